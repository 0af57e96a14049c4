/*
 * Draws each pose on a plain backdrop and measures which pixels the figure covers, without
 * comparing to stored pictures. Rows reduces a drawing to its top row, bottom row and empty rows
 * between, and the tests compare these with a standing frame stamped at the same X and Ground. The
 * sleeping pose is judged by its bounding box instead, since it should be wide rather than tall.
 */
using Larkmoor.ArtGen.Album;
using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;

namespace Larkmoor.Tests.Art;

/// <summary>
/// The album's poses built from the standing frames: a hero sitting, kneeling or in a wide stance
/// still rests on the ground a standing hero stands on, is drawn lower than standing, and stays
/// one piece from the top of the head to the ground.
/// </summary>
public sealed class AlbumPostureTests
{
    private const int X = 60, Ground = 80;
    /// <summary>
    /// Any pixel of exactly this colour counts as empty, so it must be one that the figures do not
    /// use.
    /// </summary>
    private const uint Backdrop = 0xFF10E010;

    /// <summary>
    /// Pairs every pose name with every hero. A new name also needs a case in Draw, whose default
    /// branch draws the stance.
    /// </summary>
    public static TheoryData<string, int> Postures()
    {
        var rows = new TheoryData<string, int>();
        foreach (var pose in new[] { "sit left", "sit right", "sit front", "sit left on a seat", "sit front on a seat", "kneel left", "kneel right", "stance" })
            for (var hero = 0; hero < Cast.Heroes.Count; hero++) rows.Add(pose, hero);
        return rows;
    }

    private static void Draw(Plate p, string pose, Look look)
    {
        switch (pose)
        {
            case "sit left": Poses.Sit(p, look, X, Ground, Facing.Left); break;
            case "sit right": Poses.Sit(p, look, X, Ground, Facing.Right); break;
            case "sit front": Poses.Sit(p, look, X, Ground, Facing.Down); break;
            case "sit left on a seat": Poses.Sit(p, look, X, Ground, Facing.Left, seat: 4); break;
            case "sit front on a seat": Poses.Sit(p, look, X, Ground, Facing.Down, seat: 4); break;
            case "kneel left": Poses.Kneel(p, look, X, Ground, Facing.Left); break;
            case "kneel right": Poses.Kneel(p, look, X, Ground, Facing.Right); break;
            default: Poses.Stance(p, look, X, Ground); break;
        }
    }

    /// <summary>The rows (top, bottom) of what was drawn, and every row between that has nothing of the figure.</summary>
    private static (int Top, int Bottom, List<int> Gaps) Rows(Action<Plate> draw)
    {
        var p = new Plate(120, 120, wrap: false);
        p.Fill(Shape.Rect(0, 0, 120, 120), Backdrop);
        draw(p);
        // The ground shadow is this blend of backdrop and ink; left in, it would count as part of
        // the figure and could move the bottom row.
        var shadow = Palette.Mix(Backdrop, Palette.Ink, 88);
        var drawn = Enumerable.Range(0, 120).Where(y => Enumerable.Range(0, 120).Any(x => p[x, y] != Backdrop && p[x, y] != shadow)).ToList();
        // Rows missing between first and last: if 50, 51, 52 and 54 are drawn, the range is 50 to
        // 54 and the gap is 53.
        var gaps = Enumerable.Range(drawn[0], drawn[^1] - drawn[0] + 1).Except(drawn).ToList();
        return (drawn[0], drawn[^1], gaps);
    }

    [Theory]
    [MemberData(nameof(Postures))]
    public void A_posed_hero_rests_on_the_ground_lower_than_standing_and_in_one_piece(string pose, int hero)
    {
        var look = Cast.Heroes[hero];
        // X - 16 centres the 32-wide frame on X, and subtracting Rig.Foot brings its foot row to
        // Ground.
        var standing = Rows(p => p.Stamp(FigureDrawer.Draw(look, new Pose(Facing.Down, 1)).Back, X - 16, Ground - Rig.Foot));
        var posed = Rows(p => Draw(p, pose, look));

        Assert.Equal(standing.Bottom, posed.Bottom);
        // Rows count downward, so a larger top is lower. With standing at 45, a pose passes from
        // 46 to 59.
        Assert.True(posed.Top > standing.Top && posed.Top <= standing.Top + 14, $"top {posed.Top}, standing {standing.Top}");
        Assert.Empty(posed.Gaps);
    }

    [Fact]
    public void A_hero_sitting_with_the_back_to_the_viewer_rests_on_the_seat()
    {
        var posed = Rows(p => Poses.Sit(p, Cast.Heroes[0], X, Ground, Facing.Up, seat: 12));
        var standing = Rows(p => p.Stamp(FigureDrawer.Draw(Cast.Heroes[0], new Pose(Facing.Up, 1)).Back, X - 16, Ground - Rig.Foot));
        // Seen from behind, the figure ends at the seat, 12 rows above the ground, unlike the
        // seated poses above, which still reach the ground.
        Assert.Equal(standing.Bottom - 12, posed.Bottom);
        Assert.Empty(posed.Gaps);
    }

    [Fact]
    public void A_sleeping_hero_lies_along_the_ground()
    {
        foreach (var headLeft in new[] { true, false })
        {
            var p = new Plate(120, 120, wrap: false);
            p.Fill(Shape.Rect(0, 0, 120, 120), Backdrop);
            Poses.Lie(p, Cast.Heroes[4], X, Ground, headLeft);
            var shadow = Palette.Mix(Backdrop, Palette.Ink, 88);
            var figure = Enumerable.Range(0, 120).SelectMany(y => Enumerable.Range(0, 120).Where(x => p[x, y] != Backdrop && p[x, y] != shadow).Select(x => (x, y))).ToList();
            // Both ends count, hence the + 1: columns 40 to 69 are 30 wide.
            int w = figure.Max(f => f.x) - figure.Min(f => f.x) + 1, h = figure.Max(f => f.y) - figure.Min(f => f.y) + 1;
            // A sleeper 30 wide passes at 24 high (28.8) and fails at 26 (31.2).
            Assert.True(w > h * 1.2, $"a sleeper {w} wide and {h} high does not lie down");
            Assert.InRange(figure.Max(f => f.y), Ground - 2, Ground + 1);
        }
    }
}
