/*
 * Checks how a RoutineSequence orders its inserted and appended entries, nests, stops and
 * completes, on a headless host that the tests move forward by hand. The constructor opens a small
 * scene and keeps its Owner component, which carries the routines. Routines and callbacks write
 * their name and the clock's time into the shared log; a test builds a sequence, plays it,
 * advances the host and compares the whole log, so order and timing are checked together. xUnit
 * makes a new instance for each test, so host and log start fresh.
 */
using System.Collections;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Routines;
using Larkmoor.Sns;

namespace Larkmoor.Tests.Sns;

public sealed class RoutineSequenceTests
{
    private readonly HeadlessHost host = new(Path.GetTempPath(), new MemoryTextResources());
    private readonly Owner owner;
    private readonly List<string> log = [];

    public RoutineSequenceTests()
    {
        Owner? made = null;
        // The scene's builder hands its component out through the captured local; Open has to run
        // it before the next statement reads the local, or owner would be null.
        host.Register("test", scene => made = scene.Root.AddChild("owner").AddComponent<Owner>());
        host.Open("test");
        owner = made!;
    }

    private double Now => host.App.Clock.Time;

    /// <summary>Notes its start and end with the clock's time; takes <paramref name="seconds"/>.</summary>
    private IEnumerator Work(string name, double seconds)
    {
        log.Add($"{name}+{Now:0.0}");
        yield return new WaitSeconds(seconds);
        log.Add($"{name}-{Now:0.0}");
    }

    [Fact]
    public void Inserted_routines_run_side_by_side_after_their_delays_and_the_appended_ones_follow_in_order()
    {
        new RoutineSequence(owner)
            .Insert(0, Work("a", 1))
            .Insert(0.5f, Work("b", 1))
            .InsertCallback(0.2f, () => log.Add($"c@{Now:0.0}"))
            .Append(Work("d", 0.5))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"e@{Now:0.0}"))
            .OnCompleted(() => log.Add("done1"))
            .OnCompleted(() => log.Add("done2"))
            .Play();
        host.Advance(3);

        // b starts half a second in and ends at 1.5 s; only then d starts, then the pause, then e.
        Assert.Equal(["a+0.0", "c@0.2", "b+0.5", "a-1.0", "b-1.5", "d+1.5", "d-2.0", "e@2.5", "done1", "done2"], log);
    }

    [Fact]
    public void Without_inserted_entries_the_appended_routines_start_at_once()
    {
        var sequence = new RoutineSequence(owner).AppendCallback(() => log.Add("first")).Append(Work("x", 0.1));
        var handle = sequence.Play();

        // Compared before the host advances, so Play itself must run the entries up to the first
        // wait.
        Assert.Equal(["first", "x+0.0"], log);
        host.Advance(0.2);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_nested_sequence_runs_in_its_place_and_stops_with_its_parent()
    {
        var inner = new RoutineSequence(owner).Insert(0, Work("i1", 1)).Insert(0, Work("i2", 2)).Append(Work("i3", 1));
        var outer = new RoutineSequence(owner).Append(inner).Append(Work("o", 1)).OnCompleted(() => log.Add("done"));
        outer.Play();
        // At 1.5 s i1 has ended and i2 still has half a second to go, so neither i3 nor o has
        // begun; Stop then meets a nested routine in the middle of its wait.
        host.Advance(1.5);
        Assert.Equal(["i1+0.0", "i2+0.0", "i1-1.0"], log);

        outer.Stop();
        host.Advance(5);

        // i2 was the nested sequence's own routine, started on the owner beside the parent's: it stopped too.
        Assert.Equal(["i1+0.0", "i2+0.0", "i1-1.0"], log);
        // The log cannot show a routine that lingers without writing, so the host's count must
        // fall to zero as well.
        Assert.Equal(0, host.App.Routines.Count);
    }

    [Fact]
    public void An_inserted_nested_sequence_holds_back_the_parent_until_its_appended_part_is_done()
    {
        var inner = new RoutineSequence(owner).Insert(0, Work("i", 1)).Append(Work("j", 1));
        new RoutineSequence(owner).Insert(0, inner).Insert(0, Work("k", 0.5)).AppendCallback(() => log.Add($"after@{Now:0.0}")).Play();
        host.Advance(3);

        // The parent waits for the longer branch: i takes 0 to 1 and j 1 to 2, while k is done at
        // 0.5, so the callback comes at 2.0.
        Assert.Equal(["i+0.0", "k+0.0", "k-0.5", "i-1.0", "j+1.0", "j-2.0", "after@2.0"], log);
    }

    [Fact]
    public void Stopping_when_the_owner_is_gone_still_stops_the_nested_sequences_on_other_owners()
    {
        Owner other = null!;
        host.App.Build(() => other = host.Scene.Root.AddChild("other").AddComponent<Owner>());
        host.Step();
        var inner = new RoutineSequence(other).Insert(0, Work("far", 1));
        var outer = new RoutineSequence(owner).Insert(0, inner);
        outer.Play();
        // Only the outer owner goes; far waits on the other owner, which stays alive, so it is the
        // later Stop that has to end it.
        owner.Destroy();
        host.Step();

        outer.Stop();
        host.Advance(2);

        Assert.Equal(["far+0.0"], log);
    }

    [Fact]
    public void Hiding_the_owner_ends_the_sequence_without_its_completion()
    {
        new RoutineSequence(owner).Insert(0, Work("a", 1)).OnCompleted(() => log.Add("done")).Play();
        // Hidden straight after Play, a has logged its start but is still inside its one-second
        // wait; the two seconds that follow would be enough for its end and the completion.
        owner.Node.SetActive(false);
        host.Advance(2);

        Assert.Equal(["a+0.0"], log);
    }
}
