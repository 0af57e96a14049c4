/*
 * Checks the timing of tweens and sequences by stepping a headless host in frames of 0.1 s, so
 * that expected values can be worked out from frame counts. Setup gives each test its own fixture
 * and an empty log, to which callbacks add entries when they fire. The tests then compare node
 * positions at chosen frames and the order of the log. They cover placing of items, time scale,
 * loops, late reading of start values, and the ways a tween can end: completion, a kill, or the
 * loss of its target.
 */
using Larkmoor.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Tweens;

public class SequenceTests
{
    private const float Frame = 0.1f;

    // Runs frames of 0.1 s and records the moments (in frames) at which things happen.
    private static (Fixture f, List<string> log) Setup()
    {
        var f = new Fixture();
        f.Host.FrameDelta = Frame;
        return (f, new List<string>());
    }

    [Fact]
    public void Items_play_at_their_places_and_callbacks_fire_in_time_order()
    {
        var (f, log) = Setup();
        var a = f.Root.AddChild("a");
        var b = f.Root.AddChild("b");
        // Declared outside the loop because the callbacks capture the variable itself and read its
        // value at the moment they fire.
        var frame = 0;
        var seq = f.App.Tweens.Sequence()
            .Append(a.DOAnchorPosX(100, 0.5f).SetEase(Ease.Linear))     // 0 .. 0.5
            .AppendInterval(0.3f)                                        // 0.5 .. 0.8
            .AppendCallback(() => log.Add($"after interval @{frame}"))   // 0.8
            .Join(b.DOAnchorPosY(50, 0.2f).SetEase(Ease.Linear))        // joins the interval: 0.5 .. 0.7
            .Insert(1.2f, b.DOAnchorPosX(10, 0.1f))                      // a gap: 1.2 .. 1.3
            .InsertCallback(0.25f, () => log.Add($"inserted @{frame}"))
            .OnComplete(() => log.Add($"complete @{frame}"));

        // The duration is the latest end of an item, 1.2 + 0.1, not the end of the appended chain
        // at 0.8.
        Assert.Equal(1.3f, seq.Duration, 4);
        for (frame = 1; frame <= 14; frame++)
        {
            f.Host.Step();
            // After 0.3 of 0.5 s a linear move to 100 stands at 60. At frame 6 the joined tween,
            // begun at 0.5, is halfway through its 0.2 s, hence 25 of 50.
            if (frame == 3) Assert.Equal(60, a.AnchoredPosition.X, 3);
            if (frame == 6) Assert.Equal(25, b.AnchoredPosition.Y, 3);
        }

        // The callback at 0.25 s lies between frames 2 and 3 and so fires in frame 3, the first to
        // reach its time.
        Assert.Equal(new[] { "inserted @3", "after interval @8", "complete @13" }, log);
        Assert.Equal(new Vector2(100, 0), a.AnchoredPosition);
        Assert.Equal(new Vector2(10, 50), b.AnchoredPosition);
        Assert.False(seq.IsActive);
    }

    // The nested tween's own time scale is ignored: the sequence drives it.
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(10f, 1)]
    [InlineData(2f, 5)]
    public void Time_scale_speeds_up_a_sequence_and_its_nested_tweens(float scale, int framesToEnd)
    {
        var (f, log) = Setup();
        var n = f.Root.AddChild("n");
        var seq = f.App.Tweens.Sequence().Append(n.DOAnchorPosX(100, 1).SetTimeScale(0.01f)).AppendCallback(() => log.Add("end"));
        // The sequence lasts 1 s, so scale 2 covers 0.2 s a frame and needs 5 frames. Were the
        // nested scale of 0.01 obeyed, the move would take 100 s.
        seq.TimeScale = scale;

        // At scale 10 this steps no frames at all, and the end must come in the one step below.
        f.Host.Steps(framesToEnd - 1);
        Assert.Empty(log);
        f.Host.Step();
        Assert.Equal(new[] { "end" }, log);
        Assert.Equal(100, n.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Restart_loops_rewind_nested_tweens_and_fire_step_callbacks_each_loop()
    {
        var (f, log) = Setup();
        var n = f.Root.AddChild("n");
        var seq = f.App.Tweens.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(n.DOAnchorPosX(100, 0.4f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnStepComplete(() => log.Add("loop"))
            .OnComplete(() => log.Add("done"));

        f.Host.Steps(6); // 0.6 s: second loop, 0.2 s in
        Assert.Equal(50, n.AnchoredPosition.X, 3);
        f.Host.Steps(6);
        // Twelve frames are exactly three loops of 0.4 s. The callback at time 0 fires again in
        // each loop, and the last step callback comes before completion.
        Assert.Equal(new[] { "begin", "loop", "begin", "loop", "begin", "loop", "done" }, log);
        Assert.Equal(100, n.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Yoyo_forever_plays_back_and_forth_and_only_a_kill_ends_it()
    {
        var (f, log) = Setup();
        var g = f.Root.AddChild("mark").AddComponent<Larkmoor.Engine.Widgets.Image>();
        var blink = g.DOFade(0, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnKill(() => log.Add("killed"));

        f.Host.Steps(5);
        Assert.Equal(0, g.Alpha, 3);
        f.Host.Steps(3);
        // Three frames into the way back, 0.3 / 0.5 of the fade from 0 to 1 is undone.
        Assert.Equal(0.6f, g.Alpha, 3);
        f.Host.Steps(100);
        // An endless tween has no end to jump to, so Complete must leave it playing.
        blink.Complete();
        Assert.True(blink.IsPlaying);
        blink.Kill();
        Assert.Equal(new[] { "killed" }, log);
        Assert.False(blink.IsPlaying);
    }

    [Fact]
    public void Start_values_are_read_on_the_first_update_and_the_default_ease_is_out_quad()
    {
        var (f, _) = Setup();
        var n = f.Root.AddChild("n");
        n.DOAnchorPosX(100, 1);
        n.AnchoredPosition = new Vector2(20, 0); // moved after the tween was made, before it played
        // 20 + 0.75 * 80 = 80, whereas a start value read when the tween was made would give 75.
        f.Host.Steps(5);
        // OutQuad at half time is 0.75 of the way from 20 to 100.
        Assert.Equal(80, n.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Kill_skips_on_complete_and_complete_jumps_to_the_end()
    {
        var (f, log) = Setup();
        var n = f.Root.AddChild("n");
        var killed = n.DOAnchorPosX(100, 1).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        var completed = n.DOScale(2, 1).OnComplete(() => log.Add("b complete"));
        f.Host.Step();
        killed.Kill();
        completed.Complete();
        // Two seconds outlast both tweens, so a late completion of the killed one, or a second one
        // of the other, would be in the log.
        f.Host.Steps(20);

        Assert.Equal(new[] { "a kill", "b complete" }, log);
        Assert.Equal(new Vector2(2, 2), n.LocalScale);
        Assert.True(n.AnchoredPosition.X < 100);
    }

    [Fact]
    public void A_tween_dies_with_its_node_without_completing()
    {
        var (f, log) = Setup();
        var n = f.Root.AddChild("n");
        n.DOAnchorPosX(100, 1).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        f.Host.Step();
        n.Destroy();
        // The node goes at the end of the first of these frames; the tween must then be killed and
        // also leave the manager's count.
        f.Host.Steps(20);
        Assert.Equal(new[] { "kill" }, log);
        Assert.Equal(0, f.App.Tweens.Count);
    }

    [Theory]
    [InlineData(false, true)]   // nothing left to show: it dies
    [InlineData(true, false)]   // a callback is still to come: it plays on
    public void An_unlinked_sequence_dies_once_every_tween_in_it_has_lost_its_target(bool withCallback, bool dies)
    {
        var (f, log) = Setup();
        var n = f.Root.AddChild("n");
        var seq = f.App.Tweens.Sequence().Append(n.DOAnchorPosX(100, 1)).OnKill(() => log.Add("kill"));
        // Appended at the end of the 1 s move, so the callback is due at 1 s, long after the node
        // is gone.
        if (withCallback) seq.AppendCallback(() => log.Add("callback"));
        f.Host.Step();
        n.Destroy();
        // The first frame ends with the node destroyed, and the second lets the sequence find its
        // target missing.
        f.Host.Steps(2);

        Assert.Equal(dies, log.Contains("kill"));
        Assert.Equal(!dies, seq.IsPlaying);
        // Brings the total to 13 frames, past the callback at 1 s.
        f.Host.Steps(10);
        Assert.Equal(withCallback, log.Contains("callback"));
    }

    [Fact]
    public void Items_cannot_be_added_once_a_sequence_has_played()
    {
        var (f, _) = Setup();
        var seq = f.App.Tweens.Sequence().AppendInterval(1);
        // One frame is enough to close the sequence to new items, though its interval has 0.9 s
        // left.
        f.Host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1));
    }
}
