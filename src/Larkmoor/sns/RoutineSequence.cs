using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;

namespace Larkmoor.Sns;

/// <summary>
/// Runs step routines on one owner: the inserted ones side by side, each after its own delay, then,
/// once all of them have ended, the appended ones one after another, then the completion actions.
/// A sequence is built, played once and dropped; it may be nested in another one, which stops it
/// with itself.
/// </summary>
public sealed class RoutineSequence(Component owner)
{
    private readonly List<(float Delay, IEnumerator Routine)> inserted = [];
    private readonly List<IEnumerator> appended = [];
    private readonly List<Routine> started = [];
    private readonly List<RoutineSequence> nested = [];
    private Action? completed;

    public Component Owner { get; } = owner;

    public RoutineSequence Insert(float atPosition, IEnumerator routine)
    {
        inserted.Add((atPosition, routine));
        return this;
    }

    public RoutineSequence Insert(float atPosition, RoutineSequence sequence)
    {
        nested.Add(sequence);
        return Insert(atPosition, sequence.main());
    }

    public RoutineSequence InsertCallback(float atPosition, Action action) => Insert(atPosition, call(action));

    public RoutineSequence Append(IEnumerator routine)
    {
        appended.Add(routine);
        return this;
    }

    public RoutineSequence Append(RoutineSequence sequence)
    {
        nested.Add(sequence);
        return Append(sequence.main());
    }

    public RoutineSequence AppendCallback(Action action) => Append(call(action));

    public RoutineSequence AppendInterval(float seconds) => Append(wait(seconds));

    /// <summary>Adds an action to run after the last appended routine; all added actions run, in order.</summary>
    public RoutineSequence OnCompleted(Action action)
    {
        completed += action;
        return this;
    }

    public Routine Play()
    {
        var handle = Owner.StartRoutine(main());
        started.Add(handle);
        return handle;
    }

    /// <summary>
    /// Stops everything this sequence started, and its nested sequences, even when the owner is
    /// gone; what is stopped never runs its completion actions.
    /// </summary>
    public void Stop()
    {
        if (!Owner.IsDestroyed)
            foreach (var handle in started) Owner.StopRoutine(handle);
        foreach (var sequence in nested) sequence.Stop();
        started.Clear();
        inserted.Clear();
        appended.Clear();
        nested.Clear();
    }

    private IEnumerator main()
    {
        var running = inserted.Count;
        foreach (var (delay, routine) in inserted.ToArray())
            started.Add(Owner.StartRoutine(entry(delay, routine, () => running--)));
        while (running > 0) yield return null;

        foreach (var routine in appended.ToArray()) yield return routine;
        completed?.Invoke();
    }

    private static IEnumerator entry(float delay, IEnumerator routine, Action ended)
    {
        if (delay > 0) yield return new WaitSeconds(delay);
        yield return routine;
        ended();
    }

    private static IEnumerator call(Action action)
    {
        action();
        yield break;
    }

    private static IEnumerator wait(float seconds)
    {
        yield return new WaitSeconds(seconds);
    }
}
