/*
 * Drives the bar scene in a headless host and compares what it shows with the record in the store:
 * day banner, fade, countdown, review prompt and answers to focus changes. Tests edit the saved
 * record through BarStage before the scene opens. Two clocks matter: Host.Advance runs frame time,
 * which moves the banner and fades, while Wait moves the Unix clock and then runs a single frame.
 * The hour counts from StepAt, and a step falls due only after more than 3600 seconds. Checks on
 * the prompt or notifications come after FadeIn, because both follow the fade.
 */
using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Testing;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Bar;

public sealed class AleholdCanvasTests
{
    /// <summary>
    /// BarStage saves a StepAt 600 seconds back, so no step is due and the turn stays 3. The two
    /// advances add up to 1.05 seconds, bracketing the end of the one-second fade.
    /// </summary>
    [Fact]
    public void Without_a_step_due_there_is_no_banner_and_the_smoke_fades_out_over_a_second()
    {
        var stage = new BarStage().Open();

        Assert.False(stage.Host.IsShown("canvas/turn"));
        Assert.Equal(3, stage.Store.Turn);
        stage.Host.Advance(0.9);
        Assert.True(stage.Host.IsShown("canvas/smoke"));
        stage.Host.Advance(0.15);
        Assert.False(stage.Host.IsShown("canvas/smoke"));
        Assert.Equal(1, stage.Prefs.SaveCount);                  // only the fixture's own save
    }

    /// <summary>
    /// Open returns with the step already taken, too late to see this state. The canvas is
    /// therefore built straight under the root and its draw list read before a frame runs.
    /// </summary>
    [Fact]
    public void The_bar_is_built_behind_black_so_its_first_drawn_frame_never_shows_the_unstepped_hour()
    {
        var stage = new BarStage(r => r.StepAt = BarStage.Start - 3601);
        var app = stage.Host.App;
        AleholdCanvas canvas = null!;
        app.Build(() => canvas = AleholdLayout.Build(app.Root.AddChild("built"), stage.Services.ForBar()));

        // Drawn before any frame has run the bar's opening.
        var drawn = Larkmoor.Engine.Rendering.DrawList.Build(app);
        // The smoke has to be in the draw list exactly once and fully opaque, or the turn from
        // before the step would show for a frame.
        var smoke = Assert.Single(drawn, item => item.Graphic == canvas.SmokeImage);
        Assert.Equal(255, smoke.Color.A);
        Assert.Equal(new Color(0, 0, 0, 255), smoke.Color);
    }

    /// <summary>
    /// At 3601 seconds the hour has just passed, so opening raises turn 3 to 4 and moves StepAt to
    /// now. The banner is checked at 0.95 and 1.05 seconds, and the smoke is gone by 2.05, which is
    /// why FadeIn's 2.1 seconds cover both phases.
    /// </summary>
    [Fact]
    public void After_an_hour_the_bar_steps_and_shows_the_new_day_for_a_second_before_the_fade()
    {
        var stage = new BarStage(r => r.StepAt = BarStage.Start - 3601).Open();

        Assert.Equal((4, BarStage.Start), (stage.Store.Turn, stage.Store.StepAt));
        Assert.Equal("第4天", stage.Host.Text("canvas/turn"));
        Assert.True(stage.Host.IsShown("canvas/turn"));
        stage.Host.Advance(0.95);
        Assert.True(stage.Host.IsShown("canvas/turn"));
        stage.Host.Advance(0.1);
        Assert.False(stage.Host.IsShown("canvas/turn"));
        Assert.True(stage.Host.IsShown("canvas/smoke"));
        stage.Host.Advance(1.0);
        Assert.False(stage.Host.IsShown("canvas/smoke"));
    }

    private const string TimeCaption = "canvas/ui/top/time/caption";

    // Expansions bring the new heroes; once the bar is fully built none is left to come.
    [Theory]
    [InlineData(1, "新勇者到来")]
    [InlineData(5, "新勇者到来")]
    [InlineData(6, "新的一天到来")]
    public void The_countdown_says_what_the_next_hour_brings_at_each_grade(int grade, string caption)
    {
        var stage = new BarStage(r => r.Grade = grade).Open();
        stage.Host.Advance(0.1);
        Assert.Equal(caption, stage.Host.Text(TimeCaption));
    }

    /// <summary>
    /// Grade 5 is the last with an expansion left, so one Upgrade reaches 6. The scene is not
    /// reopened, which proves the caption follows the store while the bar runs.
    /// </summary>
    [Fact]
    public void Buying_the_last_expansion_on_the_open_bar_changes_the_countdown_caption()
    {
        var stage = new BarStage(r => { r.Grade = 5; r.Money = 100_000; }).Open();
        stage.Host.Advance(0.1);
        Assert.Equal("新勇者到来", stage.Host.Text(TimeCaption));

        stage.Store.Upgrade();
        stage.Host.Advance(0.1);
        Assert.Equal("新的一天到来", stage.Host.Text(TimeCaption));
    }

    private const string ReviewPage = "https://larkmoor.example/review";

    /// <summary>Settings that name the game's page, so the review prompt has somewhere to send the player.</summary>
    private static GameSettings WithReviewPage()
    {
        var settings = new GameSettings();
        settings.Services[AleholdCanvas.ReviewUrlKey] = ReviewPage;
        return settings;
    }

    /// <summary>
    /// Showing the prompt is enough to settle the review: the flag is set and saved before the
    /// player answers. Notifications wait for the next visit, so the two never arrive together
    /// here.
    /// </summary>
    [Fact]
    public void The_review_prompt_shows_once_in_the_game_and_then_the_fade_sets_up_notifications()
    {
        var first = new BarStage(r => r.Review = 0, WithReviewPage()).Open();
        Assert.False(first.Host.IsShown("canvas/review"));
        first.FadeIn();
        Assert.True(first.Host.IsShown("canvas/review"));
        Assert.True(first.Store.Review);
        Assert.False(first.Notifications.Initialized);
        Assert.Contains("\"Review\":1", first.Prefs.Saved[Larkmoor.Rules.StoreSO.key]);

        first.Host.Tap("canvas/review/frame/later");
        Assert.False(first.Host.IsShown("canvas/review"));
        Assert.True(first.Services.BackStack.Empty);

        // Reopening reads the flag set on the first visit; with no prompt in the way, this fade
        // goes on to initialize notifications.
        first.Host.Open("alehold");
        first.FadeIn();
        Assert.False(first.Host.IsShown("canvas/review"));
        Assert.True(first.Notifications.Initialized);
    }

    [Fact]
    public void The_review_page_grows_in_over_a_fifth_of_a_second_as_the_prompt_opens()
    {
        var stage = new BarStage(r => r.Review = 0, WithReviewPage()).Open();
        // Single steps stop on the very frame the prompt appears, while its scale is still zero;
        // FadeIn could run past part of the growth. The limit of 300 keeps a prompt that never
        // shows from hanging the test.
        for (var i = 0; i < 300 && !stage.Host.IsShown("canvas/review"); i++) stage.Host.Step();
        var frame = stage.Host.Node("canvas/review/frame");
        Assert.Equal(Vector2.Zero, frame.LocalScale);

        stage.Host.Advance(0.1);
        // Growth slows towards its end: halfway through the 0.2 seconds the scale is 1 - 0.5 * 0.5
        // = 0.75, not 0.5.
        Assert.InRange(frame.LocalScale.X, 0.74f, 0.76f);
        stage.Host.Advance(0.1);
        Assert.Equal(Vector2.One, frame.LocalScale);
    }

    /// <summary>
    /// An open prompt keeps an entry on the back stack. Invoking it must also remove it, or a later
    /// back key would act on a closed prompt.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_review_prompt()
    {
        var stage = new BarStage(r => r.Review = 0, WithReviewPage()).Open();
        stage.FadeIn();
        Assert.False(stage.Services.BackStack.Empty);

        stage.Services.BackStack.Invoke();

        Assert.False(stage.Host.IsShown("canvas/review"));
        Assert.True(stage.Services.BackStack.Empty);
    }

    [Fact]
    public void The_review_button_opens_the_games_page_and_closes_the_prompt()
    {
        var stage = new BarStage(r => r.Review = 0, WithReviewPage()).Open();
        stage.FadeIn();

        stage.Host.Tap("canvas/review/frame/review");

        Assert.Equal([ReviewPage], ((RecordingUrlOpener)stage.Services.Urls).Opened);
        Assert.False(stage.Host.IsShown("canvas/review"));
    }

    /// <summary>
    /// A missing page does not hold notifications back: they are initialized on this same visit,
    /// unlike when the prompt shows.
    /// </summary>
    [Fact]
    public void Without_the_games_page_in_the_settings_no_prompt_shows_and_the_review_stays_owed()
    {
        var stage = new BarStage(r => r.Review = 0).Open();
        stage.FadeIn();

        Assert.False(stage.Host.IsShown("canvas/review"));
        Assert.True(stage.Services.BackStack.Empty);
        Assert.True(stage.Notifications.Initialized);
        Assert.False(stage.Store.Review);                    // a build that names the page still asks once
    }

    /// <summary>
    /// The value is 3600 minus the elapsed seconds, so 600 leaves 3000, or 50 minutes. At exactly
    /// 3600 it reads zero and the bar is still open.
    /// </summary>
    [Theory]
    [InlineData(1, "00:59:59")]
    [InlineData(600, "00:50:00")]
    [InlineData(3599, "00:00:01")]
    [InlineData(3600, "00:00:00")]
    public void The_countdown_shows_what_is_left_of_the_hour(long elapsed, string shown)
    {
        var stage = new BarStage(r => r.StepAt = BarStage.Start).Open();
        stage.Wait(elapsed);

        Assert.Equal(shown, stage.Host.Text("canvas/ui/top/time/value"));
        Assert.Equal(GameScenes.Alehold, stage.SceneName);
    }

    [Fact]
    public void One_second_after_the_hour_the_bar_reloads_through_loading_with_the_back_stack_cleared()
    {
        var stage = new BarStage(r => r.StepAt = BarStage.Start).Open();
        stage.FadeIn();
        // Stands for any handler left open at the reload; it would outlive its scene if the stack
        // were not cleared.
        stage.Services.BackStack.Push(() => { });
        stage.Wait(3600);
        // Exactly 3600 seconds is not yet past the hour, so the reload needs the one extra second
        // below.
        Assert.Empty(stage.Scenes.Opened);

        stage.Wait(1);

        Assert.Equal([GameScenes.Loading], stage.Scenes.Opened);
        Assert.True(stage.Services.BackStack.Empty);
        stage.Host.Step();                                        // loading answers at once without a session
        Assert.Equal([GameScenes.Loading, GameScenes.Alehold], stage.Scenes.Opened);
        stage.Host.Step();                                        // the new bar's first frame
        Assert.Equal(4, stage.Store.Turn);
        Assert.Equal("第4天", stage.Host.Text("canvas/turn"));
    }

    /// <summary>
    /// After 20 of the 60 minutes, the delay handed to the notification is the remaining 40 minutes
    /// in seconds, 2400.
    /// </summary>
    [Fact]
    public void Going_to_the_background_schedules_the_next_hour_and_coming_back_cancels_it()
    {
        var stage = new BarStage(r => r.StepAt = BarStage.Start).Open();
        stage.FadeIn();
        stage.Wait(20 * 60);

        stage.Host.SetFocus(false);
        Assert.Equal([(40 * 60, "酒吧内来了新勇者", "Larkmoor")], stage.Notifications.Scheduled);

        stage.Host.SetFocus(true);
        Assert.Empty(stage.Notifications.Scheduled);
        Assert.Equal(2, stage.Notifications.CancelCount);
        Assert.Empty(stage.Scenes.Opened);
    }

    [Fact]
    public void Coming_back_after_the_hour_reloads_the_bar()
    {
        var stage = new BarStage(r => r.StepAt = BarStage.Start).Open();
        stage.FadeIn();
        stage.Host.SetFocus(false);
        // The clock moves without Wait, so no frame is stepped and the return of focus has to
        // notice the passed hour.
        stage.Clock.Advance(3601);

        stage.Host.SetFocus(true);

        Assert.Equal([GameScenes.Loading], stage.Scenes.Opened);
    }

    [Theory]
    [InlineData(false, true)]       // notifications never set up: the first visit, before the review
    [InlineData(true, false)]       // set up, but the desktop has no notification service
    public void Focus_changes_do_nothing_without_permitted_notifications(bool reviewed, bool permitted)
    {
        var stage = new BarStage(r => r.Review = reviewed ? 1 : 0, WithReviewPage(), permitted: permitted).Open();
        stage.FadeIn();

        stage.Host.SetFocus(false);
        // Well past the hour, yet again without a stepped frame, since the running countdown could
        // reload the bar by itself and hide what focus does.
        stage.Clock.Advance(7200);
        stage.Host.SetFocus(true);

        Assert.Empty(stage.Notifications.Scheduled);
        Assert.Equal(0, stage.Notifications.CancelCount);
        Assert.Empty(stage.Scenes.Opened);
    }
}
