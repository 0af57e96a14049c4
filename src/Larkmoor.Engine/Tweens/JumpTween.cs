using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tweens;

/// <summary>
/// Hops to an end point: x follows the eased time, each hop rises jumpPower·4u(1−u) over its share
/// of the eased time, and y drifts to the end by OutQuad of the plain time. It lands exactly on the end.
/// </summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private readonly Vector2 end;
    private readonly float power;
    private readonly int jumps;
    private Vector2 start;

    internal JumpTween(Node target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float power,
        int jumps, float duration, Ease ease)
    {
        Link = target;
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.power = power;
        this.jumps = Math.Max(1, jumps);
        Duration = MathF.Max(0, duration);
        Ease = ease;
    }

    protected override void Startup() => start = getter();

    protected override void Apply(float time, bool fireCallbacks)
    {
        if (Link is { IsDestroyed: true }) return;
        var t = Fraction(time);
        var warped = Easing.Evaluate(Ease, t);
        var hops = warped * jumps;
        var u = t >= 1 ? 0 : hops - MathF.Floor(hops);
        var x = MathHelper.Lerp(start.X, end.X, warped);
        var y = start.Y + power * 4 * u * (1 - u) + (end.Y - start.Y) * Easing.Evaluate(Ease.OutQuad, t);
        setter(new Vector2(x, y));
    }
}
