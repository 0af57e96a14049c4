using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// A quest from start to end in the real window: on the bar the quest hero is tapped and asks for
/// its quest, the buddy is picked from the list and the quest confirmed; the quest scene plays (the
/// walk, a line with a name, the log, which the back key closes), skip runs it to the result card,
/// and a tap on the card brings the bar back with the fee counted. Each screenshot is checked for
/// what it must show and kept for a person to look at.
/// </summary>
public sealed class QuestSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "quest");

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-quest-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    private static Screenshot Shot(string name) => Screenshot.Load(Path.Combine(Shots, name + ".png"));

    [Fact]
    public void A_quest_set_up_in_the_bar_plays_with_skip_to_its_card_and_the_bar_opens_again()
    {
        // No step due: the bar stays as saved while the quest plays.
        SavedGame.Write(home, SavedGame.Now);
        Directory.CreateDirectory(Shots);
        var scenario = Path.Combine(home, "quest.scenario");
        File.WriteAllText(scenario, $"""
            wait-until 1234 30
            expect-text canvas/ui/top/money/value 1234
            wait 1.1
            tap canvas/map/view/content/quest/hero
            wait-until 就这样走吧 20
            tap canvas/popup/popup/view/page1/quest/content/buddy
            wait-until canvas/popup/popup/view/page2/list/content/buddy0 5
            wait 0.3
            expect-text canvas/popup/popup/view/page2/list/content/buddy0/face/name 艾琳
            key Escape
            wait 0.3
            expect-text canvas/popup/popup/view/page1/quest/content/buddy/face/text 介绍同行伙伴
            tap canvas/popup/popup/view/page1/quest/content/buddy
            wait 0.3
            tap canvas/popup/popup/view/page2/list/content/buddy0
            wait 0.3
            expect-text canvas/popup/popup/view/page1/quest/content/buddy/face/name 艾琳
            screenshot {Shots}/0-quest-popup.png
            tap canvas/popup/popup/view/page1/answers/answer2
            wait 0.5
            expect-hidden canvas/popup/popup/view/page1/quest
            key Space
            wait-until 收到介绍费1000G 10
            key Space
            wait-until 清晨的酒吧门口，老板把两个素不相识的人凑成了一组。 20
            tap swallow
            wait 1.2
            screenshot {Shots}/1-walk.png
            wait-until 我是艾琳 20
            screenshot {Shots}/2-line.png
            tap swallow
            wait 0.5
            tap swallow
            wait 0.5
            tap swallow/menu/log
            wait-until 对话记录 5
            wait 0.3
            screenshot {Shots}/3-log.png
            key Escape
            wait 0.2
            expect-hidden swallow/log
            tap swallow/menu/skip
            wait-until swallow/result 30
            wait 0.5
            expect-shown 冒险
            screenshot {Shots}/4-card.png
            tap swallow/result
            wait-until 2234 30
            wait 1.1
            screenshot {Shots}/5-bar-again.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(90), "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        Shot("0-quest-popup").Shows("the quest's slots in the dialog", 0.6, 0.1, 0.53, 0.9, 0.58, Screenshot.Parchment);
        Shot("1-walk").Shows("the meadow beside the road", 0.5, 0, 0.1, 0.3, 0.9, Screenshot.Grass);
        Shot("2-line").Shows("the meadow under the talk", 0.3, 0, 0, 1, 1, Screenshot.Grass);
        Assert.True(Shot("2-line").Share(Screenshot.Parchment) > 0.05, "no dialog paper while a line is spoken");
        Shot("3-log").Shows("the log's paper", 0.3, 0.1, 0.2, 0.9, 0.8, Screenshot.Parchment);
        var card = Shot("4-card");
        card.Shows("the card's red ribbon", 0.3, 0.3, 0.22, 0.7, 0.25, Screenshot.Ribbon);
        card.Shows("the card's paper", 0.5, 0.15, 0.5, 0.85, 0.66, Screenshot.Parchment);
        var bar = Shot("5-bar-again");
        Assert.True(bar.Share(Screenshot.Black) < 0.2, $"the bar is still behind the smoke: {bar.Share(Screenshot.Black):P0} black");
        Assert.True(bar.Share(Screenshot.Grass) < 0.1, "the meadow of the quest is still drawn over the bar");
        // The popup settled the quest in the saved game: the couple's first episode is told and the fee paid.
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, "prefs.db"));
        var saved = StoreJson.Read(prefs.GetString(StoreSO.key));
        Assert.Equal(1, saved.Story[new Couple(1, 0).IndexIn(Level.HeroNum)]);
        Assert.NotEqual(StoreQuestState.Yet, saved.Quest);
        Assert.Equal(1234 + Level.QuestFee, saved.Money);
    }
}
