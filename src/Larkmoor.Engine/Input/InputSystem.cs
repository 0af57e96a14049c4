using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Input;

/// <summary>Edit keys for the focused input field.</summary>
public enum EditKey { Backspace, Delete, Left, Right, Home, End, Enter }

/// <summary>
/// Turns the host's pointer, wheel, key and text events (canvas units, y up) into events on nodes.
/// Events are handled at once, between frames; the back key is seen during the next frame. A handler
/// that throws goes to <see cref="App.OnError"/>, like a component's frame code: it never reaches the host.
/// </summary>
public sealed class InputSystem(App app)
{
    private readonly PointerEvent pointer = new();
    private IPointerClickHandler? pressClick;
    private Node? pressHit;
    private bool pressed;
    private bool dragging;
    private IDragHandler? dragHandler;
    private bool backPending;
    private uint actionsPending;
    private uint actionsSeen;

    /// <summary>How far a press must travel, in canvas units, before it is a drag and no longer a tap.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>True during the frame after the back key was released.</summary>
    public bool BackKeyUp { get; private set; }

    /// <summary>The focus that keys and pads move.</summary>
    public FocusNavigator Navigator { get; } = new(app);

    /// <summary>
    /// A key or pad button, by what it asks: focus moves and taps at once, back is the back key, and
    /// the rest are seen by screens during the next frame.
    /// </summary>
    public void Act(UiAction action)
    {
        if (action is UiAction.Back or <= UiAction.Activate) Navigator.Act(action);
        else actionsPending |= 1u << (int)action;
    }

    /// <summary>True during the frame after <paramref name="action"/> was asked for.</summary>
    public bool WasPressed(UiAction action) => (actionsSeen & (1u << (int)action)) != 0;

    public bool IsPressed => pressed;
    public bool IsDragging => dragging;

    /// <summary>The input field that typed text goes to.</summary>
    public InputField? Focused { get; private set; }

    public Node? HitTest(Vector2 point) => HitTester.Hit(app.Root, point);

    public void PointerDown(Vector2 position)
    {
        pressed = true;
        dragging = false;
        dragHandler = null;
        pointer.Position = pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        pressHit = pointer.Hit = HitTest(position);
        pressClick = HitTester.Handler<IPointerClickHandler>(pressHit);
        var field = HitTester.Handler<InputField>(pressHit);
        app.Guard(() =>
        {
            if (field != Focused) Focus(field);
            HitTester.Handler<IPointerDownHandler>(pressHit)?.OnPointerDown(pointer);
        });
        app.EndFrame();
    }

    public void PointerMove(Vector2 position)
    {
        if (!pressed) return;
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        var begins = !dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold;
        if (begins)
        {
            dragging = true;
            pressClick = null;
            dragHandler = HitTester.Handler<IDragHandler>(pressHit);
        }
        app.Guard(() =>
        {
            if (begins) HitTester.Handler<IBeginDragHandler>(pressHit)?.OnBeginDrag(pointer);
            if (dragging) dragHandler?.OnDrag(pointer);
        });
        app.EndFrame();
    }

    public void PointerUp(Vector2 position)
    {
        if (!pressed) return;
        PointerMove(position);
        pressed = false;
        pointer.Position = position;
        pointer.Hit = HitTest(position);
        var (hit, click, dragged) = (pressHit, pressClick, dragging);
        // The press is over before any handler runs, so one that throws leaves no press behind.
        dragging = false;
        pressClick = null;
        pressHit = null;
        app.Guard(() =>
        {
            HitTester.Handler<IPointerUpHandler>(hit)?.OnPointerUp(pointer);
            if (dragged) HitTester.Handler<IEndDragHandler>(hit)?.OnEndDrag(pointer);
            else if (click is not null && HitTester.Handler<IPointerClickHandler>(pointer.Hit) == click)
                click.OnPointerClick(pointer);
        });
        app.EndFrame();
    }

    /// <summary>A wheel turn at a point: positive scrolls up.</summary>
    public void Wheel(Vector2 position, float delta)
    {
        pointer.Position = position;
        pointer.Wheel = delta;
        pointer.Hit = HitTest(position);
        app.Guard(() => HitTester.Handler<IScrollHandler>(pointer.Hit)?.OnScroll(pointer));
        app.EndFrame();
    }

    /// <summary>The back key (Escape) was released.</summary>
    public void Back() => backPending = true;

    public void TypeText(string text)
    {
        app.Guard(() => Focused?.Insert(text));
        app.EndFrame();
    }

    public void Key(EditKey key)
    {
        app.Guard(() => Focused?.Edit(key));
        app.EndFrame();
    }

    public void Focus(InputField? field)
    {
        var old = Focused;
        Focused = field;
        old?.FocusChanged(false);
        field?.FocusChanged(true);
    }

    internal void BeginFrame()
    {
        BackKeyUp = backPending;
        backPending = false;
        actionsSeen = actionsPending;
        actionsPending = 0;
        if (Focused is { IsDestroyed: true } or { IsActiveAndEnabled: false }) Focus(null);
    }

    internal void EndFrame()
    {
        BackKeyUp = false;
        actionsSeen = 0;
        if (Navigator.MarkShown) app.Guard(Navigator.Refresh);
    }
}
