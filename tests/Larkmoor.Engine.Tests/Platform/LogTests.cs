/*
 * Checks that muting the log affects one thread and ends with the work, by swapping the static
 * sink for a recording one.
 */
using Larkmoor.Engine.Platform;

namespace Larkmoor.Engine.Tests.Platform;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the previous sink for
    /// Dispose to restore.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;
    private readonly List<string> logged = [];

    public LogTests() => Log.Sink = (_, line) => { lock (logged) logged.Add(line); };

    public void Dispose() => Log.Sink = sink;

    [Fact]
    public void Muted_work_drops_only_its_own_threads_lines_and_only_while_it_runs()
    {
        // Marks this test's lines, so lines logged by others can be filtered out.
        var id = Guid.NewGuid();
        Assert.Throws<InvalidOperationException>(() => Log.Muted(() =>
        {
            Log.Warn($"{id} muted");
            var other = new Thread(() => Log.Error($"{id} another thread"));
            other.Start();
            other.Join();
            // Failing here shows that muting also ends when the work throws.
            throw new InvalidOperationException("the work failed");
        }));
        Log.Info($"{id} after");

        List<string> lines;
        lock (logged) lines = logged.Where(l => l.StartsWith(id.ToString(), StringComparison.Ordinal)).ToList();
        Assert.Equal([$"{id} another thread", $"{id} after"], lines);
    }
}
