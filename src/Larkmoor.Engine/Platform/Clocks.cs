namespace Larkmoor.Engine.Platform;

/// <summary>Wall-clock time in whole Unix seconds (UTC): the clock the hourly step reads.</summary>
public interface IUnixClock
{
    long Now { get; }
}

public sealed class SystemUnixClock : IUnixClock
{
    /// <summary>Added to the system time; the automation scenarios use it to jump hours ahead.</summary>
    public long OffsetSeconds { get; set; }
    public long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds() + OffsetSeconds;
}

public sealed class ManualUnixClock : IUnixClock
{
    public ManualUnixClock(long now = 1_700_000_000) => Now = now;
    public long Now { get; set; }
    public void Advance(long seconds) => Now += seconds;
}
