/*
 * Compares the game's state and behaviour with and without OpeningRehearsal, the windowless run of
 * the opening. One test takes a text snapshot of the static fields before and after a rehearsal,
 * another opens the game twice and compares what OpenGame reports, and the last checks that
 * StartedGame.Start waits for a rehearsal still in progress. Log.Sink and the state behind
 * ProcessState are process-wide, so the constructor resets them and Dispose puts them back. The
 * clock is set by hand, which gives the compared runs the same time.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Larkmoor.Composition;
using Larkmoor.Engine;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Framework;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>The opening played once without a window before the real one: it must leave no trace in the game.</summary>
[Collection(ProcessWideState.Name)]
public sealed class OpeningRehearsalTests : IDisposable
{
    private const long Now = 1_700_000_000;

    private readonly ManualUnixClock clock = new(Now);
    private readonly List<string> logged = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the test put its own there.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public OpeningRehearsalTests()
    {
        ProcessState.Reset();
        // The lock is needed because lines can arrive from another thread: the last test starts
        // the game through Task.Run.
        Log.Sink = (_, line) => { lock (logged) logged.Add(line); };
    }

    public void Dispose()
    {
        Log.Sink = sink;
        ProcessState.Reset();
    }

    /// <summary>A finished tutorial at the top grade with every hero in and no step due.</summary>
    private static string TopGrade()
    {
        var record = Store.New();
        record.Tutorial = 2;
        record.Review = 1;
        record.Grade = 6;
        record.StepAt = Now;
        foreach (var hero in record.Hero) hero.State = StoreHeroState.Attend;
        return StoreJson.Write(record);
    }

    /// <summary>
    /// A null record means nothing is stored, as on a first start. The last record is JSON that
    /// breaks off before its closing brace, so it cannot be parsed.
    /// </summary>
    public static TheoryData<string, string?, string> Openings => new()
    {
        { "a new game", null, "Weibo" },
        { "the bar at the top grade", TopGrade(), "Weibo" },
        { "the bar at the top grade with Twitter", TopGrade(), "Twitter" },
        { "an unreadable save", "{\"Money\":12", "Weibo" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_rehearsal_leaves_every_static_of_the_game_as_it_found_it(string opening, string? record, string sns)
    {
        var before = Statics();
        // Guards the scan itself. If reflection stopped finding the game's fields, the comparison
        // below would have nothing to compare and would pass.
        Assert.Contains("Larkmoor.Framework.VRec.isShown", before.Keys);

        OpeningRehearsal.Play(record, new GameSettings { Sns = sns }, clock);

        // Both scans walk the same types, so a key of the second is also in the first. The message
        // names each changed field with its old and new text.
        var changed = Statics().Where(s => before[s.Key] != s.Value).Select(s => $"{s.Key}: {before[s.Key]} -> {s.Value}");
        Assert.True(!changed.Any(), $"{opening}: {string.Join("; ", changed)}");
    }

    /// <summary>What the log says and the game shows after its opening, the bar's first frames played.</summary>
    private (List<string> Logged, string Scene, int StartsCounted, bool BackKeyIsTheGames) OpenGame(string? record, string sns)
    {
        // A fresh store for each opening, so the start counter begins at nothing and reads 1
        // afterwards in both runs.
        var prefs = new MemoryPreferenceStore();
        if (record != null) prefs.SetString(StoreSO.key, record);
        var host = new HeadlessHost(unixClock: clock);
        StartedGame.Start(host, prefs, clock, settings: new GameSettings { Sns = sns });
        host.Steps(4);
        List<string> lines;
        // Copying and clearing under one lock leaves the list empty for the next opening, so the
        // second call returns just its own lines.
        lock (logged) { lines = [.. logged]; logged.Clear(); }
        return (lines, host.Scene.Name, XPrefs.GetInt(VelmoraRec.StartTimesKey),
            BackKeyListener.Instance is { IsDestroyed: false } listener && listener.App == host.App);
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_game_opens_after_a_rehearsal_as_it_opens_without_one(string opening, string? record, string sns)
    {
        var alone = OpenGame(record, sns);
        // Puts the statics back after the first opening. Without this the second run would start
        // from what the first left behind, and a difference could not be laid to the rehearsal.
        ProcessState.Reset();

        OpeningRehearsal.Play(record, new GameSettings { Sns = sns }, clock);
        Assert.True(logged.Count == 0, $"{opening}: the rehearsal logged {string.Join("; ", logged)}");
        var rehearsed = OpenGame(record, sns);

        // The same lines (an unreadable save is reported once, by the real opening), the same scene,
        // the publisher counting this start, and the back key answering to the real game.
        Assert.Equal(alone.Logged, rehearsed.Logged);
        Assert.Equal((alone.Scene, 1, true), (rehearsed.Scene, rehearsed.StartsCounted, rehearsed.BackKeyIsTheGames));
    }

    [Fact]
    public async Task The_game_starts_once_the_rehearsal_has_ended_and_without_one_when_the_save_could_not_be_read()
    {
        var record = new TaskCompletionSource<string?>();
        OpeningRehearsal.Start(record.Task, new GameSettings(), clock);
        // Start blocks its caller while the rehearsal waits for the record, so it runs on a pool
        // thread. On the test's own thread, SetResult below would never be reached.
        var starting = Task.Run(() => StartedGame.Start(new HeadlessHost(unixClock: clock), new MemoryPreferenceStore(), clock));

        // WhenAny returns whichever task ends first. Getting the 200 ms delay back, and not the
        // start, shows that the start is still waiting.
        Assert.NotSame(starting, await Task.WhenAny(starting, Task.Delay(200)));
        record.SetResult(TopGrade());
        // The limit turns a start that never returns into a TimeoutException, where the run would
        // otherwise hang.
        await starting.WaitAsync(TimeSpan.FromSeconds(30));

        var unread = new TaskCompletionSource<string?>();
        // A faulted task stands for a save that could not be read. The start after it must
        // complete normally and not pass the IOException on.
        unread.SetException(new IOException("the save could not be opened"));
        OpeningRehearsal.Start(unread.Task, new GameSettings(), clock);
        await Task.Run(() => StartedGame.Start(new HeadlessHost(unixClock: clock), new MemoryPreferenceStore(), clock)).WaitAsync(TimeSpan.FromSeconds(30));
    }

    /// <summary>
    /// Every static field of the game and the engine, as text: a value as it reads, a collection by its
    /// count, any other object by its identity.
    /// </summary>
    private static Dictionary<string, string> Statics()
    {
        var fields = new Dictionary<string, string>();
        foreach (var assembly in new[] { typeof(GameSetup).Assembly, typeof(App).Assembly })
        foreach (var type in assembly.GetTypes())
        {
            // An open generic type has no static storage to read, and GetValue would throw on its
            // fields. Compiler-generated types hold things such as cached lambdas, which are
            // filled on first use and are no state of the game.
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants cannot change, so they are left out. Static readonly fields stay in,
                // since the object they refer to can.
                if (field.IsLiteral) continue;
                // Reading a field runs its type's static initializer, so the first scan also
                // initializes the types it reads, before the rehearsal. A list going from empty to
                // one entry reads "List`1 of 0" and then "List`1 of 1". ICollection is the
                // non-generic interface here, so a HashSet falls through to the identity case.
                fields[$"{type.FullName}.{field.Name}"] = field.GetValue(null) switch
                {
                    null => "null",
                    string or ValueType => Convert.ToString(field.GetValue(null), System.Globalization.CultureInfo.InvariantCulture)!,
                    ICollection collection => $"{collection.GetType().Name} of {collection.Count}",
                    var other => $"{other.GetType().Name} #{RuntimeHelpers.GetHashCode(other)}",
                };
            }
        }
        return fields;
    }
}
