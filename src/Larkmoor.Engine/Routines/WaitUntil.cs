namespace Larkmoor.Engine.Routines;

/// <summary>Yielded by a step routine: resume on the first frame at which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
