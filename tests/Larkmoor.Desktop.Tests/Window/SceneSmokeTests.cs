using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Talk;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The hearth and the rival visit in the real window, from a saved game at the top grade: a tap on
/// the hearth pair opens the confession by the fire and its first line (the rest of the story, the
/// card and the bar after it are played headless); a tap on a rival opens the visit and its first
/// line under the curtain lifted (the rest of the visit is played headless too). The screenshots are kept for a person to look at.
/// </summary>
public sealed class SceneSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "scenes");
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);
    private const int Offense = 2, Defense = 3;

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-scenes-").FullName;

    public SceneSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>Grade 6 with heroes 2 and 3 by the hearth; hero 3's love for hero 2 decides the answer (any draw below 100 against it).</summary>
    private string[] HearthGame(int love)
    {
        string[] names = [];
        SavedGame.Write(home, SavedGame.Now, change: store =>
        {
            store.Grade = 6;
            store.Hero[Offense].Name = "葛瑞";
            store.Hero[Defense].Name = "希尔";
            foreach (var h in new[] { Offense, Defense }) store.Hero[h].State = StoreHeroState.Attend;
            store.HeroOffense = Offense;
            store.HeroDefense = Defense;
            store.Hero[Defense].Love[Offense] = love;
            store.Story[new Couple(Offense, Defense).IndexIn(Level.HeroNum)] = Level.StoryLength - 1;
            names = store.Hero.Select(h => h.Name).ToArray();
        });
        return names;
    }

    /// <summary>
    /// The steps that read a scene's script through as a player would: each line is left to type out
    /// (at the popup's 20 letters a second) and then one press goes on; walks and fades get a pause.
    /// So the last press ends the last line and none falls on what follows.
    /// </summary>
    internal static List<string> ReadThrough(SceneScript script, string[] heroNames, IReadOnlyDictionary<string, string>? rivalNames = null)
    {
        var steps = new List<string>();
        foreach (var section in script.Sections)
        {
            if (section[0] is "exit" or "fadeout" or "fadein" or "set" or "move")
            {
                steps.Add("wait 2.5");
                continue;
            }
            var talk = new Larkmoor.Talk.Talk();
            talk.Load(section, heroNames, rivalNames ?? new Dictionary<string, string>());
            foreach (var line in talk.Lines)
            {
                var letters = Larkmoor.Engine.Typesetting.RichText.Plain(line.Text).Length;
                steps.Add(FormattableString.Invariant($"wait {letters / 20.0 + 0.35:0.00}"));
                steps.Add("key Space");
            }
        }
        return steps;
    }

    private static bool Flame((int R, int G, int B) c) => c.R > 200 && c.G > 80 && c.B < 90;

    public static TheoryData<bool> Outcomes => new() { true, false };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_tap_on_the_hearth_pair_opens_the_confession_by_the_fire_and_its_talk(bool accepted)
    {
        var names = HearthGame(love: accepted ? 100 : 0);
        var name = accepted ? "accepted" : "refused";
        // The first line typed out over the room. The rest of the story, its walks and fades, the card
        // and the bar after it are played headless (Larkmoor.Tests, HearthSceneTests).
        var reading = ReadThrough(HearthStory.Load(new FolderTextResources(), Offense, Defense, accepted), names).Take(1).ToList();
        reading.Add($"screenshot {Shots}/hearth-{name}-2-line.png");
        var scenario = Path.Combine(home, "hearth.scenario");
        File.WriteAllText(scenario, $"""
            wait 3
            screenshot {Shots}/hearth-{name}-0-bar.png
            wheel canvas/map/view -10
            wait 1
            tap canvas/map/view/content/offense/hero
            wait 3.2
            screenshot {Shots}/hearth-{name}-1-room.png
            {string.Join("\n", reading)}
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        Screenshot.Load(Path.Combine(Shots, $"hearth-{name}-1-room.png")).Shows("the fire in the hearth", 0.15, 0.42, 0.40, 0.58, 0.48, Flame);
        Screenshot.Load(Path.Combine(Shots, $"hearth-{name}-2-line.png")).Shows("the speech box over the room", 0.5, 0.1, 0.15, 0.9, 0.25, Screenshot.Parchment);
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        var saved = StoreJson.Read(prefs.GetString(StoreSO.key));
        Assert.Equal(-1, saved.HeroOffense);
        Assert.Equal(accepted ? StoreHeroState.Attend : StoreHeroState.Dead, saved.Hero[Offense].State);
    }

    /// <summary>The top grade with hero 3 in the bar after a first quest with hero 5: hero 3 is the one whose rivals the bar shows.</summary>
    private string[] RivalGame()
    {
        string[] names = [];
        SavedGame.Write(home, SavedGame.Now, change: store =>
        {
            store.Grade = 6;
            store.Hero[3].Name = "希尔";
            store.Hero[3].State = StoreHeroState.Attend;
            store.Story[new Couple(3, 5).IndexIn(Level.HeroNum)] = 1;
            names = store.Hero.Select(h => h.Name).ToArray();
        });
        return names;
    }

    [Fact]
    public void A_tap_on_a_rival_opens_the_visit_and_its_first_line_at_the_foot()
    {
        var names = RivalGame();
        var rivals = new Dictionary<string, string>(Larkmoor.Scenes.RivalCanvas.RivalName[3]);
        // Up to the first line, typed out under the rivals who came in. The rest of the visit and the bar
        // after it are played headless (Larkmoor.Tests, RivalSceneTests).
        var reading = ReadThrough(RivalVisit.Load(new FolderTextResources(), 3), names, rivals);
        reading = [.. reading.Take(reading.IndexOf("key Space")), $"screenshot {Shots}/rival-2-first-line.png"];
        var scenario = Path.Combine(home, "rival.scenario");
        File.WriteAllText(scenario, $"""
            wait 3
            screenshot {Shots}/rival-0-bar.png
            tap canvas/map/view/content/*/*/rival
            wait 1.2
            screenshot {Shots}/rival-1-door.png
            {string.Join("\n", reading)}
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        // The talk stands at the foot, under the figures, and the curtain is up while they talk.
        var line = Screenshot.Load(Path.Combine(Shots, "rival-2-first-line.png"));
        line.Shows("the speech box at the foot", 0.5, 0.1, 0.83, 0.9, 0.95, Screenshot.Parchment);
        Assert.True(line.Share(0, 0.1, 1, 0.6, Screenshot.Black) < 0.05, "the curtain is down behind the talk");
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        Assert.Equal(1, StoreJson.Read(prefs.GetString(StoreSO.key)).Hero[3].Rival);
    }
}
