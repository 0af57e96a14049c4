using System.Diagnostics;
using System.Globalization;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Graphics;

/// <summary>
/// Logs the first presented frame of each scene with the processor time and the peak memory spent
/// to it: the log's time then says how long the start took from the player's side, and the
/// start-up benchmark reads the same lines.
/// </summary>
internal sealed class SceneFirstFrames
{
    public const string Prefix = "first frame of ";
    private readonly HashSet<string> seen = [];

    public void Presented(string? scene)
    {
        scene ??= "(no scene)";
        if (!seen.Add(scene)) return;
        using var self = Process.GetCurrentProcess();
        Log.Info(Line(scene, self.TotalProcessorTime, self.PeakWorkingSet64));
    }

    public static string Line(string scene, TimeSpan processor, long peakBytes) => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{scene}: {processor.TotalMilliseconds:0} ms of processor time, {peakBytes / 1048576.0:0.0} MB peak memory");
}
