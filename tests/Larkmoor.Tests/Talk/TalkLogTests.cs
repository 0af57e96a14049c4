/*
 * Captures what the talk loaders write to the process-wide log when a script has a bad row, is
 * missing or lacks blocks. The constructor swaps the sink for one that queues each message and
 * Dispose puts the former one back. xUnit creates an instance per test, so each starts with an
 * empty queue.
 */
using System.Collections.Concurrent;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Talk;

/// <summary>Tests that replace the process-wide log sink; they run alone.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class TalkLogTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the sink as it was
    /// before the swap.
    /// </summary>
    private readonly Action<LogLevel, string> before = Log.Sink;
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> logged = new();

    public TalkLogTests() => Log.Sink = (level, message) => logged.Enqueue((level, message));

    public void Dispose() => Log.Sink = before;

    [Fact]
    public void A_lenient_load_logs_each_skipped_row_with_its_resource_and_line()
    {
        var resources = new MemoryTextResources { Texts = { ["Talk/03_1"] = "甲\nc8 < 乙\nfadein\n丙" } };
        var script = QuestStory.Load(resources, 3, 0, 1, success: true);
        // The row stays in its section; the popup's talk skips it as the log said.
        var talk = new Larkmoor.Talk.Talk();
        talk.Load(script.Sections[0], ["甲", "乙", "丙", "丁", "戊", "己"], new Dictionary<string, string>());
        Assert.Equal("甲", Assert.Single(talk.Lines).Text);
        var (level, message) = Assert.Single(logged);
        Assert.Equal(LogLevel.Warning, level);
        Assert.StartsWith("talk: Talk/03_1 line 2: row skipped", message);
    }

    [Fact]
    public void A_missing_scene_resource_is_logged_and_a_silent_line_stands_in()
    {
        var script = RivalVisit.Load(new MemoryTextResources(), 4);
        // One section with one line, so a caller can play the result like a real script.
        Assert.Equal([["……"]], script.Sections);
        Assert.Contains(logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("\"Rival/4\""));
    }

    [Fact]
    public void A_hero_logs_what_its_chatter_lacks()
    {
        var store = new StoreSO(new MemoryPreferenceStore(), new ManualUnixClock(), _ => 0);
        // The text has a tweet block and nothing else, so building the hero reports the two other
        // blocks as absent.
        _ = new AleholdHero(1, store, new MemoryTextResources { Texts = { ["Tweet/1"] = "tweet\n推" } }, _ => 0);
        Assert.Contains(logged, entry => entry.Message.StartsWith("talk: Tweet/1: there is no advice block", StringComparison.Ordinal));
        Assert.Contains(logged, entry => entry.Message.StartsWith("talk: Tweet/1: there is no quest block", StringComparison.Ordinal));
    }
}
