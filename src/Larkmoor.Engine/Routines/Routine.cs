using System.Collections;
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Routines;

/// <summary>
/// A step routine: an iterator that yields <c>null</c> to wait one frame, a <see cref="WaitSeconds"/>,
/// a <see cref="WaitUntil"/>, another <see cref="Routine"/> to wait for its end, or a nested iterator
/// to run it to its end in place. It belongs to a component and stops with it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waiting;
    private long waitFrame;
    private double waitUntilTime;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Component Owner { get; }

    /// <summary>Ran to its end, or was stopped.</summary>
    public bool IsDone { get; private set; }
    public bool WasStopped { get; private set; }

    internal Routine? WaitingFor => waiting as Routine;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        WasStopped = true;
        stack.Clear();
        Owner.Forget(this);
    }

    internal bool Ready(IFrameClock clock) => waiting switch
    {
        null => clock.Frame > waitFrame,
        WaitSeconds => clock.Time >= waitUntilTime - 1e-6,
        WaitUntil until => until.Condition(),
        Routine other => other.IsDone,
        _ => true,
    };

    /// <summary>Runs until the next wait that is not yet over, or to the end.</summary>
    internal void Step(IFrameClock clock)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                if (IsDone) return;   // its last step hid or destroyed its owner
                stack.Pop();
                if (stack.Count == 0) { Finish(); return; }
                continue;
            }
            if (IsDone) return;
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitSeconds seconds:
                    waiting = seconds;
                    waitUntilTime = clock.Time + seconds.Seconds;
                    break;
                default:
                    waiting = top.Current;
                    waitFrame = clock.Frame;
                    break;
            }
            return;
        }
    }

    private void Finish()
    {
        IsDone = true;
        Owner.Forget(this);
    }
}
