using Larkmoor.Desktop.Platform;
using Larkmoor.Engine;
using Larkmoor.Rules;
using Larkmoor.Scenes;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The quest scene in the real window: the game reaches the bar, a quest of the first couple is
/// handed over as the bar's popup does, the scene plays (the walk, a line with a name, the log),
/// the back key closes the log, skip runs it to the result card, and a tap on the card brings the bar back. The screenshots are
/// kept for a person to look at.
/// </summary>
public sealed class QuestSmokeTests
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "quest");

    [Fact]
    public void A_quest_plays_with_skip_to_its_card_and_the_bar_opens_again()
    {
        if (!File.Exists("/usr/bin/xvfb-run")) Assert.Fail("xvfb-run is missing; ./test installs it.");
        var home = Directory.CreateTempSubdirectory("larkmoor-quest-").FullName;
        SavedGame(home, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Directory.CreateDirectory(Shots);
        var scenario = Path.Combine(home, "quest.scenario");
        File.WriteAllText(scenario, $"""
            register {typeof(QuestSmokeScenes).Assembly.Location} {typeof(QuestSmokeScenes).FullName}
            wait 3
            expect-text canvas/ui/top/money/value 1234
            open {QuestSmokeScenes.Start}
            wait 3.2
            screenshot {Shots}/1-walk.png
            wait 3.8
            tap swallow
            wait 0.3
            expect-shown 布鲁诺
            screenshot {Shots}/2-line.png
            tap swallow
            wait 0.5
            tap swallow
            wait 0.5
            tap swallow/menu/log
            wait 0.3
            expect-shown 对话记录
            screenshot {Shots}/3-log.png
            key Escape
            wait 0.2
            expect-hidden swallow/log
            tap swallow/menu/skip
            wait 6
            expect-text swallow/result/card/ribbon/title 冒险成功
            screenshot {Shots}/4-card.png
            tap swallow/result
            wait 3.5
            expect-text canvas/ui/top/money/value 1234
            screenshot {Shots}/5-bar-again.png
            quit
            """);

        var (code, output) = BarSmokeTests.Run(home, scenario);

        Assert.True(code == 0, $"exit {code}\n{output}");
        foreach (var shot in new[] { "1-walk", "2-line", "3-log", "4-card", "5-bar-again" })
            Assert.True(new FileInfo(Path.Combine(Shots, shot + ".png")).Length > 2000, $"{shot}.png is missing or blank");
    }

    /// <summary>A game whose tutorial is done, with the first two heroes named and no step due.</summary>
    private static void SavedGame(string home, long now)
    {
        var store = Store.New();
        store.Tutorial = 2;
        store.Review = 1;
        store.Turn = 3;
        store.StepAt = now;
        store.Money = 1234;
        store.Hero[0].Name = "艾琳";
        store.Hero[1].Name = "布鲁诺";
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, "prefs.db"));
        prefs.SetString(StoreSO.key, StoreJson.Write(store));
        prefs.Save();
    }
}

/// <summary>Hands a quest to the quest scene as the bar's popup does once a quest is settled, then opens it.</summary>
public static class QuestSmokeScenes
{
    public const string Start = "quest-smoke";

    public static void Register(App app) => app.Scenes.Register(Start, scene =>
    {
        SwallowImage.SetInputs(chief: 0, buddy: 1, dungeon: 2, story: 1, success: true);
        scene.App.Scenes.Open("quest");
    });
}
