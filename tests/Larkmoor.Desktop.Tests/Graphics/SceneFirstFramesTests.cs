using System.Text.RegularExpressions;
using Larkmoor.Desktop.Graphics;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Tests.Graphics;

[Collection(LogSinkCollection.Name)]
public sealed class SceneFirstFramesTests : IDisposable
{
    private readonly List<string> log = new();

    public SceneFirstFramesTests() => Log.Sink = (_, message) => log.Add(message);

    public void Dispose() => Log.Sink = (_, _) => { };

    [Fact]
    public void Each_scenes_first_presented_frame_is_logged_once_with_the_processor_time_and_peak_memory_spent()
    {
        var frames = new SceneFirstFrames();
        foreach (var scene in new[] { null, "loading", "loading", "alehold", "loading", "alehold", null }) frames.Presented(scene);

        // The start-up benchmark reads these lines from the log: the scene, then two numbers.
        var lines = log.Select(l => Regex.Match(l, @"^first frame of (.+): (\d+) ms of processor time, (\d+\.\d) MB peak memory$")).ToList();
        Assert.All(lines, line => Assert.True(line.Success, line.Value));
        Assert.Equal(["(no scene)", "loading", "alehold"], lines.Select(l => l.Groups[1].Value));
        // A process that has drawn a frame has spent processor time and holds memory.
        Assert.All(lines, line => Assert.True(double.Parse(line.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) > 1));
    }
}
