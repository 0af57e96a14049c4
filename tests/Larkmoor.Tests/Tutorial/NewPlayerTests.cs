using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;

namespace Larkmoor.Tests.Tutorial;

/// <summary>
/// A new player's first run through the game's own scenes, headless: the welcome, the chief and the
/// buddy named, the quest set up and told in the quest scene, the expansion bought, the new hero named,
/// and the bar. The player's actions are named (talk on, answer, send the quest, name, shop, skip).
/// </summary>
public sealed class NewPlayerTests
{
    private const string Skip = "swallow/menu/skip";
    private const string ResultCard = "swallow/result";

    /// <summary>Whether some text the player can see now shows <paramref name="words"/>.</summary>
    private static bool Shows(TutorialStage stage, string words) =>
        stage.Host.App.Root.GetComponentsInChildren<Text>().Any(t => t.Node.ActiveInHierarchy && t.PlainText.Contains(words, StringComparison.Ordinal));

    [Fact]
    public void A_new_player_is_led_from_the_welcome_through_a_quest_and_an_expansion_to_the_bar()
    {
        var stage = new TutorialStage(wholeGame: true).Opened();
        stage.Host.Advance(2);                                  // the first line typed out
        Assert.True(Shows(stage, "您可算来了"), "the welcome");
        var names = new Queue<string>(["阿烈", "露米", "小夜"]);
        var seen = new HashSet<string>();
        var quests = 0;
        var inQuest = false;
        for (var frame = 0; frame < 6000 && !(stage.Host.Scene.Name == GameScenes.Alehold && Shows(stage, "新勇者到来")); frame++)
        {
            if (stage.Host.Scene.Name == GameScenes.Quest)
            {
                if (!inQuest) quests++;
                inQuest = true;
                if (Shows(stage, "清晨的酒吧门口")) seen.Add("the quest scene's first line");
                if (stage.Host.IsShown(ResultCard))
                {
                    if (Shows(stage, "冒险")) seen.Add("the card");
                    if (frame % 10 == 0) stage.Tap(ResultCard);
                }
                else if (stage.Host.IsShown(Skip) && frame % 10 == 0) stage.Tap(Skip);
                stage.Host.Advance(0.1);
                continue;
            }
            inQuest = false;
            if (stage.Host.Scene.Name == GameScenes.Tutorial)
            {
                if (stage.Popup?.Talk.Line.Type == TalkLineType.Quest && stage.Host.IsShown(TutorialStage.Answer1)
                    && Shows(stage, "就这样走吧")) seen.Add("the quest set-up");
                stage.TakeTurn(names);
            }
            stage.Host.Advance(0.1);
        }

        Assert.Equal(GameScenes.Alehold, stage.Host.Scene.Name);
        Assert.True(Shows(stage, "新勇者到来"), "the bar's new-hero notice");
        Assert.Equal(["the card", "the quest scene's first line", "the quest set-up"], seen.Order());
        Assert.Equal((1, 0), (quests, names.Count));
        var saved = StoreJson.Read(stage.Prefs.GetString(StoreSO.key));
        Assert.Equal(2, saved.Tutorial);
        Assert.Equal(("阿烈", "露米", 2), (saved.Hero[0].Name, saved.Hero[1].Name, saved.Grade));
        Assert.Contains(saved.Hero, h => h.Name == "小夜" && h.State != StoreHeroState.Lock);
        Assert.Equal(1, saved.Story[new Couple(0, 1).IndexIn(Level.HeroNum)]);
    }
}
