using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// A quest from start to end in the real window: on the bar the quest hero is tapped and asks for
/// its quest, the buddy is picked from the list and the quest confirmed; the quest scene plays (the
/// walk, a line with a name, the log, which the back key closes), skip runs it to the result card,
/// and a tap on the card brings the bar back with the fee counted. The screenshots are kept for a
/// person to look at.
/// </summary>
public sealed class QuestSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "quest");

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-quest-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void A_quest_set_up_in_the_bar_plays_with_skip_to_its_card_and_the_bar_opens_again()
    {
        // No step due: the bar stays as saved while the quest plays.
        SavedGame.Write(home, SavedGame.Now);
        Directory.CreateDirectory(Shots);
        var scenario = Path.Combine(home, "quest.scenario");
        File.WriteAllText(scenario, $"""
            wait 3
            expect-text canvas/ui/top/money/value 1234
            tap canvas/map/view/content/quest/hero
            wait 3
            expect-shown 就这样走吧
            tap canvas/popup/popup/view/page1/quest/content/buddy
            wait 0.8
            expect-text canvas/popup/popup/view/page2/list/content/buddy0/face/name 艾琳
            tap canvas/popup/popup/view/page2/list/content/buddy0
            wait 0.8
            expect-text canvas/popup/popup/view/page1/quest/content/buddy/face/name 艾琳
            screenshot {Shots}/0-quest-popup.png
            tap canvas/popup/popup/view/page1/answers/answer2
            wait 1.5
            expect-hidden canvas/popup/popup/view/page1/quest
            key Space
            wait 1
            expect-shown 收到介绍费1000G
            key Space
            wait 6.5
            expect-shown 清晨的酒吧门口
            tap swallow
            wait 1.2
            screenshot {Shots}/1-walk.png
            wait 5
            expect-shown 我是艾琳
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
            expect-shown 冒险
            screenshot {Shots}/4-card.png
            tap swallow/result
            wait 3.5
            expect-text canvas/ui/top/money/value 2234
            screenshot {Shots}/5-bar-again.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(90), "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        foreach (var shot in new[] { "0-quest-popup", "1-walk", "2-line", "3-log", "4-card", "5-bar-again" })
            Assert.True(new FileInfo(Path.Combine(Shots, shot + ".png")).Length > 2000, $"{shot}.png is missing or blank");
        // The popup settled the quest in the saved game: the couple's first episode is told and the fee paid.
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, "prefs.db"));
        var saved = StoreJson.Read(prefs.GetString(StoreSO.key));
        Assert.Equal(1, saved.Story[new Couple(1, 0).IndexIn(Level.HeroNum)]);
        Assert.NotEqual(StoreQuestState.Yet, saved.Quest);
        Assert.Equal(1234 + Level.QuestFee, saved.Money);
    }
}
