using System.Text;
using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// A new player's tutorial in the real window, from an empty data folder: the welcome, the chief's
/// walk, a typed name, the chief's advice, the buddy's quest set up and played in its scene, the
/// expansion bought in the shop, the new hero named, and the bar. Then a game left in the first
/// half and one left in the second half, each started again. The taps follow the shipped script,
/// so a line added to it needs no change here. The screenshots are kept for a person to look at.
/// </summary>
public sealed class TutorialSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "tutorial");
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);
    private const string Smoke = "tutorial/smoke";
    private const string Card = "tutorial/cards/card";
    private const string Popup = Smoke + "/popup";

    private static readonly string[] script = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "Level", "tutorial.txt"));

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-tutorial-").FullName;

    public TutorialSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>The talk lines between the command at <paramref name="after"/> (or the start) and the next command.</summary>
    private static int TalkAfter(string? after, int skip = 0)
    {
        var i = after is null ? 0 : Array.FindIndex(script, l => l.StartsWith(after, StringComparison.Ordinal)) + 1;
        var count = 0;
        for (; i < script.Length && !IsCommand(script[i]); i++)
            if (script[i].Trim().Length > 0) count++;
        return count - skip;
    }

    private static bool IsCommand(string line) => line.Split(' ')[0] is "enter" or "name" or "advice" or "quest" or "grade";

    /// <summary>Taps <paramref name="lines"/> lines of talk on: one tap shows a line whole, the next moves on.</summary>
    private static string TapOn(int lines)
    {
        var steps = new StringBuilder();
        for (var i = 0; i < lines; i++) steps.Append($"tap {Smoke}\nwait 0.1\ntap {Smoke}\nwait 0.1\n");
        return steps.ToString();
    }

    private static string NameOnCard(string name) => $"""
        tap {Card}/view/page1/edit
        wait 0.4
        type {name}
        tap {Card}/view/edit-name/ok
        wait 0.4
        tap {Card}/view/page1/commit
        wait 0.4

        """;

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
    public void A_new_player_is_led_from_the_welcome_through_a_quest_and_an_expansion_to_the_bar()
    {
        var scenario = Path.Combine(home, "tutorial.scenario");
        File.WriteAllText(scenario, $"""
            {FirstSteps(Shots)}
            wait 1.2
            screenshot {Shots}/04-chief-named.png
            tap {Smoke}
            wait 0.1
            {TapOn(TalkAfter("name 0", skip: 1))}
            wait 0.3
            screenshot {Shots}/05-advice-mark.png
            tap tutorial/map/view/content/chief
            wait 2.5
            screenshot {Shots}/06-advice.png
            {TapOn(2)}
            wait 0.3
            tap {Popup}/view/page1/answers/answer1
            wait 0.3
            {TapOn(2)}
            wait 0.4
            {TapOn(TalkAfter("advice"))}
            wait 1.5
            {TapOn(TalkAfter("enter buddy"))}
            wait 0.6
            {NameOnCard("露米")}
            {TapOn(TalkAfter("name 1"))}
            wait 0.4
            screenshot {Shots}/07-quest-mark.png
            tap tutorial/map/view/content/buddy
            wait 2.5
            tap {Smoke}
            wait 0.3
            expect-shown 就这样走吧
            tap {Popup}/view/page1/quest/content/buddy
            wait 0.8
            tap {Popup}/view/page2/list/content/buddy0
            wait 0.8
            expect-text {Popup}/view/page1/quest/content/buddy/face/name 阿烈
            screenshot {Shots}/08-quest-set-up.png
            tap {Popup}/view/page1/answers/answer2
            wait 1.5
            {TapOn(2)}
            wait 6
            expect-shown 清晨的酒吧门口
            screenshot {Shots}/09-quest-scene.png
            tap swallow/menu/skip
            wait 8
            expect-shown 冒险
            tap swallow/result
            wait 5.4
            expect-text tutorial/top/money/value 1000
            screenshot {Shots}/10-back-from-the-quest.png
            {TapOn(TalkAfter("quest"))}
            wait 0.4
            screenshot {Shots}/11-shop-button.png
            tap tutorial/menu/shop
            wait 0.5
            expect-hidden tutorial/frame/shop/tabs
            screenshot {Shots}/12-shop.png
            tap tutorial/frame/shop/list/content/row0
            wait 1.2
            screenshot {Shots}/13-the-bar-grows.png
            wait 2.5
            screenshot {Shots}/14-new-hero.png
            {NameOnCard("小夜")}
            {TapOn(TalkAfter("grade") - 1)}
            tap {Smoke}
            wait 0.2
            screenshot {Shots}/15-last-words.png
            tap {Smoke}
            wait 5.2
            expect-shown 新勇者到来
            screenshot {Shots}/16-bar.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        var saved = Saved();
        Assert.True(saved.Tutorial == 2, $"tutorial at {saved.Tutorial}");
        Assert.Equal(("阿烈", "露米", 2), (saved.Hero[0].Name, saved.Hero[1].Name, saved.Grade));
        Assert.Contains(saved.Hero, h => h.Name == "小夜" && !h.Lock);      // the hero the expansion brought; the bar's first hour may have seated it
        Assert.Equal(1, saved.Story[new Couple(0, 1).IndexIn(Level.HeroNum)]);
    }

    [Fact]
    public void Left_in_the_first_half_the_tutorial_starts_again_from_the_welcome()
    {
        var first = Path.Combine(home, "first.scenario");
        File.WriteAllText(first, $"""
            {FirstSteps(Path.Combine(home, "first"))}
            quit
            """);
        Directory.CreateDirectory(Path.Combine(home, "first"));
        var (code, output) = VirtualDisplay.Play(first, home, Limit, "640x1136");
        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.Equal(("阿烈", 0), (Saved().Hero[0].Name, Saved().Tutorial));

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
        var tree = File.ReadAllText(Path.Combine(home, "second.txt"));
        Assert.DoesNotContain("chief (hidden)", tree);
        Assert.DoesNotContain("buddy (hidden)", tree);
        Assert.Equal(1, Saved().Tutorial);
    }

    private Store Saved()
    {
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        return StoreJson.Read(prefs.GetString(StoreSO.key, ""));
    }
}
