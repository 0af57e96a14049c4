namespace Larkmoor.Engine;

/// <summary>Frame time: what tweens, step routines and animations read, never the wall clock.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the engine started, summed over frames.</summary>
    double Time { get; }
    /// <summary>Seconds of the current frame.</summary>
    float Delta { get; }
    /// <summary>Frames run so far; the first frame is 1.</summary>
    long Frame { get; }
}

/// <summary>The clock the engine advances by each frame's delta, whether a window or a test supplies it.</summary>
public sealed class FrameClock : IFrameClock
{
    public double Time { get; private set; }
    public float Delta { get; private set; }
    public long Frame { get; private set; }

    internal void Advance(float delta)
    {
        Delta = delta;
        Time += delta;
        Frame++;
    }
}
