/*
 * Checks the result card that ends a quest: its title and message, the hearts, the blinking after
 * a failure and the scene a tap leads to. Most tests skip the story and call Show on the card of
 * an opened quest scene with two heroes, the outcome and a story number. The last one plays a
 * story with skip to reach the card as a player does. Message choice goes through the card's Rand,
 * which must be set before Show to be predictable.
 */
using Larkmoor.Scenes;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Quest;

public sealed class ResultCardTests
{
    private static readonly string Chief = Larkmoor.Talk.Talk.ColorName(QuestStage.Chief);
    private static readonly string Buddy = Larkmoor.Talk.Talk.ColorName(QuestStage.Buddy);

    /// <summary>
    /// The hearts equal the story number, for success and failure alike, except for the confession,
    /// which gives five when it succeeds and none when it fails.
    /// </summary>
    public static TheoryData<bool, int, string, string, int> Outcomes() => new()
    {
        // success, story as the card gets it, title, body, hearts shown white
        { false, 2, "冒险失败", $"{Chief}和{Buddy}之间气氛有些险恶", 2 },
        { true, 1, "冒险成功", $"{Chief}和{Buddy}的冒险自此开始！", 1 },
        { true, 4, "冒险成功", $"{Chief}和{Buddy}意识到对方的重要", 4 },
        { true, ResultGO.Confession, "表白成功", $"谢谢带给我们感动的{Chief}，还有{Buddy}", 5 },
        { false, ResultGO.Confession, "表白失败", $"{Chief}再也没有见过{Buddy}", 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_card_tells_the_outcome_with_coloured_names_and_the_hearts_earned(bool success, int story, string title, string body, int white)
    {
        var stage = new QuestStage("c0 < 嗯");
        var card = stage.Scene.ResultGO;
        card.Rand = n => n - 1; // the last of the random messages
        card.Show(0, 1, success, story);

        Assert.Equal(title, stage.Host.RichText("swallow/result/card/ribbon/title"));
        Assert.Equal(body, stage.Host.RichText("swallow/result/card/body"));
        // For two white hearts the expected row is true, true, false, false, false, so the order
        // counts and not just the number.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < white), card.HeartImage.Select(h => h.Color == ResultGO.HeartOn));
        // The card starts with no width and is fully open after 0.2 s.
        Assert.Equal(0, card.Card.LocalScale.X);
        stage.Host.Advance(0.2);
        Assert.Equal(1, card.Card.LocalScale.X, 0.001);
    }

    [Fact]
    public void Names_that_hold_the_words_of_the_message_or_markup_show_as_they_are()
    {
        var stage = new QuestStage("c0 < 嗯");
        // Each name holds a word that could stand for the other hero in a message, and the second
        // also holds a tag. Filling in one name and then searching the result for the other would
        // garble them.
        stage.Scene.ResultGO.Store.SetHeroName(0, "buddy");
        stage.Scene.ResultGO.Store.SetHeroName(1, "<color=#FF0000FF>chief");
        var card = stage.Scene.ResultGO;
        card.Rand = n => n - 1;

        card.Show(0, 1, false, 2);

        // Plain removes the colour tags around the names, so what is left must be the names
        // themselves. Their angle brackets appear as full-width ones, which keeps them from being
        // read as markup.
        Assert.Equal("buddy和<color=#FF0000FF>chief之间气氛有些险恶".Replace('<', '＜').Replace('>', '＞'),
            Larkmoor.Engine.Typesetting.RichText.Plain(stage.Host.RichText("swallow/result/card/body")));
    }

    [Fact]
    public void After_a_failed_second_episode_the_second_heart_blinks_three_times()
    {
        var stage = new QuestStage("c0 < 嗯");
        var card = stage.Scene.ResultGO;
        card.Show(0, 1, success: false, story: 2);
        var heart = card.HeartImage[1];

        var seen = new List<bool>();
        for (var t = 0; t < 240; t++)
        {
            stage.Host.Step();
            // Stores a state only when it differs from the last one, so on, on, off, off, on
            // becomes true, false, true. Three blinks therefore give seven entries that begin and
            // end with white.
            if (seen.Count == 0 || seen[^1] != (heart.Color == ResultGO.HeartOn)) seen.Add(heart.Color == ResultGO.HeartOn);
            // The hearts on either side are checked at every frame: the first stays white and the
            // third stays off while the second blinks.
            Assert.Equal(ResultGO.HeartOn, card.HeartImage[0].Color);
            Assert.Equal(ResultGO.HeartOff, card.HeartImage[2].Color);
        }
        Assert.Equal([true, false, true, false, true, false, true], seen);
    }

    [Fact]
    public void After_a_failed_confession_no_heart_blinks()
    {
        var stage = new QuestStage("c0 < 嗯");
        var card = stage.Scene.ResultGO;
        card.Show(0, 1, success: false, story: ResultGO.Confession);
        for (var t = 0; t < 120; t++)
        {
            stage.Host.Step();
            // A failed confession has no earned heart, so all five must stay off through the whole
            // run of frames.
            Assert.All(card.HeartImage, h => Assert.Equal(ResultGO.HeartOff, h.Color));
        }
    }

    [Theory]
    [InlineData(1, "tutorial")]
    [InlineData(2, "alehold")]
    public void A_tap_on_the_card_leaves_for_the_tutorial_while_its_quest_is_under_way_else_for_the_bar(int tutorialSteps, string next)
    {
        var stage = new QuestStage("c0 < 嗯", episode: 0, success: false);
        // The number of tutorial steps taken decides the next scene: after one the card leads back
        // to the tutorial, after two to the bar.
        for (var i = 0; i < tutorialSteps; i++) stage.Services.Store.StepTutorial();
        stage.LiftCurtain();
        stage.Host.Tap("swallow/menu/skip");
        // One second is enough for skip: the 4 s of walk and zoom take 0.4 s, and the story has a
        // single short line.
        stage.Host.Advance(1);
        Assert.Equal("冒险失败", stage.Host.Text("swallow/result/card/ribbon/title"));
        stage.Host.Tap("swallow/result");
        // 1.9 s and then 0.2 s bracket the change of scene at about 2 s after the tap.
        stage.Host.Advance(1.9);
        Assert.Equal("quest", stage.Host.Scene.Name);
        stage.Host.Advance(0.2);
        Assert.Equal(next, stage.Host.Scene.Name);
    }
}
