namespace Larkmoor.Engine.Routines;

/// <summary>Yielded by a step routine: resume on the first frame at least this many seconds later.</summary>
public sealed class WaitSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}
