using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>
/// The kit's focus frame round the item that keys and pads have focused, above everything else. It
/// breathes while it rests, glides to the next item when the focus moves, and shows only from the
/// first key or pad press until the mouse moves. One for the whole run, kept across scenes.
/// </summary>
public sealed class FocusMark : Component
{
    /// <summary>How far the frame stands outside the item at the least and the most of its breath.</summary>
    public const float Outset = 10, Breath = 4;
    /// <summary>Canvas units per pixel of the frame: bolder than the kit's two, so it stands out from the frames it surrounds.</summary>
    public const float FrameTexel = 3;
    public const float BreathsPerSecond = 1.2f;
    /// <summary>The share of the way to a new item that the frame covers each sixtieth of a second.</summary>
    public const float Glide = 0.35f;

    public Image FrameImage = null!;

    private Rect shown;
    private bool visible;

    public static FocusMark Build(Node persistentRoot)
    {
        var node = persistentRoot.AddChild("focus-mark");
        node.SetAnchors(Vector2.Zero, Vector2.Zero);
        node.Pivot = Vector2.Zero;
        var mark = node.AddComponent<FocusMark>();
        mark.FrameImage = node.Skin(node.RequireApp().Resources.Sprite("UI/focus"), FrameTexel, "frame");
        mark.FrameImage.Node.SetActive(false);
        return mark;
    }

    private bool Covers(Rect rect) => rect.Width * rect.Height >= 0.8f * App.CanvasSize.X * App.CanvasSize.Y;

    protected override void LateUpdate()
    {
        var navigator = App.Input.Navigator;
        var target = navigator.MarkShown ? navigator.Current : null;
        // A dialog's full-screen button has nothing to frame: its box shows where the key goes.
        if (target is null || !target.Node.ActiveInHierarchy || Covers(target.Node.WorldRect))
        {
            if (visible) FrameImage.Node.SetActive(false);
            visible = false;
            return;
        }
        if (Node.Parent is { } parent && Node.SiblingIndex != parent.Children.Count - 1) Node.SetAsLastSibling();
        var rect = target.Node.WorldRect;
        if (!visible)
        {
            shown = rect;
            FrameImage.Node.SetActive(true);
            visible = true;
        }
        else
        {
            var k = 1 - MathF.Pow(1 - Glide, App.Clock.Delta * 60);
            shown = Rect.FromMinMax(Vector2.Lerp(shown.Min, rect.Min, k), Vector2.Lerp(shown.Max, rect.Max, k));
        }
        var breath = (1 - MathF.Cos((float)(App.Clock.Time * BreathsPerSecond) * MathF.Tau)) / 2;
        var outset = new Vector2(Outset + Breath * breath);
        Node.AnchoredPosition = shown.Min - outset;
        Node.SizeDelta = shown.Size + outset * 2;
        FrameImage.Alpha = 0.7f + 0.3f * breath;
    }
}
