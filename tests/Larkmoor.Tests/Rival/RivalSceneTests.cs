/*
 * Checks the rival's visit, first as a scene of its own and then within the whole game. RivalStage
 * runs either the shipped visit of a hero or a short script whose rows set, move, exit or speak
 * for the rivals a and b. Rows run in order: a walk holds back the talk after it, while an exit
 * does not. BarStage covers the way in from a tap in the bar or an album replay, and the return to
 * the bar. Names, friends and saved state have to be prepared before a stage is opened.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Sns;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Rival;

public sealed class RivalSceneTests
{
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    public void Every_shipped_visit_plays_to_its_end_with_every_speaker_named_and_on_the_stage(int hero)
    {
        var stage = new RivalStage(hero).Open();
        var said = stage.PlayToBar();

        // Without a lower bound, a visit that said nothing would pass the loop and the All check
        // below.
        Assert.True(said.Count >= 5, $"only {said.Count} lines were said");
        // Each placeholder starts with @ and must have been replaced by a name, and no colour tag
        // may be left in the plain text.
        Assert.DoesNotContain(said, s => s.Text.Contains('@') || s.Text.Contains("<color", StringComparison.Ordinal));
        foreach (var s in said.Where(s => s.Rival.Length > 0))
        {
            Assert.Equal(RivalCanvas.RivalName[hero][s.Rival], s.Speaker);
            Assert.True(s.Rival == "a" ? s.AShown : s.BShown, $"rival {s.Rival} speaks off the stage: {s.Text}");
        }
        // Lines with no rival and a negative hero are left out; the remaining ones must belong to
        // the hero being visited.
        Assert.All(said.Where(s => s.Rival.Length == 0 && s.Hero >= 0), s => Assert.Equal(hero, s.Hero));
        // They came in, and they have gone again.
        Assert.Contains(said, s => s.Rival == "a");
        Assert.Equal((false, false), stage.StillOnStage);
    }

    [Fact]
    public void A_namesakes_rival_takes_the_cached_friends_name_and_picture_and_the_other_keeps_its_own()
    {
        var stage = new RivalStage(3, "set ra center\nset rb right\nfadein\nra < 你好\nrb < 我是@rb");
        stage.Store.SetHeroNamesake(3, 42, "银叶", "https://pics.example/hero.png");
        // The friends are cached under 42, the namesake's ID set in the line before; the two must
        // agree for the scene to find them. With a single friend in the list, rival a takes that
        // name and picture and rival b keeps 茂.
        stage.Picker.CacheRivalResult(42, [new SNSUser { ID = 7, Name = "小林", LargeIcon = "https://pics.example/kobayashi.png" }]);
        stage.Open();
        stage.Host.Advance(1.1);

        Assert.Equal(new Dictionary<string, string> { ["a"] = "小林", ["b"] = "茂" }, stage.Scene.Names);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "https://pics.example/kobayashi.png" }, stage.Scene.Icons);
        Assert.Equal("小林", stage.Popup!.Talker.NameText.Content);
        // The first tap completes the line and the second moves to the next speaker, each followed
        // by a frame.
        stage.Tap();
        stage.Host.Step();
        stage.Tap();
        stage.Host.Step();
        Assert.Equal("茂", stage.Popup!.Talker.NameText.Content);
        Assert.Equal("「我是茂」", Engine.Typesetting.RichText.Plain(stage.Popup.Talk.Line.Text));
    }

    public static TheoryData<string, string, int[]> Moves => new()
    {
        // set at, move to, the walk's frames: the longer leg decides, a tie walks sideways
        { "center", "enter", HeroIconFrames.Right },
        { "enter", "center", HeroIconFrames.Left },
        { "top", "center", HeroIconFrames.Down },
        { "center_right", "center_top", HeroIconFrames.Up },
        { "top", "right", HeroIconFrames.Right },      // 176 across and 176 down
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_walks_the_way_of_the_longer_leg_at_three_hundred_units_a_second_and_stops_facing_down(string from, string to, int[] frames)
    {
        var stage = new RivalStage(0, $"set ra {from}\nfadein\nmove ra {to}\nc0 < 到了").Open();
        var scene = stage.Scene;
        var start = scene.RivalA.Node.LocalPosition;
        var target = scene.name2position(to);
        Assert.Equal(scene.name2position(from), start);
        // The duration covers both legs added together, not the straight distance. From top to
        // right that is (176 + 176) / 300, about 1.17 s.
        var time = (Math.Abs(target.X - start.X) + Math.Abs(target.Y - start.Y)) / RivalCanvas.WalkSpeed;
        Assert.True(scene.RivalA.Node.ActiveSelf);

        // Stops halfway through the walk, when the figure must show a frame of the expected
        // direction and no line may have begun.
        stage.Host.Advance(RivalCanvas.FadeTime + time / 2);
        Assert.Contains(scene.RivalA.BackImage.Sprite!.Index, frames);
        Assert.Null(stage.Popup);
        stage.Tap();                                   // taps only reach a popup: the walk goes on
        stage.Host.Advance(time / 2 + 0.05);
        Assert.Equal(target, scene.RivalA.Node.LocalPosition);
        Assert.Equal(1, scene.RivalA.BackImage.Sprite!.Index);  // standing, facing down
        // Another half second shows that the figure really stands; a walk still running would have
        // changed the frame.
        stage.Host.Advance(0.5);
        Assert.Equal(1, scene.RivalA.BackImage.Sprite!.Index);
        Assert.NotNull(stage.Popup);
    }

    [Fact]
    public void The_place_words_put_a_rival_where_the_layout_marks_them_and_an_unknown_word_at_the_quest_spot()
    {
        var stage = new RivalStage(0, "c0 < 嗯").Open();
        stage.Host.Step();
        var s = stage.Scene;
        // In a joined word the first part gives X and the second gives Y, so center_right takes X
        // from Center and Y from Right. 门外 is not a known word and falls back to Quest.
        Assert.Equal(
            [RivalLayout.Top, RivalLayout.Right, RivalLayout.Center, RivalLayout.Enter,
             new(RivalLayout.Center.X, RivalLayout.Right.Y), new(RivalLayout.Top.X, RivalLayout.Center.Y), new(RivalLayout.Center.X, RivalLayout.Top.Y),
             RivalLayout.Quest, RivalLayout.Quest],
            new[] { "top", "right", "center", "enter", "center_right", "top_center", "center_top", "quest", "门外" }.Select(s.name2position));
    }

    [Fact]
    public void Exit_hides_the_rival_at_once_and_the_next_section_starts_in_the_same_frame()
    {
        var stage = new RivalStage(3, "set ra center\nset rb right\nfadein\nc3 < 一\nexit rb\nra < 二").Open();
        stage.Host.Advance(1.1);
        Assert.True(stage.Scene.RivalB.Node.ActiveSelf);
        var first = stage.Popup;
        // Each talk section has a popup of its own, so a changed reference marks the next section.
        // A frame runs only while the old popup is still there. Were there a gap without a popup,
        // the loop would end on null and the text check below would fail.
        while (stage.Popup == first)
        {
            stage.Tap();
            if (stage.Popup == first) stage.Host.Step();
        }
        Assert.False(stage.Scene.RivalB.Node.ActiveSelf);
        Assert.True(stage.Scene.RivalA.Node.ActiveSelf);
        Assert.Equal("「二」", Engine.Typesetting.RichText.Plain(stage.Popup!.Talk.Line.Text));
    }

    [Fact]
    public void The_pointer_points_at_the_speaking_rival_or_the_hero_and_hides_for_narration()
    {
        var stage = new RivalStage(4, "set ra center\nset rb right\nfadein\nra < 一\nc4 < 二\n风吹过\nrb < 三").Open();
        stage.Host.Advance(1.1);
        var s = stage.Scene;
        // One entry for each line: the X of the speaker, or null for narration, where the pointer
        // must be hidden.
        var expected = new float?[] { s.RivalA.Node.LocalPosition.X, s.Hero.Node.LocalPosition.X, null, s.RivalB.Node.LocalPosition.X };
        foreach (var x in expected)
        {
            var arrow = stage.Popup!.ArrowImage.Node;
            Assert.Equal(x is not null, arrow.ActiveSelf);
            if (x is { } at) Assert.Equal(at, arrow.LocalPosition.X, 0.01);
            var line = stage.Popup.Talk.Index;
            // Taps until the line index changes. The bound of 3 keeps the last line from being
            // tapped away, which would leave no popup to read.
            while (stage.Popup.Talk.Index == line && stage.Popup.Talk.Index < 3) { stage.Tap(); stage.Host.Step(); }
        }
    }

    [Fact]
    public void After_the_last_talk_the_screen_fades_to_black_in_a_second_and_the_bar_opens_without_a_card()
    {
        var stage = new RivalStage(1, "set ra center\nfadein\nra < 再见").Open();
        stage.Host.Advance(1.1);
        stage.TapThrough();
        Assert.Null(stage.Host.Find("rival/result"));
        // 0.9 s into a fade of one second the smoke should be near 0.9. The next 0.2 s carry it
        // past the end, and the bar opens.
        stage.Host.Advance(0.9);
        Assert.Equal("rival", stage.Host.Scene.Name);
        Assert.InRange(stage.Scene.Smoke.Alpha, 0.85f, 0.95f);
        stage.Host.Advance(0.2);
        Assert.Equal("alehold", stage.Host.Scene.Name);
    }
}

/// <summary>The frames of each walk of a figure sheet.</summary>
internal static class HeroIconFrames
{
    /// <summary>
    /// Frame 1, the middle of the walk down, is also the standing pose that a finished move is
    /// checked against.
    /// </summary>
    public static readonly int[] Down = [0, 1, 2];
    public static readonly int[] Left = [3, 4, 5];
    public static readonly int[] Right = [6, 7, 8];
    public static readonly int[] Up = [9, 10, 11];
}

/// <summary>The rival visit in the whole game: from a tap on a rival in the bar, or from an album replay, and back.</summary>
public sealed class RivalFlowTests
{
    /// <summary>
    /// Prepares a saved game in which exactly one rival appears in the bar; the test takes it with
    /// Single, which throws on none or several.
    /// </summary>
    private static void RivalOfHero5(Larkmoor.Rules.Store r)
    {
        r.Grade = 4;
        r.Hero[5].State = StoreHeroState.Attend;
        r.Story[new Couple(3, 5).IndexIn(Level.HeroNum)] = 1;
    }

    private static IEnumerable<HeroImage> Rivals(BarStage stage) =>
        stage.Host.Node("canvas/map").GetComponentsInChildren<HeroImage>().Where(h => h.Rival);

    /// <summary>
    /// Taps every third frame while a popup is up, until the bar is back. The rival scene must
    /// already be open at the call, since the first pass looks up its canvas at once. The limit is
    /// 24,000 frames, after which the assertion reports a visit that never ended.
    /// </summary>
    private static void PlayToBar(BarStage stage)
    {
        for (var frame = 0; frame < 60 * 400 && stage.SceneName != GameScenes.Alehold; frame++)
        {
            if (frame % 3 == 0 && stage.Host.Get<RivalCanvas>("rival").Popup is not null) stage.Host.Tap("rival");
            stage.Host.Step();
        }
        Assert.Equal(GameScenes.Alehold, stage.SceneName);
    }

    [Fact]
    public void A_tapped_rival_visits_with_the_back_key_closing_nothing_and_the_bar_returns_without_it()
    {
        var stage = new BarStage(RivalOfHero5).Open();
        stage.FadeIn();
        var figure = Rivals(stage).Single();
        var stale = 0;
        // An entry left over from the bar must not survive the change of scene: Invoke finds
        // nothing to run during the visit and the counter stays at zero.
        stage.Services.BackStack.Push(() => stale++);
        figure.OnClick();
        // The meeting is recorded at the tap itself, before the visit has opened.
        Assert.Equal(1, stage.Store.Hero[5].Rival);
        stage.Host.Advance(1.1);
        Assert.Equal(GameScenes.Rival, stage.SceneName);

        stage.Host.Advance(3);
        Assert.False(stage.Services.BackStack.Invoke());
        Assert.Equal(0, stale);
        PlayToBar(stage);
        Assert.Empty(Rivals(stage));      // met once, the rival comes no more
    }

    [Fact]
    public void A_replay_from_the_album_leaves_the_saved_game_byte_for_byte_as_it_was()
    {
        var stage = new BarStage(r => r.Hero[4].Rival = 1).Open();
        stage.FadeIn();
        // Read after the bar has opened and faded in, so the comparison covers just the replay and
        // the return.
        var saved = stage.Prefs.GetString(StoreSO.key);

        stage.Scenes.Open(GameScenes.ToRival, 4);
        // The scene change needs a frame before PlayToBar, which would otherwise still see the bar
        // and return at once.
        stage.Host.Step();
        PlayToBar(stage);

        Assert.Equal(saved, stage.Prefs.GetString(StoreSO.key));
    }
}
