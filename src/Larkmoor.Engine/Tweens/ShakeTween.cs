/*
 * Precomputes a whole shake in the constructor as leg end times and offsets, so playback draws no
 * random numbers. Startup captures the resting position once, and later loops reuse it. Apply
 * finds the leg that contains the time and interpolates between its two offsets, without
 * consulting Ease.
 */
using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tweens;

/// <summary>
/// A position shake: straight, linear legs between random offsets around the start, vibrato legs per
/// second; with fade-out the offsets shrink and the legs lengthen. The last leg returns to the start.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private readonly Vector2[] offsets;
    private readonly float[] ends;
    private readonly bool snapping;
    private Vector2 start;

    internal ShakeTween(Node target, Func<Vector2> getter, Action<Vector2> setter, float duration,
        float strength, int vibrato, float randomness, bool snapping, bool fadeOut, Random random)
    {
        Link = target;
        this.getter = getter;
        this.setter = setter;
        this.snapping = snapping;
        Duration = MathF.Max(0, duration);
        Ease = Ease.Linear;

        // At least two legs: one out and one back.
        var n = Math.Max(2, (int)(vibrato * Duration));
        offsets = new Vector2[n];
        ends = new float[n];
        // With fade-out, leg i gets (i + 1) / sum of the duration. Four legs in 1 s have sum 10
        // and end at 0.1, 0.3, 0.6 and 1.
        var sum = n * (n + 1) / 2f;
        var angle = random.NextSingle() * 360;
        var at = 0f;
        for (var i = 0; i < n; i++)
        {
            at += fadeOut ? Duration * (i + 1) / sum : Duration / n;
            ends[i] = at;
            // The last offset stays zero, which is what brings the final leg back to the start.
            if (i == n - 1) break;
            // Each leg swings to the opposite side, give or take randomness degrees: 90 gives a
            // turn of 90 to 270.
            if (i > 0) angle = angle - 180 + (random.NextSingle() * 2 - 1) * randomness;
            var magnitude = fadeOut ? strength * (1 - (float)i / n) : strength;
            var rad = MathHelper.ToRadians(angle);
            offsets[i] = new Vector2(magnitude * MathF.Cos(rad), magnitude * MathF.Sin(rad));
        }
        // Overwrites the accumulated sum, whose rounding error could miss the exact end.
        ends[n - 1] = Duration;
    }

    protected override void Startup() => start = getter();

    protected override void Apply(float time, bool fireCallbacks)
    {
        if (Link is { IsDestroyed: true }) return;
        var i = 0;
        while (i < ends.Length - 1 && time > ends[i]) i++;
        var legStart = i == 0 ? 0 : ends[i - 1];
        var from = i == 0 ? Vector2.Zero : offsets[i - 1];
        var legLength = ends[i] - legStart;
        var f = legLength <= 0 ? 1 : Math.Clamp((time - legStart) / legLength, 0, 1);
        // The end writes the captured start itself, unrounded even when snapping.
        if (time >= Duration) { setter(start); return; }
        var p = start + Vector2.Lerp(from, offsets[i], f);
        setter(snapping ? new Vector2(MathF.Round(p.X), MathF.Round(p.Y)) : p);
    }
}
