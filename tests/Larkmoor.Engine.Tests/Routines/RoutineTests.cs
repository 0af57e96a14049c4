/*
 * Checks when routines resume, counted in frames, and what ends them. Runner's iterators log the
 * frame number at each step, and the tests start them on a node and advance the host by hand.
 * Setup fixes the frame length at 0.05 seconds and steps once, so every routine starts in frame 1
 * at t = 0.05 and frame n falls at n x 0.05.
 */
using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;

namespace Larkmoor.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Log { get; } = new();
        public IEnumerator Seconds(double s) { Log.Add("start @" + App.Clock.Frame); yield return new WaitSeconds(s); Log.Add("waited @" + App.Clock.Frame); }
        public IEnumerator Frames() { yield return null; Log.Add("frame 1 @" + App.Clock.Frame); yield return null; Log.Add("frame 2 @" + App.Clock.Frame); }
        public IEnumerator Outer()
        {
            // Starts at once as a routine of its own, so its first entry is logged before Outer
            // yields; yielding the handle then waits for it to finish.
            var inner = StartRoutine(Seconds(0.5));
            yield return inner;
            Log.Add("after inner @" + App.Clock.Frame);
            yield return Seconds(0.25); // nested iterators run in place
            Log.Add("outer done @" + App.Clock.Frame);
        }
        /// <summary>Ends by hiding (or destroying) its own node, as a screen closing itself does.</summary>
        public IEnumerator EndsItself(bool destroy, bool nested)
        {
            if (nested) { yield return Frames(); }
            else yield return null;
            if (destroy) Node.Destroy();
            else Node.SetActive(false);
            // Still has to run after the node is hidden or destroyed: the current step finishes
            // even though its owner is gone.
            Log.Add("closed");
        }
    }

    private static (Fixture, Runner) Setup()
    {
        var f = new Fixture();
        f.Host.FrameDelta = 0.05f;
        var r = f.Root.AddChild("r").AddComponent<Runner>();
        f.Host.Step(); // frame 1
        return (f, r);
    }

    [Theory]
    [InlineData(0.5, 11)]   // started during frame 1 at t = 0.05: resumes at t = 0.55
    [InlineData(0.05, 2)]
    [InlineData(0.0, 2)]    // even no wait lasts until the next frame
    public void Wait_seconds_resumes_on_the_first_frame_that_long_after(double seconds, int frame)
    {
        var (f, r) = Setup();
        r.StartRoutine(r.Seconds(seconds));
        // Stops one frame short of the expected one, where only the start may be logged. For 0.5
        // seconds that is 9 steps to frame 10 at t = 0.50; the next step reaches 0.55.
        f.Host.Steps(frame - 2);
        Assert.Single(r.Log);
        f.Host.Step();
        Assert.Equal(new[] { "start @1", $"waited @{frame}" }, r.Log);
    }

    [Fact]
    public void A_frame_wait_resumes_on_the_next_frame_each_time()
    {
        var (f, r) = Setup();
        r.StartRoutine(r.Frames());
        f.Host.Steps(3);
        Assert.Equal(new[] { "frame 1 @2", "frame 2 @3" }, r.Log);
    }

    [Fact]
    public void Waiting_for_another_routine_and_running_nested_steps_in_place()
    {
        var (f, r) = Setup();
        var outer = r.StartRoutine(r.Outer());
        f.Host.Steps(20);
        // The inner wait ends in frame 11 and Outer goes on in that same frame. The nested wait of
        // 0.25 then runs from t = 0.55 to 0.80, which is frame 16.
        Assert.Equal(new[] { "start @1", "waited @11", "after inner @11", "start @11", "waited @16", "outer done @16" }, r.Log);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Routines_stop_when_stopped_hidden_or_destroyed()
    {
        var (f, r) = Setup();
        var stopped = r.StartRoutine(r.Seconds(0.1));
        var hidden = r.StartRoutine(r.Seconds(0.1));
        r.StopRoutine(stopped);
        r.Node.SetActive(false);
        // Showing the node again must not revive the routine that hiding it stopped.
        r.Node.SetActive(true);
        var destroyed = r.StartRoutine(r.Seconds(0.1));
        r.Node.Destroy();
        // Ten frames are well past the 0.1 second waits, so a surviving routine would have logged
        // "waited".
        f.Host.Steps(10);

        Assert.DoesNotContain(r.Log, l => l.StartsWith("waited"));
        Assert.True(stopped.WasStopped && hidden.WasStopped && destroyed.WasStopped);
        Assert.Equal(0, f.App.Routines.Count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_routine_whose_last_step_hides_or_destroys_its_own_node_just_ends(bool destroy, bool nested)
    {
        var (f, r) = Setup();
        var routine = r.StartRoutine(r.EndsItself(destroy, nested));
        // The plain case closes in frame 2 and the nested one in frame 3, after both frame waits,
        // so four steps cover either.
        f.Host.Steps(4);

        Assert.Contains("closed", r.Log);
        Assert.True(routine.IsDone);
        // The scheduler must not keep an entry for a routine that ended while its node was being
        // switched off.
        Assert.Equal(0, f.App.Routines.Count);
    }
}
