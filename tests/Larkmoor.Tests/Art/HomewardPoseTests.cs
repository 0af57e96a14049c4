/*
 * Checks the figures that Homeward.DrawSit and Homeward.DrawKneel paint by drawing each on a small
 * plate of one flat colour and reading the pixels back. The theories take their rows from Table,
 * which crosses the heroes with poses and views. Posed and Standing put the same hero at the same
 * anchor on separate plates, so the two can be compared by coordinate. Pixels then reduces a plate
 * to the figure's own pixels, leaving out ground and shadow.
 */
using Larkmoor.ArtGen.Album;
using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;

namespace Larkmoor.Tests.Art;

/// <summary>
/// The album's sitting and kneeling heroes are their own sheet frames cut at the hip and given
/// bent legs: the face must stay the hero's, the figure must stay one piece, and a kneeling hero
/// must still be on the ground.
/// </summary>
public sealed class HomewardPoseTests
{
    private const uint Ground = 0xFF10F010; // a colour no figure uses
    /// <summary>
    /// The anchor shared by standing and posed figures: X is the middle column and Y the ground
    /// row. The searches below look up to 12 rows away from the face, so moving the anchor near the
    /// plate's edge would take them off the plate.
    /// </summary>
    private const int X = 40, Y = 60;

    /// <summary>
    /// One row per hero, pose and view, so a hero added to Cast.Heroes is covered without a change
    /// here; two poses in four views make eight rows a hero.
    /// </summary>
    private static TheoryData<int, string, Facing> Table(string[] poses, Facing[] facings)
    {
        var rows = new TheoryData<int, string, Facing>();
        for (var hero = 0; hero < Cast.Heroes.Count; hero++)
            foreach (var pose in poses)
                foreach (var f in facings)
                    rows.Add(hero, pose, f);
        return rows;
    }

    /// <summary>Every pose in every view that shows the face.</summary>
    public static TheoryData<int, string, Facing> Faced() => Table(["sit", "kneel"], [Facing.Left, Facing.Right, Facing.Down]);

    public static TheoryData<int, string, Facing> All() => Table(["sit", "kneel"], [Facing.Left, Facing.Right, Facing.Down, Facing.Up]);

    public static TheoryData<int, string, Facing> Kneeling() => Table(["kneel"], [Facing.Left, Facing.Right, Facing.Down, Facing.Up]);

    /// <summary>
    /// The ground must be one exact colour all over, because Drawn recognises shadow by comparing
    /// with colours blended over Ground.
    /// </summary>
    private static Plate Clear()
    {
        var p = new Plate(80, 80, wrap: false);
        p.Recolour((_, _, _) => Ground);
        return p;
    }

    /// <summary>
    /// A sitting hero is anchored 8 rows above the ground row, at 52, while a kneeling one is
    /// anchored on the ground row itself. Any pose name other than "sit" kneels.
    /// </summary>
    private static Plate Posed(int hero, string pose, Facing facing)
    {
        var p = Clear();
        if (pose == "sit") Homeward.DrawSit(p, Cast.Heroes[hero], X, Y - 8, facing, drop: 5);
        else Homeward.DrawKneel(p, Cast.Heroes[hero], X, Y, facing);
        return p;
    }

    private static Plate Standing(int hero, Facing facing)
    {
        var p = Clear();
        // Column 16 of the frame lands on X and its row Rig.Foot lands on Y.
        p.Stamp(Poses.Frame(Cast.Heroes[hero], facing), X - 16, Y - Rig.Foot);
        return p;
    }

    /// <summary>Drawn: not ground, and not the soft shadow a figure or a pose lays on the ground.</summary>
    private static bool Drawn(Plate p, int x, int y) =>
        p[x, y] != Ground && p[x, y] != P.Mix(Ground, P.Ink, 88) && p[x, y] != P.Over(Ground, P.Shadow);

    private static IEnumerable<(int X, int Y)> Pixels(Plate p)
    {
        for (var y = 0; y < p.Height; y++)
            for (var x = 0; x < p.Width; x++)
                if (Drawn(p, x, y)) yield return (x, y);
    }

    [Theory]
    [MemberData(nameof(Faced))]
    public void A_posed_hero_keeps_the_face_of_the_sheet(int hero, string pose, Facing facing)
    {
        // The face is sampled as a disc of radius 5 around a point 18 rows below the frame's top.
        var standing = Standing(hero, facing);
        var posed = Posed(hero, pose, facing);
        var face = new List<(int X, int Y)>();
        for (var dy = -5; dy <= 5; dy++)
            for (var dx = -5; dx <= 5; dx++)
                if (dx * dx + dy * dy <= 25) face.Add((X + dx, Y - Rig.Foot + 18 + dy));
        // Tries moves of -12 to 12 rows, up or down only, so a face shifted sideways fails. No
        // match means that the face was altered or covered; more than one would mean that the
        // sample is too plain to prove anything.
        var shifts = Enumerable.Range(-12, 25).Where(d => face.All(q => standing[q.X, q.Y] == posed[q.X, q.Y + d])).ToList();
        Assert.True(shifts.Count == 1, $"hero {hero} {pose} {facing}: the standing face is found {shifts.Count} times in the pose");
    }

    [Theory]
    [MemberData(nameof(All))]
    public void A_posed_hero_is_one_piece(int hero, string pose, Facing facing)
    {
        var posed = Posed(hero, pose, facing);
        var all = Pixels(posed).ToHashSet();
        var start = all.First();
        var seen = new HashSet<(int X, int Y)> { start };
        var queue = new Queue<(int X, int Y)>([start]);
        // Flood fill from one drawn pixel, where touching at a corner counts as joined. Add
        // returns false for a pixel already seen, which keeps it from being queued twice and ends
        // the loop.
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                    if (all.Contains((x + dx, y + dy)) && seen.Add((x + dx, y + dy))) queue.Enqueue((x + dx, y + dy));
        }
        var apart = all.Except(seen).ToList();
        Assert.True(apart.Count == 0, $"hero {hero} {pose} {facing}: {apart.Count} pixels drawn apart from the body, e.g. {string.Join(" ", apart.Take(4))}");
    }

    [Theory]
    [MemberData(nameof(Kneeling))]
    public void A_kneeling_hero_is_on_the_ground_where_a_standing_one_would_be_and_lower(int hero, string pose, Facing facing)
    {
        var standing = Pixels(Standing(hero, facing)).ToList();
        var kneeling = Pixels(Posed(hero, pose, facing)).ToList();
        // Y grows downwards: the largest Y is the lowest drawn row and must match exactly, while
        // the smallest is the top of the head and must be further down.
        Assert.Equal(standing.Max(q => q.Y), kneeling.Max(q => q.Y));
        Assert.True(kneeling.Min(q => q.Y) > standing.Min(q => q.Y), $"hero {hero} {facing}: kneeling is no lower than standing");
    }

    [Fact]
    public void A_seated_hero_s_legs_hang_below_the_seat_only_when_seen_from_the_front_or_side()
    {
        // With the seat at row 52, legs count as hanging only from row 56 on; from behind nothing
        // may be drawn below row 52.
        const int seat = Y - 8;
        foreach (var facing in new[] { Facing.Left, Facing.Right, Facing.Down })
            Assert.Contains(Pixels(Posed(2, "sit", facing)), q => q.Y > seat + 3);
        var behind = Clear();
        Homeward.DrawSit(behind, Cast.Heroes[2], X, seat, Facing.Up);
        Assert.DoesNotContain(Pixels(behind), q => q.Y > seat);
    }
}
