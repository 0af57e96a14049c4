using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Widgets;

/// <summary>
/// Unrestricted applies no edge correction, Elastic lets the content overrun and springs it back,
/// and Clamped stops it at the edge.
/// </summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by drag and wheel, with inertia that
/// decelerates and elastic edges that spring back. Put a <see cref="RectMask"/> and a (transparent)
/// image on the viewport so it clips and catches drags between rows.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Position at the end of the last update, from which the drag speed is measured.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;
    /// <summary>
    /// Set by the wheel and cleared when a drag begins; while set, the spring back takes three
    /// times as long.
    /// </summary>
    private bool wheelScrolling;

    public Node? Content { get; set; }
    /// <summary>The visible window; the scroll view's own node when not set.</summary>
    public Node? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>
    /// Smoothing time of the spring back in seconds; larger is slower.
    /// </summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60;

    /// <summary>
    /// Canvas units per second, measured during a drag and used up by LateUpdate after it.
    /// </summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragging;
    public Signal<Vector2> OnValueChanged { get; } = new();

    private Node View => Viewport ?? Node;

    /// <summary>Stops the momentum; an elastic spring back still runs.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>The visible window in canvas units.</summary>
    public Rect ViewRect => View.WorldRect;

    /// <summary>Moves the content at once so that <paramref name="item"/> (inside it) is in sight, as far as the content reaches.</summary>
    public void ScrollIntoView(Node item, float margin = 8)
    {
        if (Content is null || !item.IsDescendantOf(Content)) return;
        var view = ViewRect;
        var rect = item.WorldRect;
        var shift = new Vector2(
            Horizontal ? Fit(rect.Left, rect.Right, view.Left + margin, view.Right - margin) : 0,
            Vertical ? Fit(rect.Bottom, rect.Top, view.Bottom + margin, view.Top - margin) : 0);
        if (shift == Vector2.Zero) return;
        StopMovement();
        var delta = shift / (Content.Parent?.WorldScale ?? Vector2.One);
        SetContentPosition(Content.AnchoredPosition + delta + CalculateOffset(delta));
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>How far a span must move to lie within the window; a span taller than the window shows its top (or left).</summary>
    private static float Fit(float lo, float hi, float viewLo, float viewHi)
    {
        if (hi - lo > viewHi - viewLo) return viewHi - hi;
        if (hi > viewHi) return viewHi - hi;
        if (lo < viewLo) return viewLo - lo;
        return 0;
    }

    public void ScrollToTop()
    {
        // Speed left over from a drag would otherwise carry the content away from the top again.
        StopMovement();
        VerticalNormalizedPosition = 1;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content is null) return;
        // From where the finger went down, so the content stays under it past the drag threshold.
        pointerStart = View.WorldToLocal(e.PressPosition);
        contentStart = Content.AnchoredPosition;
        dragging = true;
        wheelScrolling = false;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content is null) return;
        // Worked out from the start of the drag, not the last event, so rubber banding does not
        // build up from one move to the next.
        var position = contentStart + View.WorldToLocal(e.Position) - pointerStart;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content exactly at the edge; the elastic case below then gives back part
        // of the overrun.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var viewSize = View.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    /// <summary>A positive turn (away from the player) scrolls up, towards the top of a list.</summary>
    public void OnScroll(PointerEvent e)
    {
        if (Content is null) return;
        wheelScrolling = true;
        // Content moves down, to negative y, to bring its top into view: one notch at the default
        // sensitivity is -60.
        var delta = new Vector2(0, -e.Wheel * ScrollSensitivity);
        if (Horizontal && !Vertical) delta = new Vector2(e.Wheel * ScrollSensitivity, 0);
        var position = Content.AnchoredPosition + delta;
        // Elastic content may pass the edge here, and LateUpdate springs it back.
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var dt = App.Clock.Delta;
        // The drag speed below divides by dt, so a frame without elapsed time is skipped.
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                float p = Get(position, axis), v = Get(velocity, axis), o = Get(offset, axis);
                if (MovementType == MovementType.Elastic && o != 0)
                {
                    // The target is the edge itself, as the offset is the distance still to be
                    // corrected.
                    p = SmoothDamp(p, p + o, ref v, Elasticity * (wheelScrolling ? 3 : 1), dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // The power makes the slowdown independent of frame rate. At 1000 units per
                    // second and rate 0.135, a step of 0.1 s leaves about 819 and moves the
                    // content about 82.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                position = Set(position, axis, p);
                velocity = Set(velocity, axis, v);
            }
            Velocity = velocity;
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var fresh = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends the new speed in gradually, by a sixth at 60 frames per second, so one uneven
            // frame does not decide the throw. The cap of 1 keeps long frames from extrapolating.
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1, dt * 10));
        }
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>The content's rectangle in the viewport's space, at least as large as the viewport.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = View.Rect;
        var content = Content!;
        var r = content.Rect;
        var a = View.WorldToLocal(content.LocalToWorld(r.Min));
        var b = View.WorldToLocal(content.LocalToWorld(r.Max));
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        // A content smaller than the view rests where its pivot puts it.
        var excess = view.Size - size;
        // Padding the smaller side makes the content count as exactly filling the view at its rest
        // place. With view height 100, content height 40 and pivot 1, a bottom at 60 becomes 0 and
        // the size 100, so no correction is due.
        if (excess.X > 0) { min.X -= excess.X * content.Pivot.X; size.X = view.Width; }
        if (excess.Y > 0) { min.Y -= excess.Y * content.Pivot.Y; size.Y = view.Height; }
        return (view, new Rect(min.X, min.Y, size.X, size.Y));
    }

    /// <summary>
    /// Gives what must be added after a move by delta to close a gap at an edge. With a view from 0
    /// to 100 and content that would span 20 to 220, X is -20; zero means no gap on that axis.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var min = content.Left + delta.X;
            var max = content.Right + delta.X;
            if (min > view.Left) offset.X = view.Left - min;
            else if (max < view.Right) offset.X = view.Right - max;
        }
        if (Vertical)
        {
            var min = content.Bottom + delta.Y;
            var max = content.Top + delta.Y;
            if (max < view.Top) offset.Y = view.Top - max;
            else if (min > view.Bottom) offset.Y = view.Bottom - min;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0;
        var (view, content) = Bounds();
        float viewMin = axis == 0 ? view.Left : view.Bottom, contentMin = axis == 0 ? content.Left : content.Bottom;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Nothing is hidden, so there is no range to divide by; the answer is just one end or the
        // other.
        if (hidden <= 0) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (view, content) = Bounds();
        float viewMin = axis == 0 ? view.Left : view.Bottom, contentMin = axis == 0 ? content.Left : content.Bottom;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // With the view's bottom at 0 and 200 units hidden, value 1 puts the content's bottom at
        // -200, so the tops meet. The value is not limited to 0 to 1.
        var target = viewMin - value * hidden;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = Set(p, axis, Get(p, axis) + target - contentMin);
        // Keeps a jump made during a drag from being measured as speed.
        previousPosition = Content.AnchoredPosition;
        OnValueChanged.Invoke(Content.AnchoredPosition);
    }

    private void SetContentPosition(Vector2 position)
    {
        var p = Content!.AnchoredPosition;
        if (!Horizontal) position.X = p.X;
        if (!Vertical) position.Y = p.Y;
        // Listeners hear only of real moves, so content at rest raises no signal. Callers check
        // first that Content is set.
        if (position == p) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(position);
    }

    /// <summary>
    /// Gives the share of an overrun to show, growing ever more slowly and staying below the view's
    /// size. An overrun of 50 in a view of 100 shows about 21.6; the sign follows the offset.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards a target (the usual game-maths smooth damp).</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * dt;
        var exp = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
