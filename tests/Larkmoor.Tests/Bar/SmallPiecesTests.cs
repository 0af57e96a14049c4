/*
 * Checks small parts around the bar: the loading screen with its picker, the back stack at scene
 * changes, unknown scenes, the album toast and the money counter. Each test prepares a BarStage,
 * opens a scene and steps the host, reading texts and positions frame by frame where motion
 * matters. Whatever a scene reads as it opens, such as the picker, the stored token or a pending
 * toast, has to be set before Open.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Scenes;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;
using Larkmoor.Tests.Sns;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>
/// Some of these tests replace the static log sink, so the class shares a collection with the
/// others that do.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class SmallPiecesTests
{
    [Fact]
    public void Loading_counts_its_dots_while_the_picker_works_then_opens_the_bar()
    {
        var stage = new BarStage(r => r.Hero[0].TwID = 77);
        stage.Secrets.Set(Weibo.storeKey, "token");
        var network = new ScriptedPicker();
        // This picker answers only when the test runs an entry of its Pending queue, which holds
        // the loading screen in place while the dots are counted.
        stage.Picker.Impl = network;
        stage.Open(GameScenes.Loading);

        var shown = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            // One sample per half second: the dots go from none to three and wrap, so the fifth
            // sample is bare again.
            stage.Host.Advance(0.5);
            shown.Add(stage.Host.Text("canvas/loading"));
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading."], shown);

        // Takes the waiting answer and runs it. The rival request is queued only by that answer,
        // so the second Dequeue would throw if it had not been sent.
        network.Pending.Dequeue()();                 // the ranking; the rival request goes out now
        Assert.Empty(stage.Scenes.Opened);
        network.Pending.Dequeue()();
        Assert.Equal([GameScenes.Alehold], stage.Scenes.Opened);
        // Both requests start from the one linked account, 77.
        Assert.Equal([[77L], [77L]], network.Calls.Select(c => c.Seed.ToArray()));
    }

    [Fact]
    public void Loading_brings_up_Weibo_with_the_application_key_before_the_picker_asks_anything()
    {
        var settings = new GameSettings();
        settings.Services[WeiboSettings.AppKey] = "1234567890";
        var stage = new BarStage(r => r.Hero[0].TwID = 77, settings);
        var bridge = new ScriptedWeibo();
        stage.Picker.Weibo.Start(stage.Host.App.Scenes.PersistentRoot, bridge, stage.Secrets);
        stage.Secrets.Set(Weibo.storeKey, "token");
        var order = new List<string>();
        // Notes which keys the bridge had at the moment of asking; had Weibo come up later, the
        // entry would be a bare "rank:".
        var network = new ScriptedPicker { Answer = _ => { order.Add("rank:" + string.Join(",", bridge.Keys)); return []; } };
        stage.Picker.Impl = network;

        stage.Open(GameScenes.Loading);

        Assert.Equal(["1234567890"], bridge.Keys);
        Assert.Equal(["rank:1234567890"], order);
    }

    [Fact]
    public void Leaving_a_scene_clears_the_back_key_stack_and_staying_on_it_keeps_the_stack()
    {
        var stage = new BarStage(strict: false).Open();
        stage.FadeIn();
        var ran = 0;
        stage.Services.BackStack.Push(() => ran++);

        // A refused scene change must not cost the current screen its back entries.
        Assert.False(stage.Scenes.Open("no-such-scene"));
        Assert.Equal(1, stage.Services.BackStack.Count);

        stage.Host.Register(GameScenes.Rival, _ => { });
        Assert.True(stage.Scenes.Open(GameScenes.Rival));
        stage.Host.Step();
        Assert.Equal(GameScenes.Rival, stage.SceneName);
        Assert.True(stage.Services.BackStack.Empty);
        // The entry was dropped and not run: leaving a scene does not count as pressing back.
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Outside_tests_an_unknown_scene_is_logged_and_the_screen_stays()
    {
        var stage = new BarStage().Open();
        var logged = new List<string>();
        var before = Log.Sink;
        Log.Sink = (_, m) => logged.Add(m);
        try
        {
            // A second scene table on the same app, not strict, so that the unknown name gives
            // false and a log line instead of an exception.
            var scenes = new GameScenes(stage.Host.App, stage.Services.BackStack, strict: false);
            Assert.False(scenes.Open("no-such-scene"));
            stage.Host.Step();
        }
        finally { Log.Sink = before; }

        Assert.Equal(GameScenes.Alehold, stage.SceneName);
        Assert.Contains(logged, m => m.Contains("\"no-such-scene\""));
    }

    [Fact]
    public void The_album_toast_announces_slot_77_and_slides_in_stays_and_slides_out()
    {
        var stage = new BarStage();
        stage.Store.AlbumToast.Memory = 77;
        stage.Open();
        var toast = stage.Host.Node("canvas/toasts/toast");

        Assert.Equal("获得" + stage.Services.LevelSO.Memory[77].Name, stage.Host.Text("canvas/toasts/toast/message"));
        // Announcing uses up the pending entry, which -1 marks as none.
        Assert.Equal(-1, stage.Host.Get<ToastGO>("canvas/toasts/toast").Memory);
        // While the bar's curtain is down the toast waits off the screen, then slides in.
        for (var frame = 0; stage.Host.IsShown("canvas/smoke"); frame++)
        {
            Assert.True(frame < 60 * 5, "the bar never lifted its curtain");
            Assert.True(toast.WorldRect.X >= 640f - 0.5f, $"the toast came in behind the curtain, at {toast.WorldRect}");
            stage.Host.Step();
        }
        stage.Host.Step();
        var w = toast.Width;                           // it starts its own width to the right: off the screen
        // One frame of movement may already have happened, so up to 16 units of the way in are
        // allowed.
        Assert.InRange(toast.AnchoredPosition.X, w - 16, w);
        Assert.Equal(-64f, toast.AnchoredPosition.Y);
        Assert.InRange(toast.WorldRect.X, 640f - 16, 640f);   // and so just off the canvas
        // The slide in takes about a second, the toast stays until about five seconds, and by
        // about six it is back where it began. With a width of 400 its X goes from 400 to -64 and
        // back to 400.
        stage.Host.Advance(1.05);
        Assert.Equal(-64f, toast.AnchoredPosition.X, 0.5f);
        var shown = toast.WorldRect;                   // its right edge 64 in from the canvas's
        Assert.Equal(640f - 64f, shown.X + shown.Width, 0.5f);
        Assert.InRange(shown.X, 0f, 640f - 64f - 100f);
        stage.Host.Advance(3.9);
        Assert.Equal(-64f, toast.AnchoredPosition.X, 0.5f);
        stage.Host.Advance(1.1);
        Assert.Equal(w, toast.AnchoredPosition.X, 0.5f);
    }

    [Fact]
    public void A_toast_kept_from_the_last_run_is_announced_when_the_bar_opens_and_then_forgotten()
    {
        var stage = new BarStage();
        stage.Prefs.SetString(AlbumToast.key, "12");
        stage.Prefs.Save();
        stage.Open();

        Assert.Equal("获得" + stage.Services.LevelSO.Memory[12].Name, stage.Host.Text("canvas/toasts/toast/message"));
        // Also removed from the saved preferences, or the next start would announce it again.
        Assert.False(stage.Prefs.Saved.ContainsKey(AlbumToast.key));
    }

    [Fact]
    public void Without_a_pending_entry_there_is_no_toast()
    {
        var stage = new BarStage().Open();
        stage.Host.Step();
        Assert.False(stage.Host.IsShown("canvas/toasts/toast"));
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(1)]
    [InlineData(-300)]
    public void A_money_change_counts_through_in_half_a_second_without_passing_the_true_amount(int change)
    {
        var stage = new BarStage(r => r.Money = 500).Open();
        stage.Host.Step();
        Assert.Equal("500", stage.Host.Text("canvas/ui/top/money/value"));

        stage.Store.AddMoney(change);
        // The three cases end at 1500, 501 and 200.
        var target = 500 + change;
        var shown = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            stage.Host.Step();
            shown.Add(int.Parse(stage.Host.Text("canvas/ui/top/money/value")));
        }

        // The bounds are ordered by Min and Max so that the check works in both directions: for
        // -300 the counter must stay within 200 to 500.
        Assert.All(shown, v => Assert.InRange(v, Math.Min(500, target), Math.Max(500, target)));
        Assert.Equal(target, shown[31]);                 // within about half a second (30 frames)
        // After 21 frames a large change must still be counting, which rules out a jump to the
        // end. A change of 1 has no whole number in between, so it is left out.
        if (Math.Abs(change) > 100) Assert.NotEqual(target, shown[20]);
    }
}
