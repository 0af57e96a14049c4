using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tweens;

/// <summary>The tweens screens use, on nodes and graphics. Each dies with its node.</summary>
public static class NodeTweens
{
    private static TweenManager Tweens(Node n) => n.RequireApp().Tweens;

    public static Tweener<Vector2> DOAnchorPos(this Node n, Vector2 to, float duration) =>
        Tweens(n).To(() => n.AnchoredPosition, v => n.AnchoredPosition = v, to, duration, n);

    public static Tweener<float> DOAnchorPosX(this Node n, float to, float duration) =>
        Tweens(n).To(() => n.AnchoredPosition.X, v => n.AnchoredPosition = new Vector2(v, n.AnchoredPosition.Y), to, duration, n);

    public static Tweener<float> DOAnchorPosY(this Node n, float to, float duration) =>
        Tweens(n).To(() => n.AnchoredPosition.Y, v => n.AnchoredPosition = new Vector2(n.AnchoredPosition.X, v), to, duration, n);

    public static Tweener<Vector2> DOLocalMove(this Node n, Vector2 to, float duration) =>
        Tweens(n).To(() => n.LocalPosition, v => n.LocalPosition = v, to, duration, n);

    public static Tweener<float> DOLocalMoveX(this Node n, float to, float duration) =>
        Tweens(n).To(() => n.LocalPosition.X, v => n.LocalPosition = new Vector2(v, n.LocalPosition.Y), to, duration, n);

    public static Tweener<float> DOLocalMoveY(this Node n, float to, float duration) =>
        Tweens(n).To(() => n.LocalPosition.Y, v => n.LocalPosition = new Vector2(n.LocalPosition.X, v), to, duration, n);

    public static Tweener<Vector2> DOScale(this Node n, float to, float duration) => n.DOScale(new Vector2(to), duration);

    public static Tweener<Vector2> DOScale(this Node n, Vector2 to, float duration) =>
        Tweens(n).To(() => n.LocalScale, v => n.LocalScale = v, to, duration, n);

    public static Tweener<Vector2> DOSizeDelta(this Node n, Vector2 to, float duration) =>
        Tweens(n).To(() => n.SizeDelta, v => n.SizeDelta = v, to, duration, n);

    /// <summary>Shakes the anchored position; it ends exactly where it started. Ease is always linear.</summary>
    public static ShakeTween DOShakeAnchorPos(this Node n, float duration, float strength = 100, int vibrato = 10,
        float randomness = 90, bool snapping = false, bool fadeOut = true) =>
        Tweens(n).Shake(n, () => n.AnchoredPosition, v => n.AnchoredPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position, as the usual library's transform shake (strength in units).</summary>
    public static ShakeTween DOShakePosition(this Node n, float duration, float strength = 1, int vibrato = 10,
        float randomness = 90, bool snapping = false, bool fadeOut = true) =>
        Tweens(n).Shake(n, () => n.LocalPosition, v => n.LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Hops <paramref name="jumps"/> times, <paramref name="power"/> high, to an anchored position.</summary>
    public static JumpTween DOJumpAnchorPos(this Node n, Vector2 to, float power, int jumps, float duration) =>
        Tweens(n).Jump(n, () => n.AnchoredPosition, v => n.AnchoredPosition = v, to, power, jumps, duration);

    /// <summary>Fades the alpha only; the colour is left as it is meanwhile.</summary>
    public static Tweener<float> DOFade(this Graphic g, float to, float duration) =>
        Tweens(g.Node).To(() => g.Alpha, v => g.Alpha = v, to, duration, g.Node);

    public static Tweener<Color> DOColor(this Graphic g, Color to, float duration) =>
        Tweens(g.Node).To(() => g.Color, v => g.Color = v, to, duration, g.Node);

    public static Tweener<float> DOFade(this CanvasGroup g, float to, float duration) =>
        Tweens(g.Node).To(() => g.Alpha, v => g.Alpha = v, to, duration, g.Node);

    /// <summary>Kills the tweens acting on the node; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DOKill(this Node n, bool complete = false) => n.App?.Tweens.Kill(n, complete) ?? 0;
}
