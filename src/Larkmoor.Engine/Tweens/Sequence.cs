/*
 * Plays child tweens and callbacks from one shared position. While it is being built, Insert and
 * its variants give each child a start time and stretch Duration to cover it. The first Goto runs
 * Startup, which sorts the items; from then on Apply maps time through the ease and passes the
 * position to Forward or Backward, depending on which side of lastPosition it falls. Children are
 * moved with Goto instead of the manager's Update, so Done records here which of them have
 * finished.
 */
namespace Larkmoor.Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline. Items can be added only before its first update.
/// Linear by default; an ease set on the sequence warps its whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Done { get; set; }
    }

    private readonly List<Item> items = new();
    private float lastInsertStart;
    /// <summary>
    /// Below every valid position, so a callback placed at 0 still counts as newly passed on the
    /// first update.
    /// </summary>
    private float lastPosition = -1;

    internal Sequence() => Ease = Ease.Linear;

    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween at the start of the last added tween or interval, so both play together.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsertStart, tween);

    /// <summary>Places a tween at an absolute time; a gap before it is allowed and lengthens the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ThrowIfLocked();
        if (tween == this || tween.IsNested || tween.StartedUp)
            throw new InvalidOperationException("A tween can join one sequence, before it has played.");
        // The manager skips nested tweens and drops them from its list, so from here on this
        // sequence has to move the tween.
        tween.IsNested = true;
        // Endless loops would make FullDuration, and with it this sequence's Duration, infinite; a
        // very large count replaces them.
        if (tween.Loops < 0) tween.ApplyLoops(int.MaxValue, tween.LoopType);
        // Goto ignores Delay, so the delay becomes part of the start time. With Duration 2,
        // appending a 1 s tween delayed by 0.5 starts it at 2.5 and gives Duration 3.5, while a
        // following Join still uses 2.
        var start = at + tween.Delay;
        tween.Delay = 0;
        items.Add(new Item(start, tween, null));
        lastInsertStart = at;
        Duration = MathF.Max(Duration, start + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfLocked();
        // An interval adds no item. With Duration 2 and 1 s added, Join then starts at 2 and
        // Append at 3.
        lastInsertStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ThrowIfLocked();
        items.Add(new Item(at, null, callback));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    private void ThrowIfLocked()
    {
        if (StartedUp) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    protected override void Startup()
    {
        // Equal start times keep the order in which they were added.
        var ordered = items.OrderBy(i => i.Start).ToList();
        items.Clear();
        items.AddRange(ordered);
    }

    protected override void Apply(float time, bool fireCallbacks)
    {
        var p = Duration <= 0 ? 0 : Easing.Evaluate(Ease, Fraction(time)) * Duration;
        if (p >= lastPosition) Forward(p, fireCallbacks);
        else Backward(p);
        lastPosition = p;
    }

    private void Forward(float p, bool fireCallbacks)
    {
        foreach (var item in items)
        {
            // Startup sorted the items by start, so the first one still ahead ends the pass.
            if (item.Start > p + Epsilon) break;
            if (item.Tween is { } tween)
            {
                if (item.Done) continue;
                var local = Math.Clamp(p - item.Start, 0, tween.FullDuration);
                if (local >= tween.FullDuration - Epsilon) local = tween.FullDuration;
                if (tween.Link is not { IsDestroyed: true } && tween.IsActive) tween.Goto(local, fireCallbacks);
                if (local >= tween.FullDuration)
                {
                    item.Done = true;
                    // Goto does not raise onComplete, so it is raised here; Done keeps it from
                    // repeating until a rewind or backward step clears it.
                    if (fireCallbacks) tween.onComplete?.Invoke();
                }
            }
            else if (fireCallbacks && item.Start > lastPosition + Epsilon)
            {
                item.Callback!();
                // The callback may have killed this sequence; later items must then stay
                // untouched.
                if (!IsActive) return;
            }
        }
    }

    private void Backward(float p)
    {
        // Runs from last to first so that, when several tweens drive the same value, the earliest
        // one writes its start value last.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tween is not { StartedUp: true } tween || tween.Link is { IsDestroyed: true }) continue;
            item.Done = false;
            // Goto crosses loops forward only, so the tween returns to zero before it is placed.
            // For a start of 1 and p of 2 it is then shown at 1 s.
            tween.ResetNested();
            if (item.Start <= p) tween.Goto(MathF.Min(p - item.Start, tween.FullDuration), fireCallbacks: false);
        }
    }

    internal override void Rewind()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            item.Done = false;
            if (item.Tween is { StartedUp: true } tween && tween.Link is not { IsDestroyed: true }) tween.ResetNested();
        }
        lastPosition = -1;
    }

    internal override void ResetNested()
    {
        Rewind();
        base.ResetNested();
        // The base call renders time 0 and leaves lastPosition at 0, which would keep callbacks at
        // 0 from firing on the next pass.
        lastPosition = -1;
    }

    /// <summary>An unlinked sequence that has played also dies once every tween in it has lost its target.</summary>
    internal override bool TargetGone => base.TargetGone || (Link is null && StartedUp && AllTargetsGone());

    private bool AllTargetsGone()
    {
        var any = false;
        foreach (var item in items)
        {
            // A callback can still have an effect without any target, so it keeps the sequence
            // alive.
            if (item.Callback is not null) return false;
            if (item.Tween is Sequence inner) { if (!inner.AllTargetsGone()) return false; any = true; }
            else if (item.Tween is { } t) { if (t.Link is not { IsDestroyed: true }) return false; any = true; }
        }
        return any;
    }
}
