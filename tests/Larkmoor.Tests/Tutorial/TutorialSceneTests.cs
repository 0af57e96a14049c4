/*
 * Plays the tutorial scene headless, with short scripts written in the tests and then with the
 * shipped one. TutorialStage opens the scene over a script and a save, and offers the player's
 * moves, such as TapThrough, Answer, Name and SendQuest. In a script, talk alternates with
 * commands like enter, advice, name, quest and grade: the talk must be tapped away before the next
 * command starts, and walks, fades and camera moves need the clock advanced. Results are read from
 * the store, the popup and the scene's remaining Scripts. AtAdvice, AtQuest and AtGrade bring a
 * stage to the point where their tests begin.
 */
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Talk;
using Larkmoor.Tests.Rival;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using static Larkmoor.Tests.Tutorial.TutorialStage;
using TalkCursor = Larkmoor.Talk.Talk;

namespace Larkmoor.Tests.Tutorial;

/// <summary>
/// Open leaves a stage at the start of its opening fade; Opened is used where the first talk must
/// already be up.
/// </summary>
public sealed class TutorialSceneTests
{
    [Fact]
    public void A_new_game_opens_on_black_that_lifts_in_three_seconds_before_the_first_talk()
    {
        var stage = new TutorialStage("欢迎光临\nenter chief\n请坐").Open();
        var smoke = stage.Scene.SmokePanel;

        Assert.False(stage.Host.IsShown(ChiefPath));
        Assert.False(stage.Host.IsShown(BuddyPath));
        Assert.False(stage.Host.IsShown(Money));
        Assert.False(stage.Host.IsShown(MenuRow));
        // Halfway through three seconds the alpha stands near 0.5. The further 1.55 brings the
        // clock to 3.05, just past the end of the fade.
        stage.Host.Advance(1.5);
        Assert.InRange(smoke.Alpha, 0.45f, 0.55f);            // linear
        Assert.Null(stage.Popup);
        stage.Host.Advance(1.55);
        Assert.True(stage.SmokeUp);               // transparent, and it keeps taps off the map
        Assert.Equal(0, smoke.Alpha);
        Assert.Equal("欢迎光临", stage.Line);
        Assert.Equal(0, stage.Store.Record.Tutorial);
    }

    [Fact]
    public void Back_from_the_quest_the_money_shows_the_heroes_are_in_their_places_and_the_talk_after_quest_starts()
    {
        // A Tutorial of 1 means the quest is behind the player: the rows up to and including
        // "quest" are dropped, and "grade" splits the rest into three entries.
        var stage = new TutorialStage("欢迎\nenter chief\n坐\nenter buddy\n来\nquest\n回来了\ngrade\n完", r => r.Tutorial = 1);
        stage.Open();
        var scene = stage.Scene;

        Assert.True(stage.Host.IsShown(Money));
        Assert.True(stage.Host.IsShown(ChiefPath));
        Assert.True(stage.Host.IsShown(BuddyPath));
        // Both figures stand at the end of their walks from the start, since the enter commands
        // that would walk them in were cut away.
        Assert.Equal(scene.ChairRT.LocalPosition, scene.Chief.Node.LocalPosition);
        Assert.Equal(scene.QuestRT.LocalPosition, scene.Buddy.Node.LocalPosition);
        Assert.Contains(scene.Chief.BackImage.Sprite!.Index, HeroIconFrames.Right);
        Assert.Contains(scene.Buddy.BackImage.Sprite!.Index, HeroIconFrames.Up);
        Assert.Equal([["回来了"], ["grade"], ["完"]], scene.Scripts);

        stage.Host.Advance(TutorialCanvas.OpenFadeTime + 0.05);
        Assert.Equal("回来了", stage.Line);
    }

    [Fact]
    public void The_chief_walks_in_three_legs_at_three_hundred_units_a_second_turning_between_them()
    {
        var stage = new TutorialStage("欢迎\nenter chief\n请坐").Opened();
        var scene = stage.Scene;
        // Ends the first talk, and with it starts the "enter chief" command, so the walk's time
        // counts from here.
        stage.TapThrough();
        var door = scene.DoorRT.LocalPosition;
        var entry = scene.EntryRT.LocalPosition;
        var chair = scene.ChairRT.LocalPosition;
        // Each leg runs along one axis, so its time is that distance over the speed: 150 units at
        // a speed of 300 would take half a second.
        float leg1 = Math.Abs(entry.Y - door.Y) / TutorialCanvas.speed,
            leg2 = Math.Abs(chair.X - entry.X) / TutorialCanvas.speed,
            leg3 = Math.Abs(entry.Y - chair.Y) / TutorialCanvas.speed;
        // A leg without length would have no middle at which to see its frames, and the checks
        // below would prove nothing.
        Assert.All([leg1, leg2, leg3], leg => Assert.True(leg > 0.1, "every leg of the shipped layout is walked"));
        Assert.True(stage.Host.IsShown(ChiefPath));

        (double At, int[] Frames)[] checks =
        [
            (leg1 / 2, HeroIconFrames.Up),
            (leg1 + leg2 / 2, HeroIconFrames.Left),
            (leg1 + leg2 + leg3 / 2, HeroIconFrames.Up),
        ];
        var clock = 0.0;
        // The table's times count from the start of the walk while Advance takes a step, so clock
        // holds the time already reached. Each check falls in the middle of a leg, away from the
        // turns.
        foreach (var (at, frames) in checks)
        {
            stage.Host.Advance(at - clock);
            clock = at;
            Assert.Contains(scene.Chief.BackImage.Sprite!.Index, frames);
            Assert.Null(stage.Popup);
        }
        // Stops 0.05 short of the end, and the next 0.1 goes as far past it: for a walk of 3
        // seconds, 2.95 and then 3.05. The talk must begin between the two.
        stage.Host.Advance(leg1 + leg2 + leg3 - clock - 0.05);
        Assert.Null(stage.Popup);
        stage.Host.Advance(0.1);
        Assert.Equal(chair, scene.Chief.Node.LocalPosition);
        // Index 1 of a direction's frames is the one a figure stands still in.
        Assert.Equal(HeroIconFrames.Right[1], scene.Chief.BackImage.Sprite!.Index);
        stage.Host.Advance(0.5);
        Assert.Equal(HeroIconFrames.Right[1], scene.Chief.BackImage.Sprite!.Index);  // it stands still
        Assert.Equal("请坐", stage.Line);
    }

    [Fact]
    public void The_buddy_walks_straight_up_to_the_quest_spot_and_stops_facing_up()
    {
        var stage = new TutorialStage("欢迎\nenter buddy\n到了").Opened();
        var scene = stage.Scene;
        stage.TapThrough();
        // A single vertical leg, unlike the chief's three, so the time comes from Y alone.
        var time = Math.Abs(scene.QuestRT.LocalPosition.Y - scene.DoorRT.LocalPosition.Y) / TutorialCanvas.speed;

        stage.Host.Advance(time - 0.05);
        Assert.Null(stage.Popup);
        // Still on the door's X just before arriving: the walk has no sideways part.
        Assert.Equal(scene.DoorRT.LocalPosition.X, scene.Buddy.Node.LocalPosition.X);
        stage.Host.Advance(0.1);
        Assert.Equal(scene.QuestRT.LocalPosition, scene.Buddy.Node.LocalPosition);
        Assert.Equal(HeroIconFrames.Up[1], scene.Buddy.BackImage.Sprite!.Index);
        Assert.Equal("到了", stage.Line);
    }

    /// <summary>
    /// The chief is seated after the second row, and the advice entry then waits for a tap on it.
    /// The last row is spoken by hero 0.
    /// </summary>
    private const string AdviceScript = "欢迎\nenter chief\n点一下他\nadvice\n谢谢\nc0 < 再见";

    /// <summary>Waits until the chief is seated and its mark is shown, the talk before it tapped through.</summary>
    private static TutorialStage AtAdvice(string script = AdviceScript)
    {
        var stage = new TutorialStage(script).Opened();
        stage.TapThrough();
        // Covers the chief's walk; its next talk only comes up afterwards, to be tapped away in
        // turn.
        stage.Host.Advance(3);
        stage.TapThrough();
        // Gives the scene a frame to take up the advice entry once the talk has ended.
        stage.Host.Step();
        return stage;
    }

    [Fact]
    public void A_tap_on_the_chief_before_its_mark_or_a_second_time_does_nothing()
    {
        var stage = new TutorialStage(AdviceScript).Opened();
        // Called directly and not through a tap, so the smoke over the map cannot stop it: the
        // handler itself has to refuse.
        stage.Scene.OnChiefClick();                          // the first talk is still on
        stage.Host.Step();
        Assert.Equal("欢迎", stage.Line);
        Assert.DoesNotContain("Sound/OK", stage.Played);

        stage.TapThrough();
        stage.Host.Advance(3);
        stage.TapThrough();
        stage.Host.Step();
        Assert.True(stage.Host.IsShown(Emo));
        Assert.False(stage.SmokeUp);             // the map takes taps
        stage.Tap(ChiefPath);
        // Repeats the call all through the zoom and into the advice, where a second start would
        // play the sound again.
        for (var i = 0; i < 30; i++)
        {
            stage.Scene.OnChiefClick();
            stage.Host.Step();
        }
        // One sound in the whole record: neither the early call nor the thirty later ones counted.
        Assert.Single(stage.Played, "Sound/OK");
        Assert.Null(stage.Host.Find(Emo));
        Assert.NotNull(stage.Popup);
        Assert.Equal(0, stage.Popup!.Talk.Line.HeroID);      // the chief's own advice
    }

    [Fact]
    public void The_chiefs_advice_zooms_the_map_onto_it_and_its_end_zooms_back_and_goes_on()
    {
        var stage = AtAdvice();
        var content = stage.Host.Node(MapContent);
        stage.Tap(Emo);                                      // the mark takes the tap as the figure does
        Assert.True(stage.SmokeUp);
        // The popup waits for the zoom, which is over within the 0.3 seconds below.
        Assert.Null(stage.Popup);                            // not before the camera arrives
        stage.Host.Advance(0.3);
        Assert.Equal(2, content.LocalScale.X, 3);
        Assert.NotNull(stage.Popup);

        // Plays the advice to its end, a move each 0.2 seconds: the first answer when answers are
        // offered, otherwise a tap on the smoke. Forty rounds are the limit.
        for (var i = 0; i < 40 && stage.Line != "谢谢"; i++)
        {
            if (stage.Popup!.Talk.Line.Type == TalkLineType.Advice && stage.Host.IsShown(Answer1)) stage.Answer(0);
            else stage.Tap(Smoke);
            stage.Host.Advance(0.2);
        }
        Assert.Equal("谢谢", stage.Line);
        // The next talk comes up while the map may still be zooming back, so the scale is read a
        // little later.
        stage.Host.Advance(0.3);
        Assert.Equal(1, content.LocalScale.X, 3);
    }

    /// <summary>
    /// The two rows after "fork" are the answers, and the number after "branch" is the index of the
    /// answer it belongs to: 要 is 0 and leads to 好, 不要 is 1 and leads to 好吧.
    /// </summary>
    [Theory]
    [InlineData(0, "好")]
    [InlineData(1, "好吧")]
    public void An_answer_to_a_question_of_the_script_plays_its_branch_and_the_next_entry_follows(int answer, string reply)
    {
        var stage = new TutorialStage("c0 < 要听吗\nfork\n要\n不要\nbranch0\nc0 < 好\nbranch1\nc0 < 好吧\nenter buddy\n来了").Opened();
        stage.TapThrough();
        stage.Answer(answer);
        // The line is shown as rich text within corner brackets, so the markup and then the
        // brackets are removed before comparing.
        Assert.Equal(reply, Engine.Typesetting.RichText.Plain(stage.Popup!.Talk.Line.Text).Trim('「', '」'));
        stage.TapThrough();

        Assert.Null(stage.Popup);
        Assert.True(stage.Host.IsShown(BuddyPath));          // the buddy walks in
        // Answering a question of the script must not count as sending a quest, which would open
        // the quest scene and raise the counter.
        Assert.Empty(stage.Services.Scenes.Opened);
        Assert.Equal(0, stage.Store.Record.Tutorial);
    }

    /// <summary>
    /// The quest entry follows the buddy's talk, and the rows after it belong to the return from
    /// the quest scene.
    /// </summary>
    private const string QuestScript = "欢迎\nenter buddy\n问问她\nquest\n回来了\n完";

    /// <summary>
    /// Brings the stage to where the buddy stands in its place and can be tapped for the quest. The
    /// two seconds cover its walk, and the talk before and after it is tapped away.
    /// </summary>
    private static TutorialStage AtQuest()
    {
        var stage = new TutorialStage(QuestScript).Opened();
        stage.TapThrough();
        stage.Host.Advance(2);
        stage.TapThrough();
        stage.Host.Step();
        return stage;
    }

    [Fact]
    public void A_declined_quest_stores_nothing_and_leaves_the_buddy_to_be_asked_again()
    {
        var stage = AtQuest();
        stage.Tap(BuddyPath);
        // Time for the camera to reach the buddy; its talk opens only then.
        stage.Host.Advance(0.3);
        stage.TapThrough();
        Assert.Equal(TalkLineType.Quest, stage.Popup!.Talk.Line.Type);
        // On the quest line answer 0 is the refusal; SendQuest is the way to accept.
        stage.Answer(0);
        stage.TapThrough();

        Assert.Null(stage.Popup);
        // The smoke must be gone and the mark still there, or the player could not tap the buddy
        // again.
        Assert.False(stage.SmokeUp);
        Assert.True(stage.Host.IsShown(Emo));
        stage.Host.Advance(0.3);
        Assert.Equal(1, stage.Host.Node(MapContent).LocalScale.X, 3);
        Assert.Equal((0, StoreQuestState.Yet, 0), (stage.Store.Record.Tutorial, stage.Store.Quest, stage.Store.Money));
        // Not even an unchanged record was written: the key is missing and the default given here
        // comes back.
        Assert.Equal("", stage.Prefs.GetString(Larkmoor.Rules.StoreSO.key, ""));

        stage.Tap(BuddyPath);                                // asked again, the quest is offered again
        stage.Host.Advance(0.3);
        stage.TapThrough();
        Assert.Equal(TalkLineType.Quest, stage.Popup!.Talk.Line.Type);
    }

    [Fact]
    public void A_quest_sent_off_counts_the_tutorial_on_and_hands_the_couple_to_the_quest_scene_after_the_fade()
    {
        var stage = AtQuest();
        stage.Tap(BuddyPath);
        stage.Host.Advance(0.3);
        stage.TapThrough();
        stage.SendQuest();
        stage.TapThrough();

        // The counter goes up before the fade begins, so leaving during the fade does not bring
        // the quest back.
        Assert.Equal(1, stage.Store.Record.Tutorial);
        // The fade takes two seconds: at 1.9 the tutorial is still the open scene, at 2.1 the
        // quest scene is.
        stage.Host.Advance(1.9);
        Assert.Equal(GameScenes.Tutorial, stage.Host.Scene.Name);
        stage.Host.Advance(0.2);
        Assert.Equal(GameScenes.Quest, stage.Host.Scene.Name);
        Assert.Equal(new SettledQuest(1, 0, 0, 0, true), stage.Services.Scenes.Input(GameScenes.ToQuest));

        // A second store over the same preferences shows what was really saved, not just what the
        // first one holds in memory.
        var saved = new Larkmoor.Rules.StoreSO(stage.Prefs, stage.Host.UnixClock, _ => 0);
        Assert.True(saved.TutorialQuest);
        Assert.Equal(Level.QuestFee, saved.Money);
    }

    [Fact]
    public void A_quest_settled_before_its_scene_opened_is_not_offered_again()
    {
        // The Tutorial counter is not set here. A successful quest together with the first story
        // of the couple (0, 1) is enough for the store to treat the tutorial's quest as done.
        var stage = new TutorialStage(QuestScript, r =>
        {
            r.Quest = StoreQuestState.Success;
            r.Story[new Couple(0, 1).IndexIn(Level.HeroNum)] = 1;
        }).Open();

        Assert.True(stage.Store.TutorialQuest);
        // The rows up to the quest are cut away, and the two after it have no command between
        // them, so they form one entry.
        Assert.Equal([["回来了", "完"]], stage.Scene.Scripts);
    }

    /// <summary>
    /// Hero 0 is shown on the chief's figure and hero 1 on the buddy's. Hero 2 uses the buddy's
    /// figure too, which then takes that hero's id.
    /// </summary>
    [Theory]
    [InlineData(0, "chief")]
    [InlineData(1, "buddy")]
    [InlineData(2, "buddy")]
    public void A_named_hero_shows_on_its_figure_facing_down_and_the_talk_goes_on(int hero, string figure)
    {
        var stage = new TutorialStage($"欢迎\nenter chief\n坐\nenter buddy\n来\nname {hero}\n好名字").Opened();
        // Each round taps the talk away and gives a walk a second, until the naming card comes up.
        // Eight rounds are the limit, and the assertion after them reports a card that never came.
        for (var i = 0; i < 8 && stage.Host.Find(Card) is null; i++)
        {
            stage.TapThrough();
            stage.Host.Advance(1);
        }
        Assert.True(stage.Host.IsShown(Card));
        stage.Name("艾琳");

        Assert.Null(stage.Host.Find(Card));
        Assert.False(stage.Host.IsShown(Root + "/cards"));
        Assert.Equal("艾琳", stage.Store.HeroName(hero));
        var icon = stage.Host.Get<HeroIcon>(MapContent + "/" + figure);
        Assert.Equal(hero, icon.HeroID);
        Assert.Equal(HeroIconFrames.Down[1], icon.BackImage.Sprite!.Index);
        // The talk after the card begins on the next frame.
        stage.Host.Step();
        Assert.Equal("好名字", stage.Line);
    }

    private const string GradeScript = "欢迎\nquest\n买吧\ngrade\n欢迎新人\n完";

    /// <summary>
    /// Brings the stage to the shop lesson. A Tutorial of 1 starts the script after its quest row,
    /// and save runs last, so a test can override the money and the grade set here.
    /// </summary>
    private static TutorialStage AtGrade(Action<Store>? save = null)
    {
        var stage = new TutorialStage(GradeScript, r =>
        {
            r.Tutorial = 1;
            r.Money = Level.QuestFee;
            save?.Invoke(r);
        }).Opened();
        stage.TapThrough();
        stage.Host.Step();
        return stage;
    }

    [Fact]
    public void The_shop_closed_without_buying_leaves_the_lesson_waiting_and_opens_again()
    {
        var stage = AtGrade();
        Assert.True(stage.Host.IsShown(ShopButton));
        var button = stage.Host.Node(ShopButton);
        var highest = 0f;
        // Samples a second's worth of hops or so and keeps the highest point, to be measured
        // against the resting place once the shop is open.
        for (var i = 0; i < 60; i++)
        {
            stage.Host.Step();
            highest = Math.Max(highest, button.AnchoredPosition.Y);
        }
        stage.Tap(ShopButton);
        // Read straight after the tap, so the button must already be back in its place and not
        // settle there over the next frames.
        var rest = button.AnchoredPosition;
        for (var i = 0; i < 90; i++)
        {
            stage.Host.Step();
            Assert.Equal(rest, button.AnchoredPosition);                   // it rests once the shop is open,
        }
        // The hop must be high enough to be seen, 10 at least, and stay within NudgeHeight; the
        // 0.01 allows for float rounding.
        Assert.InRange(highest - rest.Y, 10, TutorialCanvas.NudgeHeight + 0.01f);   // after hopping to catch the eye
        Assert.True(stage.Host.IsShown(Shop));
        Assert.False(stage.Host.IsShown(Shop + "/tabs"));
        // The heading stands where the tabs were, over the shop's board rather than under it.
        Assert.Equal(TutorialLayout.ShopHeading, stage.Host.Text(Frame + "/heading"));
        Assert.True(stage.Host.Node(Frame + "/heading").SiblingIndex > stage.Host.Node(Shop).SiblingIndex);
        Assert.Equal(ShopItem.Alehold[0].Title, stage.Host.Text(Shop + "/list/content/row0/face/title"));

        // The button that opened the shop closes it as well.
        stage.Tap(ShopButton);
        Assert.Null(stage.Host.Find(Shop));
        Assert.False(stage.Host.IsShown(Frame));
        Assert.True(stage.Host.IsShown(ShopButton));
        // "grade" is still the first entry left: the lesson ends with the purchase, not with
        // closing the shop.
        Assert.Equal(["grade"], stage.Scene.Scripts[0]);

        stage.Tap(ShopButton);
        stage.Services.BackStack.Invoke();                   // the back key closes it as well
        stage.Host.Step();
        Assert.Null(stage.Host.Find(Shop));
        Assert.Equal(0, stage.Services.BackStack.Count);
        Assert.Equal((1, Level.QuestFee), (stage.Store.Grade, stage.Store.Money));
    }

    [Fact]
    public void Buying_the_expansion_shows_the_new_part_of_the_bar_then_names_the_hero_it_brought()
    {
        var stage = AtGrade();
        stage.Tap(ShopButton);
        stage.Tap(Shop + "/list/content/row0");

        // The grade goes up at once, while the card waits for the camera to show the new part of
        // the bar.
        Assert.Equal(2, stage.Store.Grade);
        Assert.Null(stage.Host.Find(Shop));
        Assert.False(stage.Host.IsShown(MenuRow));
        Assert.Null(stage.Host.Find(Card));
        stage.Host.Advance(3.1);                              // the pan, the new bar and the unlock sound
        Assert.Contains("Sound/Unlock", stage.Played);
        Assert.True(stage.Host.IsShown(Card));
        // Which hero comes is not fixed. The range covers heroes 2 to 5, and Single fails unless
        // exactly one of them has turned Absent.
        var arrived = Enumerable.Range(2, 4).Single(h => stage.Store.Hero[h].State == StoreHeroState.Absent);
        stage.Name("小夜");

        Assert.Equal("小夜", stage.Store.HeroName(arrived));
        stage.Host.Step();
        Assert.Equal("欢迎新人", stage.Line);
    }

    [Fact]
    public void Back_after_the_expansion_was_bought_the_lesson_only_names_the_hero_still_unnamed()
    {
        // The save of a player who left between buying and naming: the grade is 2, the price is
        // paid, and hero 3 has arrived without a name.
        var stage = AtGrade(r =>
        {
            r.Grade = 2;
            r.Money = Level.QuestFee - ShopItem.Alehold[0].Price;
            r.Hero[3].State = StoreHeroState.Absent;
        });
        // No shop this time: the lesson sees the grade already reached and goes straight to the
        // card.
        Assert.False(stage.Host.IsShown(MenuRow));
        Assert.True(stage.Host.IsShown(Card));
        stage.Name("小夜");
        stage.Host.Step();

        Assert.Equal("小夜", stage.Store.HeroName(3));
        Assert.Equal("欢迎新人", stage.Line);
    }

    [Theory]
    [InlineData("欢迎\nenter chief\n再见", 0)]                 // no quest at all
    [InlineData("欢迎\nquest\n再见", 1)]
    public void The_end_of_the_last_talk_finishes_the_tutorial_and_opens_the_bar_behind_a_fade(string script, int tutorial)
    {
        var stage = new TutorialStage(script, r => r.Tutorial = tutorial).Opened();
        // A round taps the talk away and gives two seconds for a walk or the closing fade. It
        // stops once a scene has been asked for.
        for (var i = 0; i < 4 && stage.Services.Scenes.Opened.Count == 0; i++)
        {
            stage.TapThrough();
            stage.Host.Advance(2);
        }

        Assert.True(stage.Store.TutorialDone);
        // Read through a fresh store, so the finished tutorial is known to be saved and would not
        // start again.
        Assert.True(new Larkmoor.Rules.StoreSO(stage.Prefs, stage.Host.UnixClock, _ => 0).TutorialDone);
        Assert.Equal(GameScenes.Alehold, stage.Host.Scene.Name);
    }
}

/// <summary>The shipped tutorial: what its script asks of the scene, and a whole visit played as a new player would.</summary>
public sealed class ShippedTutorialTests
{
    private static readonly string script = new Engine.Platform.FolderTextResources().Find(TutorialScript.Path)!;
    /// <summary>
    /// Empty lines are left out, so the indexes used below count the rows that remain.
    /// </summary>
    private static readonly string[] lines = script.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void The_script_passes_the_strict_check_and_resumes_after_its_one_quest_line()
    {
        Assert.Empty(TalkCheck.Check(new Engine.Platform.FolderTextResources(), TutorialScript.Path));
        // With a single quest row there is one place to resume from after the quest.
        Assert.Single(lines, l => l == TutorialKeyword.quest);
        // The expected first row is the one right after "quest", found without the help of Cut.
        Assert.Equal(lines.Skip(Array.IndexOf(lines, TutorialKeyword.quest) + 1).First(),
            TutorialScript.Cut(script, afterQuest: true).Sections[0][0]);
    }

    [Fact]
    public void Only_the_first_two_heroes_speak_or_are_named_and_each_is_named_before_it_is_heard()
    {
        // An index of -1 means not met yet; both arrays are indexed by hero, 0 and 1.
        int[] firstHeard = [-1, -1], namedAt = [-1, -1];
        for (var i = 0; i < lines.Length; i++)
        {
            var cols = TalkCursor.Columns(lines[i]);
            if (cols is [TutorialKeyword.name, var hero]) namedAt[int.Parse(hero)] = i;
            else if (cols[0] is ['c', var digit]) Assert.InRange(digit - '0', 0, 1);
            // A hero is heard by being named in the text or by speaking: a row whose first column
            // is c1 adds hero 1 to those the text names.
            foreach (var h in TalkCursor.NamedHeroes(lines[i], Level.HeroNum).Concat(cols[0] is ['c', var d] ? [d - '0'] : []))
            {
                // Checked before the index is used, so a stray hero gives a clear failure instead
                // of an index error.
                Assert.InRange(h, 0, 1);
                if (firstHeard[h] < 0) firstHeard[h] = i;
            }
        }
        for (var h = 0; h < 2; h++)
        {
            Assert.True(namedAt[h] >= 0, $"hero {h} is never named");
            // Strictly earlier: the naming row has to stand before the first row in which the hero
            // is heard.
            Assert.True(namedAt[h] < firstHeard[h], $"hero {h} speaks or is spoken of on line {firstHeard[h] + 1}, before its name");
        }
    }

    [Fact]
    public void It_calls_the_place_by_the_name_the_bars_own_screens_give_it()
    {
        // Ties the script to the bar's own wording: if the notification changes its word, this
        // fails and the script has to follow.
        Assert.Contains("酒吧", Larkmoor.Bar.AleholdCanvas.NotificationMessage);
        Assert.Contains(lines, l => l.Contains("酒吧", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("酒馆", StringComparison.Ordinal));
    }

    [Fact]
    public void The_talk_reads_in_about_five_minutes_in_short_lines()
    {
        // Commands are left out, and the last column is the text, whether or not a speaker stands
        // before it.
        var talk = lines.Where(l => !TutorialScript.IsCommand(l)).Select(l => TalkCursor.Columns(l)[^1]).ToList();
        Assert.All(talk, text => Assert.True(text.Length <= 40, $"a long line: {text}"));
        // Typed at 20 characters a second, with a couple of seconds to read each line and tap on.
        var seconds = talk.Sum(text => text.Length / 20.0 + 2.5);
        // A line of 30 characters counts 1.5 seconds of typing and 2.5 of reading, 4 in all. The
        // sum may lie between two and five minutes.
        Assert.InRange(seconds, 120, 300);
    }

    [Fact]
    public void A_new_player_plays_it_through_the_quest_and_the_expansion_to_the_bar()
    {
        var stage = new TutorialStage().Opened();
        var said = new List<string>();
        // Taken in the order the cards come up: the chief, the buddy, then the hero the expansion
        // brings.
        var names = new Queue<string>(["阿烈", "露米", "小夜"]);
        var quests = 0;
        // At 0.1 seconds a frame the limit is 400 seconds of play, so a tutorial that gets stuck
        // ends in a failed assertion.
        for (var frame = 0; frame < 4000 && stage.Host.Scene.Name != GameScenes.Alehold; frame++)
        {
            if (stage.Host.Scene.Name == GameScenes.Quest)
            {
                quests++;
                // Goes straight back to the tutorial in place of playing the quest, so the scene
                // resumes from what was saved.
                stage.Host.Open(GameScenes.Tutorial);        // the quest scene hands back
            }
            else
            {
                // A line stays up for many frames, so it is noted only when it differs from the
                // last one.
                if (stage.Popup?.Talk.Line.Type == TalkLineType.Default && (said.Count == 0 || said[^1] != stage.Line)) said.Add(stage.Line);
                stage.TakeTurn(names);
            }
            stage.Host.Advance(0.1);
        }

        Assert.Equal(GameScenes.Alehold, stage.Host.Scene.Name);
        Assert.Equal(1, quests);
        Assert.Empty(names);
        Assert.True(stage.Store.TutorialDone);
        Assert.Equal(("阿烈", "露米", 2), (stage.Store.HeroName(0), stage.Store.HeroName(1), stage.Store.Grade));
        // The quest's fee is the only income up to here and the expansion the only expense.
        Assert.Equal(Level.QuestFee - ShopItem.Alehold[0].Price, stage.Store.Money);
        // An @ left in a line would be a hero mark that was not replaced by a name.
        Assert.DoesNotContain(said, s => s.Contains('@') || s.Length == 0);
        Assert.Contains(said, s => s.Contains("阿烈"));
    }
}
