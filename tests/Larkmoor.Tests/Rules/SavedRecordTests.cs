/*
 * Feeds the loader saved texts made by editing or splicing the JSON of a valid record, and checks
 * two outcomes. Text that cannot be read as a record is copied to a dated backup key, while a new
 * game starts and a notice is shown. Text that can be read but holds values outside the game's
 * ranges is mended, with a log line naming the field. Log.Sink is static, so the constructor swaps
 * in a collector, Dispose restores the old sink, and the class sits in the log sink collection.
 */
using System.Text.Json.Nodes;
using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Testing;
using Larkmoor.Tests.Bar;
using Larkmoor.UI;

namespace Larkmoor.Tests.Rules;

/// <summary>Saved texts that are not the record the game wrote: kept aside when unreadable, brought into range when not.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class SavedRecordTests : IDisposable
{
    private const long Start = 1_700_000_000;   // 2023-11-14 22:13:20 UTC
    /// <summary>
    /// The stamp is Start written as UTC, so the two constants must change together.
    /// </summary>
    private const string Backup = "alehold_store.unreadable.20231114T221320Z";

    private readonly ManualUnixClock clock = new(Start);
    private readonly MemoryPreferenceStore prefs = new();
    private readonly List<string> logged = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the test replaced it.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public SavedRecordTests()
    {
        Log.Sink = (_, line) => { lock (logged) logged.Add(line); };
    }

    public void Dispose()
    {
        Log.Sink = sink;
    }

    /// <summary>A finished tutorial's record as the game writes it, changed by <paramref name="edit"/> as a hand or a bad disk would.</summary>
    private static string Saved(Action<JsonObject> edit)
    {
        var record = Store.New();
        record.Tutorial = 2;
        record.Review = 1;
        var json = JsonNode.Parse(StoreJson.Write(record))!.AsObject();
        edit(json);
        return json.ToJsonString();
    }

    /// <summary>
    /// Each text fails as a whole: a null or number where a hero object belongs, a string for an
    /// array, a number too big for an int, an object for an array, a root that is no object, and
    /// JSON cut off midway.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        Saved(r => r["Hero"]![0] = null),
        Saved(r => r["Hero"]![2] = 7),
        Saved(r => r["Hero"]![1]!["Love"] = "lots"),
        Saved(r => r["Money"] = 99_999_999_999),
        Saved(r => r["Story"] = new JsonObject()),
        "[1,2,3]",
        "null",
        "{\"Money\":12",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_record_is_kept_aside_a_new_game_starts_and_the_player_is_told_once(string text)
    {
        prefs.SetString(StoreSO.key, text);
        prefs.Save();
        var host = new HeadlessHost(unixClock: clock);
        var services = StartedGame.Start(host, prefs, clock);
        host.Steps(3);

        // Not stuck on "loading": the new game's first start went on as every first start does.
        Assert.NotEqual(GameScenes.Loading, host.Scene.Name);
        Assert.Equal(text, prefs.Saved[Backup]);
        Assert.Contains(logged, line => line.Contains($"\"{Backup}\""));
        // The edited records have Tutorial at 2, so landing in the tutorial shows that a new
        // record is in use and not parts of the old one.
        Assert.Equal((GameScenes.Tutorial, 0, 0), (host.Scene.Name, services.Store.Turn, services.Store.Money));

        Assert.True(host.IsShown("save-notice/frame"));
        Assert.Equal(SaveNoticeGO.Message, host.Text("save-notice/frame/message"));
        host.Advance(SaveNoticeGO.ShowSeconds + 0.1);
        Assert.False(host.IsShown("save-notice/frame"));

        // Passing through the loading scene again in the same run must not bring the notice back.
        services.Scenes.Open(GameScenes.Loading);
        host.Steps(4);
        Assert.False(host.IsShown("save-notice/frame"));
    }

    [Fact]
    public void The_notice_closes_when_tapped()
    {
        prefs.SetString(StoreSO.key, Saved(r => r["Hero"]![0] = null));
        prefs.Save();
        var host = new HeadlessHost(unixClock: clock);
        StartedGame.Start(host, prefs, clock);
        host.Steps(3);

        // Only single frames pass and the clock is not advanced by ShowSeconds, so it is the tap
        // that closes the notice.
        host.Tap("save-notice/frame");
        host.Step();

        Assert.False(host.IsShown("save-notice/frame"));
    }

    /// <summary>
    /// Columns: the field to replace, its raw JSON, the name the log line must contain, how to read
    /// the result, and the expected value. Numbers such as Grade go to the nearest bound (9 to 6, 0
    /// to 1), but a bad hero index becomes -1, and one bad half clears the whole hearth pair.
    /// Arrays are padded with zeros or cut to length, and Drop loses only its bad entries.
    /// </summary>
    public static TheoryData<string, string, string, Func<Store, object>, object> OutOfRange => new()
    {
        { "Grade", "\"Grade\":9", "Grade", s => s.Grade, 6 },
        { "Grade", "\"Grade\":0", "Grade", s => s.Grade, 1 },
        { "HeroQuest", "\"HeroQuest\":7", "HeroQuest", s => s.HeroQuest, -1 },
        { "HeroDefense", "\"HeroDefense\":9", "hearth pair", s => (s.HeroOffense, s.HeroDefense), (-1, -1) },
        { "HeroOffense", "\"HeroOffense\":3", "hearth pair", s => (s.HeroOffense, s.HeroDefense), (-1, -1) },
        { "Money", "\"Money\":-50", "Money", s => s.Money, 0 },
        { "Story", "\"Story\":[0,0,8,0,0,0,0,0,0,0,0,0,0,0,0]", "Story[2]", s => s.Story[2], 5 },
        { "Story", "\"Story\":[0,0,0,-2,0,0,0,0,0,0,0,0,0,0,0]", "Story[3]", s => s.Story[3], 0 },
        { "Story", "\"Story\":[1,2,3]", "Story", s => string.Join(",", s.Story), "1,2,3,0,0,0,0,0,0,0,0,0,0,0,0" },
        { "Material", "\"Material\":[0,0,-3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]", "Material[2]", s => s.Material[2], 0 },
        { "Material", "\"Material\":[" + string.Join(",", Enumerable.Repeat(1, 30)) + "]", "Material", s => s.Material.Length, 22 },
        { "Drop", "\"Drop\":[3,40,-1]", "Drop", s => string.Join(",", s.Drop), "3" },
        { "Quest", "\"Quest\":5", "Quest", s => s.Quest, StoreQuestState.Yet },
        { "Tutorial", "\"Tutorial\":4", "Tutorial", s => s.Tutorial, 2 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_range_is_brought_into_range_with_one_log_line(string field, string saved, string logName,
        Func<Store, object> read, object expected)
    {
        var text = Saved(r =>
        {
            // Removed first so that the spliced text below is the only property of that name.
            r.Remove(field);
            // The hearth cases need the other hero of the pair set.
            if (field == "HeroDefense") r["HeroOffense"] = 2;
        });
        // TrimEnd strips every closing brace at the end, so the record's last property must not
        // itself be an object.
        text = text.TrimEnd('}') + "," + saved + "}";

        var store = StoreJson.Read(text);

        Assert.Equal(expected, read(store));
        Assert.Single(logged, line => line.Contains(logName));
        // Together with the line above: one line names the field, and no other line was logged.
        Assert.Single(logged);
        // Mended once is mended for good: the record written back reads without a word.
        logged.Clear();
        StoreJson.Read(StoreJson.Write(store));
        Assert.Empty(logged);
    }

    [Fact]
    public void A_hero_in_no_state_the_game_knows_is_kept_as_away()
    {
        // An unknown state number still reads as a hero, so only this value is mended and the rest
        // of the record is kept, unlike a hero that is not an object.
        var store = StoreJson.Read(Saved(r => r["Hero"]![3]!["State"] = 9));
        Assert.Equal(StoreHeroState.Absent, store.Hero[3].State);
        Assert.Single(logged, line => line.Contains("Hero[3].State"));
    }

    [Fact]
    public void The_bar_opens_with_its_heroes_on_a_record_whose_values_were_out_of_range()
    {
        var stage = new BarStage();
        // Must be in the preferences before Open. By the table's rules Grade 11 reads as 6,
        // HeroQuest 8 as -1, and Story as 5, 0 and then zeros.
        stage.Prefs.SetString(StoreSO.key, Saved(r =>
        {
            r["Grade"] = 11;
            r["HeroQuest"] = 8;
            r["StepAt"] = Start - 600;
            r["Story"] = new JsonArray(9, -4);
        }));
        stage.Prefs.Save();

        stage.Open();
        stage.FadeIn();

        Assert.Equal(GameScenes.Alehold, stage.SceneName);
        // Two, because heroes 0 and 1 attend in a new record and the edits leave the heroes'
        // states alone.
        Assert.Equal(2, Heroes(stage.Host.Scene.Root).Count());
    }

    /// <summary>
    /// Walks the whole tree, the node's own images first and then each child's, so a hero is found
    /// at whatever depth the bar places it.
    /// </summary>
    private static IEnumerable<HeroImage> Heroes(Node node) =>
        node.Components.OfType<HeroImage>().Concat(node.Children.SelectMany(Heroes));
}
