using System.Text;
using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The tutorial in the real window, from an empty data folder: the welcome, the chief's walk and a
/// name typed through the window's text input; a game left in the first half and one left in the
/// second half, each started again. The whole first run, through the quest and the expansion to the
/// bar, is played headless (Larkmoor.Tests, NewPlayerTests). The taps follow the shipped script, so a
/// line added to it needs no change here. The screenshots are kept for a person to look at.
/// </summary>
public sealed class TutorialSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "tutorial");
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);
    private const string Smoke = "tutorial/smoke";
    private const string Card = "tutorial/cards/card";

    /// <summary>
    /// Read once for the class. The taps match the talk only while the game plays the same text as
    /// this copy.
    /// </summary>
    private static readonly string[] script = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "Level", "tutorial.txt"));

    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees another's save.
    /// </summary>
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-tutorial-").FullName;

    public TutorialSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>The talk lines between the command at <paramref name="after"/> (or the start) and the next command.</summary>
    private static int TalkAfter(string? after, int skip = 0)
    {
        // Only the first line with this prefix counts. FindIndex gives -1 when nothing matches,
        // and the + 1 then starts the count at the top, as null does; a match at index 7 starts at
        // 8, just past the command.
        var i = after is null ? 0 : Array.FindIndex(script, l => l.StartsWith(after, StringComparison.Ordinal)) + 1;
        var count = 0;
        // Blank lines take no taps, so they are passed over without ending the stretch; only a
        // command or the end of the script does that.
        for (; i < script.Length && !IsCommand(script[i]); i++)
            if (script[i].Trim().Length > 0) count++;
        // The caller uses skip for lines it taps through by hand. With three talk lines after
        // "name 0" and skip 1, TapOn gets 2.
        return count - skip;
    }

    /// <summary>
    /// Compares the whole first word, so "name 0" is a command while a talk line that merely begins
    /// with the same letters is not. A new command word in the script must be added here, or it
    /// would be counted as talk.
    /// </summary>
    private static bool IsCommand(string line) => line.Split(' ')[0] is "enter" or "name" or "advice" or "quest" or "grade";

    /// <summary>Taps <paramref name="lines"/> lines of talk on: one tap shows a line whole, the next moves on.</summary>
    private static string TapOn(int lines)
    {
        var steps = new StringBuilder();
        // Two taps for each line, so TapOn(2) writes four taps and four waits. A count of zero or
        // less writes nothing.
        for (var i = 0; i < lines; i++) steps.Append($"tap {Smoke}\nwait 0.1\ntap {Smoke}\nwait 0.1\n");
        return steps.ToString();
    }

    /// <summary>From the scene's opening to the chief named and its first words shown.</summary>
    private static string FirstSteps(string shots) => $"""
        wait 4
        expect-shown 您可算来了
        expect-typing off
        screenshot {shots}/01-welcome.png
        {TapOn(TalkAfter(null))}
        wait 0.4
        screenshot {shots}/02-walk-in.png
        wait 2
        {TapOn(TalkAfter("enter chief"))}
        wait 0.6
        tap {Card}/view/page1/edit
        wait 0.4
        expect-typing on
        type 阿烈
        screenshot {shots}/03-typing-a-name.png
        tap {Card}/view/edit-name/ok
        wait 0.4
        expect-typing off
        tap {Card}/view/page1/commit
        wait 0.4
        tap {Smoke}
        wait 0.3
        expect-shown 阿烈
        """;

    [Fact]
    public void Left_in_the_first_half_the_tutorial_starts_again_from_the_welcome()
    {
        var first = Path.Combine(home, "first.scenario");
        File.WriteAllText(first, $"""
            {FirstSteps(Path.Combine(home, "first"))}
            quit
            """);
        // FirstSteps takes its screenshots into this folder inside home, so they do not overwrite
        // the kept pictures of the full run and are deleted with it.
        Directory.CreateDirectory(Path.Combine(home, "first"));
        var (code, output) = VirtualDisplay.Play(first, home, Limit, "640x1136");
        Assert.True(code == 0, $"exit {code}\n{output}");
        // The name is already saved while the stage is still 0, which is the state the second run
        // has to cope with.
        Assert.Equal(("阿烈", 0), (Saved().Hero[0].Name, Saved().Tutorial));

        // Uses the same home, so the game finds the half-finished save. The chief and the money
        // must be hidden again although the chief already has a name.
        var again = Path.Combine(home, "again.scenario");
        File.WriteAllText(again, $"""
            wait 4
            expect-shown 您可算来了
            expect-hidden tutorial/map/view/content/chief
            expect-hidden tutorial/top/money
            screenshot {Shots}/20-first-half-again.png
            quit
            """);
        (code, output) = VirtualDisplay.Play(again, home, Limit, "640x1136");
        Assert.True(code == 0, $"exit {code}\n{output}");
    }

    [Fact]
    public void Left_in_the_second_half_the_tutorial_starts_again_after_the_quest_with_the_heroes_in_their_places()
    {
        // Writes the save directly instead of playing up to this point: stage 1 with the quest
        // succeeded and the story of heroes 0 and 1 at 1. The run must then show 1000 in the money
        // field, the same figure the full run expects after the quest.
        SavedGame.Write(home, 0, reviewed: false, store =>
        {
            store.Tutorial = 1;
            store.Turn = 0;
            store.Money = Level.QuestFee;
            store.Quest = StoreQuestState.Success;
            store.Story[new Couple(0, 1).IndexIn(Level.HeroNum)] = 1;
        });
        var scenario = Path.Combine(home, "second.scenario");
        File.WriteAllText(scenario, $"""
            wait 3.8
            expect-shown 我们回来啦
            expect-text tutorial/top/money/value 1000
            screenshot {Shots}/21-second-half-again.png
            dump {home}/second.txt
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        // The dump holds the node tree as text, with "(hidden)" after the name of a hidden node,
        // so these two checks fail if either hero is left out of sight.
        var tree = File.ReadAllText(Path.Combine(home, "second.txt"));
        Assert.DoesNotContain("chief (hidden)", tree);
        Assert.DoesNotContain("buddy (hidden)", tree);
        // Starting again and looking must not move the stage on; it stays at 1.
        Assert.Equal(1, Saved().Tutorial);
    }

    /// <summary>
    /// Opens the preference store afresh on each call and closes it before returning, so it reads
    /// what the game left on disk. Call it only after Play has returned, when the game's process
    /// has ended.
    /// </summary>
    private Store Saved()
    {
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        return StoreJson.Read(prefs.GetString(StoreSO.key, ""));
    }
}
