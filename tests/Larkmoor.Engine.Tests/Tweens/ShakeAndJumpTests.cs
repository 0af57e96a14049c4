/*
 * Checks that shakes and jumps stay within their size and land exactly on their end position,
 * alone and inside sequences. A fixture node is animated by stepping the host, and its position is
 * sampled during and after the motion. The jump tests use frames of 0.1 s so that the eased
 * position can be worked out by hand.
 */
using Larkmoor.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Tweens;

public class ShakeAndJumpTests
{
    [Theory]
    [InlineData(0.5f, 10f, 10, 0f, false, true)]    // the refusal shake of the bar screens
    [InlineData(0.5f, 10f, 10, 90f, false, false)]
    [InlineData(1.3f, 25f, 3, 180f, true, true)]
    [InlineData(0.05f, 5f, 10, 45f, false, true)]   // fewer legs than two per the vibrato: still two
    public void A_shake_moves_within_its_strength_and_ends_exactly_where_it_started(
        float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var f = new Fixture();
        var n = f.Root.AddChild("price");
        // The fractions matter for the snapping case: an end position rounded to whole units would
        // fail the exact comparison below.
        var start = new Vector2(123.25f, -40.5f);
        n.AnchoredPosition = start;
        n.DOShakeAnchorPos(duration, strength, vibrato, randomness, snapping, fadeOut);

        var moved = false;
        for (var t = 0f; t < duration - 1e-4f; t += f.Host.FrameDelta)
        {
            f.Host.Step();
            var d = Vector2.Distance(n.AnchoredPosition, start);
            // The spare unit leaves room for snapping, as rounding both axes to whole units can
            // add about 0.71.
            Assert.True(d <= strength + 1, $"{d} is beyond the strength");
            moved |= d > 0.5f;
        }
        f.Host.Steps(2);

        Assert.True(moved);
        Assert.Equal(start, n.AnchoredPosition);
    }

    [Fact]
    public void A_shake_in_a_sequence_returns_to_its_start_before_the_next_item()
    {
        var f = new Fixture();
        var n = f.Root.AddChild("n");
        // Starts away from zero, so the assertion also proves that the callback ran.
        var seen = Vector2.One;
        f.App.Tweens.Sequence().Append(n.DOShakePosition(0.3f, 10)).AppendCallback(() => seen = n.LocalPosition);
        f.Host.Advance(0.5);
        Assert.Equal(Vector2.Zero, seen);
    }

    [Fact]
    public void A_jump_hops_to_its_end_with_the_default_ease_warping_its_time()
    {
        var f = new Fixture();
        f.Host.FrameDelta = 0.1f;
        var n = f.Root.AddChild("shop");
        n.AnchoredPosition = new Vector2(0, 10);
        n.DOJumpAnchorPos(new Vector2(100, 10), 20, 2, 1);

        f.Host.Steps(5);   // eased time 0.75: x 75, in the middle of the second hop
        Assert.Equal(75, n.AnchoredPosition.X, 3);
        // Each hop takes half of the eased time, so 0.75 is the top of the second: base 10 plus
        // height 20.
        Assert.Equal(30, n.AnchoredPosition.Y, 3);
        f.Host.Steps(5);
        Assert.Equal(new Vector2(100, 10), n.AnchoredPosition);
    }

    [Fact]
    public void A_nudge_of_two_hops_and_a_pause_repeated_three_times_lasts_four_and_a_half_seconds()
    {
        var f = new Fixture();
        f.Host.FrameDelta = 0.1f;
        var n = f.Root.AddChild("shop");
        var done = false;
        var nudge = f.App.Tweens.Sequence()
            .Append(n.DOJumpAnchorPos(n.AnchoredPosition, 20, 2, 0.5f))
            .AppendInterval(1)
            .SetLoops(3)
            .OnComplete(() => done = true);

        f.Host.Steps(17); // 1.7 s: second round, 0.2 s into its hops
        // 0.2 of 0.5 s eases to 0.64, which is inside the second hop and so above the ground.
        Assert.True(n.AnchoredPosition.Y > 0);
        // A round lasts 0.5 + 1 s, three rounds 45 frames; this stops at frame 44, one short of
        // completion.
        f.Host.Steps(27);
        Assert.False(done);
        f.Host.Step();
        Assert.True(done);
        Assert.Equal(Vector2.Zero, n.AnchoredPosition);
        Assert.False(nudge.IsPlaying);
    }
}
