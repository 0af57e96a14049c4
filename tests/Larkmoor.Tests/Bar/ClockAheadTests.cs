/*
 * Checks that a StepAt later than the current time is pulled back to now and saved, both when the
 * bar opens and while it runs, so the countdown stays within one hour. A StepAt in the past must
 * survive untouched until its hour is over.
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>A record whose last step was taken while the system clock ran ahead, opened with the clock right again.</summary>
public sealed class ClockAheadTests
{
    private const long TenYears = 10L * 365 * 24 * 3600;

    [Theory]
    [InlineData(TenYears)]
    [InlineData(3601)]
    [InlineData(1)]
    public void The_hour_starts_again_now_and_the_countdown_never_shows_more_than_an_hour(long ahead)
    {
        var stage = new BarStage(r => r.StepAt = BarStage.Start + ahead).Open();

        Assert.Equal(BarStage.Start, stage.Store.StepAt);
        Assert.Equal(BarStage.Start, StoreJson.Read(stage.Prefs.Saved[StoreSO.key]).StepAt);
        // No banner means the correction did not count as a new day.
        Assert.False(stage.Host.IsShown("canvas/turn"));
        stage.Wait(1);
        Assert.Equal("00:59:59", stage.Host.Text("canvas/ui/top/time/value"));

        // One second has already passed, so this reaches exactly 3600, which does not reload; the
        // next second does.
        stage.Wait(3599);
        Assert.Empty(stage.Scenes.Opened);
        stage.Wait(1);
        Assert.Equal([GameScenes.Loading], stage.Scenes.Opened);
    }

    [Fact]
    public void A_clock_set_back_under_the_open_bar_restarts_the_hour()
    {
        var stage = new BarStage(r => r.StepAt = BarStage.Start).Open();
        stage.FadeIn();

        stage.Clock.Now -= TenYears;
        stage.Host.Step();

        Assert.Equal("01:00:00", stage.Host.Text("canvas/ui/top/time/value"));
        Assert.Equal(stage.Clock.Now, stage.Store.StepAt);
    }

    /// <summary>
    /// The first CheckStep stamps the new record and makes the only save; the second, 1800 seconds
    /// later, changes nothing.
    /// </summary>
    [Fact]
    public void A_step_in_the_past_is_left_as_it_is()
    {
        var prefs = new MemoryPreferenceStore();
        var clock = new ManualUnixClock(1_700_000_000);
        var store = new StoreSO(prefs, clock, _ => 0);
        store.CheckStep();
        clock.Advance(1800);

        Assert.False(store.CheckStep());
        Assert.Equal(1_700_000_000, store.StepAt);
        Assert.Equal(1, prefs.SaveCount);
    }
}
