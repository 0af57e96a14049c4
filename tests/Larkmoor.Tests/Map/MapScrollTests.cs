/*
 * Checks how the bar's map seats heroes, guests and a rival, draws its background and padlocks,
 * and moves its view. A test fills the saved record, names the heroes who attend and queues
 * numbers in f.Draws; f.Open then does the seating, so these must be in place before it. f.Asked
 * keeps the range requested at each draw, which puts the order of the draws under test too.
 * f.Seating gives the result from place to occupant, where "3.2" is chair 2 of table 3. The later
 * tests tap nodes by path and advance the host's clock through zooms, pans and scene changes.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Map;

/// <summary>
/// xUnit runs the tests of one collection one after another. The rival test swaps the static
/// Log.Sink, which a parallel test using the same sink would disturb.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class MapScrollTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the record, the queued
    /// draws and the clock never carry over.
    /// </summary>
    private readonly MapFixture f = new();

    [Fact]
    public void Before_the_tutorial_is_done_the_map_shows_its_grade_with_no_one_seated_and_no_hearth_mark()
    {
        // Three heroes and a hearth pair are set up on purpose: the unfinished tutorial has to
        // keep them out, and since nobody is seated no random number is requested either.
        f.Record.Tutorial = 1;
        f.Record.Grade = 2;
        f.Record.HeroOffense = 0;
        f.Record.HeroDefense = 1;
        f.Attend(0, 1, 2);
        f.Open();

        Assert.Empty(f.Seating());
        Assert.Equal("Bg/2", f.Map.BgImage.Sprite!.Path);
        // Locks[0] belongs to grade 2, which the record already has; the four entries after it are
        // grades 3 to 6.
        Assert.Equal([false, true, true, true, true], f.Map.Locks.Select(l => l.ActiveSelf));
        Assert.False(f.Map.HearthEmo.Node.ActiveSelf);
        Assert.Empty(f.Asked);
    }

    [Theory]
    [InlineData(1, "2 3 4 5 6")]
    [InlineData(3, "4 5 6")]
    [InlineData(6, "")]
    public void Every_room_not_yet_open_shows_a_padlock_on_its_floor(int grade, string locked)
    {
        f.Record.Grade = grade;
        f.Open();

        // Grades 2 to 6 sit at Locks[0] to Locks[4]. At grade 3 the first two are off, which
        // leaves 4, 5 and 6.
        var shown = Enumerable.Range(2, 5).Where(g => f.Map.Locks[g - 2].ActiveSelf).ToList();
        Assert.Equal(locked, string.Join(" ", shown));
        foreach (var g in shown)
        {
            var spot = BarPlan.Lock(g);
            Assert.True(BarPlan.Opened(g).Contains(spot), $"the padlock of grade {g} lies outside its room");
            // Distance on one axis is enough: a padlock level with a table passes when it is more
            // than 80 to the side.
            Assert.All(BarPlan.Tables, t => Assert.True(Math.Abs(t.X - spot.X) > 80 || Math.Abs(t.Y - spot.Y) > 40,
                $"the padlock of grade {g} sits on a table"));
        }
    }

    [Fact]
    public void At_grade_one_the_first_seated_hero_takes_the_question_table_and_the_quest_hero_the_notice_board()
    {
        f.Attend(0, 1, 2);
        f.Record.HeroQuest = 1;
        // Chairs of table 1 stay in order; the heroes are visited 1, 0, 2, ...
        foreach (var d in new[] { 0, 0, 0, 0, 1, 0, 0, 0, 0, 0 }) f.Draws.Enqueue(d);
        f.Open();

        // Each number is how many candidates were left at that draw: four chairs, then six heroes.
        // A changed shuffle order would hand the queued numbers to other decisions and upset the
        // seating below.
        Assert.Equal([4, 3, 2, 1, 6, 5, 4, 3, 2, 1], f.Asked.Take(10));
        Assert.Equal("Bg/1", f.Map.BgImage.Sprite!.Path);
        Assert.Equal(new Dictionary<string, string>
        {
            ["quest"] = "h1",          // visited first, yet it does not take the question table
            ["0.0"] = "h0",
            ["0.2"] = "guest Mob/0#10", // three chairs left: one guest, facing up across the table
            ["1.0"] = "h2",
        }, f.Seating());
        Assert.Equal([0, 1, 2], f.Map.Heros.Select(h => h.HeroID).Order());
        Assert.Equal(0, f.Map.QATable);
    }

    [Fact]
    public void With_nobody_at_the_question_table_the_first_two_guests_face_each_other_across_it()
    {
        f.Record.Grade = 2;
        f.Attend(4);
        f.Record.HeroQuest = 4;
        // 16 chairs and 6 heroes in order, then three guests (2 + 1): the sheets 3, 1 and 2.
        foreach (var d in Enumerable.Repeat(0, 22)) f.Draws.Enqueue(d);
        // The 1 makes the count 2 + 1 = 3, and the rest pick the guests' sheets in seating order.
        // The first two take chairs 0 and 2 of table 3, the question table at this grade (sheets 3
        // and 1); the third gets 0.0, first in the chair order that the zeros left unchanged
        // (sheet 2).
        foreach (var d in new[] { 1, 3, 1, 2 }) f.Draws.Enqueue(d);
        f.Open();

        // Index 22 is the first request after 16 chair draws and 6 hero draws. Its range of 6 is
        // added to the minimum of 2, so the count runs from 2 to 7.
        Assert.Equal(8 - 2, f.Asked[22]); // the count is drawn from [2, 16 ÷ 2)
        Assert.Equal(new Dictionary<string, string>
        {
            ["quest"] = "h4",
            ["0.0"] = "guest Mob/2#1",
            ["3.0"] = "guest Mob/3#1",
            ["3.2"] = "guest Mob/1#10",
        }, f.Seating());
        Assert.False(f.Map.HearthEmo.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, 1)] // 4 chairs free at grade 1: one or two guests
    [InlineData(1, 1, 2)]
    [InlineData(4, 0, 2)] // 24 chairs free from grade 4: two to eleven
    [InlineData(4, 9, 11)]
    public void The_guest_count_always_fits_the_chairs_left(int grade, int draw, int guests)
    {
        f.Record.Grade = grade;
        // The question table stays out of the chair shuffle and the others have four chairs, hence
        // 4 at grade 1 and 24 at grade 4. The zeros use up those draws and the six for the heroes,
        // so the next number queued decides the guest count: at grade 4 a draw of 9 gives 2 + 9 =
        // 11.
        var chairs = (Level.TableNum(grade) - 1) * 4;
        foreach (var d in Enumerable.Repeat(0, chairs + 6)) f.Draws.Enqueue(d);
        f.Draws.Enqueue(draw);
        f.Open();

        Assert.Equal(guests, f.Seating().Values.Count(v => v.StartsWith("guest")));
    }

    /// <summary>
    /// The text is more than a label: the test compares it to choose its setup. Reword it here
    /// alone and the case quietly runs with the plain setup.
    /// </summary>
    public static TheoryData<string, int, int[]> RivalCases => new()
    {
        // what changes from three lonely heroes with a story each, at grade 4 → the rival drawn
        { "all three qualify: the last visited", 4, [4] },
        { "grade 3", 3, [] },
        { "rivals already met", 4, [] },
        { "bound heroes", 4, [] },
        { "no stories", 4, [] },
        { "only hero 2 lonely", 4, [2] },
    };

    [Theory, MemberData(nameof(RivalCases))]
    public void At_most_one_rival_visits_the_last_lonely_hero_with_a_story(string change, int grade, int[] rival)
    {
        f.Record.Grade = grade;
        f.Attend(0, 2, 4);
        // The three pairs share no hero, so each of the attending heroes 0, 2 and 4 starts with
        // one story begun and not finished.
        f.Record.Story[new Couple(0, 1).IndexIn(6)] = 1;
        f.Record.Story[new Couple(2, 3).IndexIn(6)] = 2;
        f.Record.Story[new Couple(4, 5).IndexIn(6)] = 1;
        if (change == "rivals already met") foreach (var h in new[] { 0, 2, 4 }) f.Record.Hero[h].Rival = 1;
        // A story at Level.StoryLength binds both heroes of its pair. Finishing (0, 1) and (4, 5)
        // leaves hero 2 as the one candidate; finishing all three leaves nobody.
        var bound = change switch { "bound heroes" => new[] { (0, 1), (2, 3), (4, 5) }, "only hero 2 lonely" => [(0, 1), (4, 5)], _ => [] };
        foreach (var (a, b) in bound) f.Record.Story[new Couple(a, b).IndexIn(6)] = Level.StoryLength;
        if (change == "no stories") Array.Clear(f.Record.Story);
        f.Open();

        var rivals = f.Seating().Values.Where(v => v.StartsWith("rival")).ToList();
        Assert.Equal(rival.Select(r => $"rival {r}a"), rivals);
        Assert.Equal(3, f.Map.Heros.Count); // the rival is not one of the heroes
    }

    [Fact]
    public void Tapping_a_hero_zooms_onto_it_plays_its_talk_and_returns_when_the_talk_ends()
    {
        f.Record.Grade = 2;
        f.Attend(0);
        f.Draws.Enqueue(0);
        f.Open();
        var hero = f.Map.Heros.Single();
        // Alone in the bar, the hero gets chair 0 of the question table, which is table 3 at this
        // grade. The tap path and the distances below depend on this seat.
        Assert.Same(f.Chair(3, 0), hero.Node.Parent);
        Assert.True(hero.Advice);
        Assert.NotNull(hero.Emo);

        f.Host.Tap("map/view/content/table3/chair0/hero");
        f.Host.Advance(0.3);
        // Table 3 is 176 above the map's centre, the north chair 24 above it, the body's centre 36
        // above the feet; not centred, the spot half a body lower, then 24 up.
        var content = f.Map.Scroll.Content!;
        // The spot is 2 * (-236 + 64) = -344: the offset from the map's centre is multiplied by
        // the zoom so that the hero stays in view at double size.
        Assert.Equal(new Vector2(0, 2 * (-(176 + 24 + 36) + 40 + 24)), content.AnchoredPosition);
        Assert.Equal(new Vector2(2), content.LocalScale);
        Assert.Single(f.Popup.Shown);
        Assert.Null(hero.Emo);
        Assert.False(hero.Advice); // the first tap gave the advice
        Assert.Contains("Sound/OK", f.Host.Sound.Played);

        f.Popup.Close();
        f.Host.Advance(0.3);
        // Half of -344, so the view stays on the hero at normal size instead of jumping back to
        // where it was before the tap.
        Assert.Equal(new Vector2(0, -(176 + 24 + 36) + 40 + 24), content.AnchoredPosition);
        Assert.Equal(Vector2.One, content.LocalScale);
        Assert.Null(hero.Emo); // nothing more to say after the advice
    }

    [Fact]
    public void The_question_table_is_focused_centred_and_unfocusing_keeps_the_spot()
    {
        f.Record.Grade = 2;
        f.Open();
        var content = f.Map.Scroll.Content!;

        f.Map.FocusQA();
        f.Host.Advance(0.3);
        // At double size this is -352 + 48 = -304. Unfocusing halves it to -152, the same place on
        // the map at scale 1.
        Assert.Equal(new Vector2(0, -2 * 176 + 48), content.AnchoredPosition);
        Assert.Equal(new Vector2(2), content.LocalScale);

        f.Map.Unfocus();
        f.Host.Advance(0.3);
        Assert.Equal(new Vector2(0, -176 + 24), content.AnchoredPosition);
        Assert.Equal(Vector2.One, content.LocalScale);
    }

    [Fact]
    public void A_hero_of_the_hearth_pair_settles_the_confession_without_talking()
    {
        f.Record.Grade = 6;
        f.Attend(0, 1);
        f.Record.HeroOffense = 0;
        f.Record.HeroDefense = 1;
        f.Open();
        Assert.Equal("h0", MapFixture.Who(f.Map.OffenseRT));
        Assert.Equal("h1", MapFixture.Who(f.Map.DefenseRT));
        Assert.True(f.Map.HearthEmo.Node.ActiveSelf);
        Assert.Equal(0, f.Map.HearthEmo.Node.Require<Engine.Widgets.Image>().Sprite!.Index);

        f.Host.Tap("map/view/content/defense/hero");
        // The tap goes to the defender, and the confession takes the place of the talk: one attack
        // is recorded and no dialog is shown.
        Assert.Single(f.Popup.Attacks);
        Assert.Empty(f.Popup.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // a build without the rival scene: logged, and the smoke clears off the bar
    public void Tapping_the_rival_marks_it_met_and_opens_the_rival_scene_after_the_smoke(bool built)
    {
        // The local f hides the field, so the rest of the test reads the same for both builds.
        var f = built ? this.f : new MapFixture(rivalScene: false);
        var logged = new List<string>();
        // The sink is static and outlives this test, so the finally block puts it back even when
        // an assertion fails.
        var sink = Log.Sink;
        Log.Sink = (_, message) => logged.Add(message);
        try
        {
            f.Record.Grade = 4;
            f.Attend(5);
            f.Record.Story[new Couple(3, 5).IndexIn(6)] = 1;
            f.Open();
            Assert.Equal("h5", MapFixture.Who(f.Chair(3, 0)));
            Assert.Equal("rival 5a", MapFixture.Who(f.Chair(0, 0))); // the first of the shuffled chairs

            f.Host.Tap("map/view/content/table0/chair0/rival");
            // The meeting is recorded at the tap, before the scene changes, so it holds even when
            // the scene cannot be opened.
            Assert.Equal(1, f.Record.Hero[5].Rival);
            // The change comes between 0.9 and 1.1 seconds after the tap; until then the bar is
            // still the current scene, under the smoke.
            f.Host.Advance(0.9);
            Assert.Equal("alehold", f.Host.Scenes.Current!.Name);
            Assert.True(f.Smoke.Node.ActiveSelf);
            f.Host.Advance(0.2);
            if (built)
            {
                Assert.Equal("rival", f.Host.Scenes.Current!.Name);
                Assert.Equal(5, f.Scenes.Input(GameScenes.ToRival));
                return;
            }
            Assert.Equal("alehold", f.Host.Scenes.Current!.Name);
            Assert.Contains(logged, m => m.Contains("\"rival\""));
            f.Host.Advance(GameScenes.FadeBackTime + 0.05);
            Assert.False(f.Smoke.Node.ActiveSelf);
            f.Host.Tap("map/view/content/table3/chair0/hero");     // the bar answers taps again
            Assert.Single(f.Popup.Shown);
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Fact]
    public void Unlocking_a_grade_pans_to_what_it_opened_then_shows_the_new_bar()
    {
        f.Record.Grade = 2;
        f.Open();
        // The record is raised first, while the map still shows grade 2; UnlockGrade then brings
        // the picture up to the record.
        f.Record.Grade = 3;
        var done = 0;
        f.Map.UnlockGrade(() => done++);
        f.Host.Advance(0.3);
        var focus = BarPlan.GradeFocus(3).Center;
        // Brings the focus to the middle of the view: a focus at the plan's own centre would give
        // (0, 0). The two axes differ in sign because the plan counts Y downwards and the content
        // upwards.
        Assert.Equal(new Vector2(BarPlan.Width / 2f - focus.X, focus.Y - BarPlan.Height / 2f), f.Map.Scroll.Content!.AnchoredPosition);
        Assert.Equal("Bg/2", f.Map.BgImage.Sprite!.Path);

        Assert.True(f.Host.IsShown("map/view/content/lock3"));
        // Now 1.1 seconds in: background and padlocks have changed together, but the callback
        // waits until the new bar has been on show for a while, and then runs once.
        f.Host.Advance(0.8);
        Assert.Equal("Bg/3", f.Map.BgImage.Sprite!.Path);
        Assert.False(f.Host.IsShown("map/view/content/lock3"));
        Assert.True(f.Host.IsShown("map/view/content/lock4"));
        Assert.Contains("Sound/Unlock", f.Host.Sound.Played);
        Assert.Equal(0, done);
        f.Host.Advance(2.0);
        Assert.Equal(1, done);
    }
}
