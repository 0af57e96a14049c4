using System.Diagnostics;

namespace Larkmoor.Desktop.Graphics;

/// <summary>
/// Keeps the loop at its rate by sleeping. MonoGame's fixed time step spins on the processor for
/// the last two milliseconds of every frame, which alone cost an idle bar an eighth of a core.
/// A frame presented with vertical sync has already waited, so the next one starts at once.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastStart;

    /// <summary>Sleeps until <paramref name="interval"/> after the last frame's start (to the millisecond, a little early rather than late).</summary>
    public void WaitForNext(TimeSpan interval)
    {
        var wait = lastStart + interval - clock.Elapsed;
        if (wait >= TimeSpan.FromMilliseconds(1)) Thread.Sleep((int)wait.TotalMilliseconds);
        lastStart = clock.Elapsed;
    }
}
