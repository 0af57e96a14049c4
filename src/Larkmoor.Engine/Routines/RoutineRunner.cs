namespace Larkmoor.Engine.Routines;

/// <summary>Resumes every running step routine once per frame, after the components' Update.</summary>
public sealed class RoutineRunner(IFrameClock clock, Action<Exception> onError)
{
    private readonly List<Routine> running = new();

    public int Count => running.Count;

    internal void Start(Routine routine)
    {
        running.Add(routine);
        Run(routine);
    }

    internal void Resume()
    {
        // Routines started during this pass have already run to their first wait.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsDone && !r.Owner.IsActiveAndEnabled) r.Stop();
            if (!r.IsDone && r.Ready(clock)) Run(r);
        }
        running.RemoveAll(r => r.IsDone);
    }

    private void Run(Routine routine)
    {
        try
        {
            routine.Step(clock);
        }
        catch (Exception e)
        {
            routine.Stop();
            onError(e);
        }
        // Whoever waits for this routine goes on at once, in the same frame.
        if (routine.IsDone)
            foreach (var waiter in running.ToArray())
                if (waiter.WaitingFor == routine && !waiter.IsDone) Run(waiter);
    }
}
