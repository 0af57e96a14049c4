/*
 * Fluent setters that write straight to the tween and return it under its own type, so calls
 * specific to that type can follow in the chain. Callbacks are added to those already set and run
 * in the order added.
 */
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Tweens;

/// <summary>Chained settings, so a tween reads as one statement.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }

    /// <summary>Loop count: -1 for ever, 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween.StartedUp) throw new InvalidOperationException("Loops are set before a tween plays.");
        tween.ApplyLoops(loops, type);
        return tween;
    }

    /// <summary>
    /// Replaces whatever delay is left. Set it before the tween joins a sequence, because Insert
    /// folds it into the start time.
    /// </summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween { tween.Delay = seconds; return tween; }
    /// <summary>
    /// Update applies the scale, to the delay as well.
    /// </summary>
    public static T SetTimeScale<T>(this T tween, float scale) where T : Tween { tween.TimeScale = scale; return tween; }
    public static T SetLink<T>(this T tween, Node node) where T : Tween { tween.Link = node; return tween; }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween { tween.onComplete += action; return tween; }
    /// <summary>
    /// On a tween the manager plays to its end, this runs after each loop including the last: three
    /// times for three loops.
    /// </summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween { tween.onStepComplete += action; return tween; }
    public static T OnKill<T>(this T tween, Action action) where T : Tween { tween.onKill += action; return tween; }
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween { tween.onUpdate += action; return tween; }
}
