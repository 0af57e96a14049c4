using Larkmoor.ArtGen.Album;
using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;

namespace Larkmoor.Tests.Art;

/// <summary>
/// The album's poses, built from the heroes' own standing frames: a hero sitting, kneeling or in a
/// wide stance still rests on the ground a standing hero stands on, is drawn lower than standing,
/// stays one piece and keeps the face of the sheet; a sleeper lies along the ground, a veil spread
/// round her head; a rider's legs leave the carrier's face clear.
/// </summary>
public sealed class PoseTests
{
    private const uint Backdrop = 0xFF10E010; // a colour no figure uses
    private const int Size = 96, X = 48, Ground = 80;

    /// <summary>Every pose and option the pictures use, each drawn with its feet (or knees) on the ground row.</summary>
    private static readonly Dictionary<string, (Facing Facing, Action<Plate, Look> Draw)> poses = new()
    {
        ["sit left"] = (Facing.Left, (p, l) => Poses.Sit(p, l, X, Ground, Facing.Left)),
        ["sit right, hands forward"] = (Facing.Right, (p, l) => Poses.Sit(p, l, X, Ground, Facing.Right, arms: Arms.Forward)),
        ["sit front, hands in the lap"] = (Facing.Down, (p, l) => Poses.Sit(p, l, X, Ground, Facing.Down, arms: Arms.Lap)),
        ["sit from behind"] = (Facing.Up, (p, l) => Poses.Sit(p, l, X, Ground, Facing.Up)),
        ["sit left hugging the knees"] = (Facing.Left, (p, l) => Poses.Sit(p, l, X, Ground, Facing.Left, arms: Arms.Knees)),
        ["sit right on a bench, hands joined"] = (Facing.Right, (p, l) => Poses.Sit(p, l, X, Ground, Facing.Right, seat: 3, arms: Arms.Pray)),
        ["sit left on a stool, leaning"] = (Facing.Left, (p, l) => Poses.Sit(p, l, X, Ground, Facing.Left, seat: 4, lean: -2)),
        ["sit front on a stool"] = (Facing.Down, (p, l) => Poses.Sit(p, l, X, Ground, Facing.Down, seat: 4)),
        ["kneel left"] = (Facing.Left, (p, l) => Poses.Kneel(p, l, X, Ground, Facing.Left)),
        ["kneel right, hands joined"] = (Facing.Right, (p, l) => Poses.Kneel(p, l, X, Ground, Facing.Right, Arms.Pray)),
        ["kneel left, hands out"] = (Facing.Left, (p, l) => Poses.Kneel(p, l, X, Ground, Facing.Left, Arms.Forward)),
        ["kneel right on both knees"] = (Facing.Right, (p, l) => Poses.Kneel(p, l, X, Ground, Facing.Right, bothKnees: true)),
        ["kneel front"] = (Facing.Down, (p, l) => Poses.Kneel(p, l, X, Ground, Facing.Down)),
        ["kneel from behind"] = (Facing.Up, (p, l) => Poses.Kneel(p, l, X, Ground, Facing.Up)),
        ["stance"] = (Facing.Down, (p, l) => Poses.Stance(p, l, X, Ground)),
    };

    public static TheoryData<string, int> Posed()
    {
        var rows = new TheoryData<string, int>();
        foreach (var pose in poses.Keys)
            for (var hero = 0; hero < Cast.Heroes.Count; hero++) rows.Add(pose, hero);
        return rows;
    }

    public static TheoryData<string, int> Faced()
    {
        var rows = new TheoryData<string, int>();
        foreach (var (pose, (facing, _)) in poses)
            if (facing != Facing.Up)
                for (var hero = 0; hero < Cast.Heroes.Count; hero++) rows.Add(pose, hero);
        return rows;
    }

    private static Plate Clear()
    {
        var p = new Plate(Size, Size, wrap: false);
        p.Fill(Shape.Rect(0, 0, Size, Size), Backdrop);
        return p;
    }

    private static Plate Drawn(Action<Plate> draw)
    {
        var p = Clear();
        draw(p);
        return p;
    }

    private static Plate Standing(Look look, Facing facing) => Drawn(p => p.Stamp(Poses.Frame(look, facing), X - 16, Ground - Rig.Foot));

    private static bool IsShadow(uint c) => c == P.Mix(Backdrop, P.Ink, 88) || c == P.Over(Backdrop, P.Shadow);

    /// <summary>The figure's own pixels: not the backdrop, and not the soft shadow it lays on the ground.</summary>
    private static List<(int X, int Y)> Figure(Plate p)
    {
        var all = new List<(int X, int Y)>();
        for (var y = 0; y < p.Height; y++)
            for (var x = 0; x < p.Width; x++)
                if (p[x, y] != Backdrop && !IsShadow(p[x, y])) all.Add((x, y));
        return all;
    }

    [Theory]
    [MemberData(nameof(Posed))]
    public void A_posed_hero_rests_on_the_ground_lower_than_standing_over_its_shadow(string pose, int hero)
    {
        var look = Cast.Heroes[hero];
        var (facing, draw) = poses[pose];
        var standing = Figure(Standing(look, facing));
        var plate = Drawn(p => draw(p, look));
        var posed = Figure(plate);

        Assert.Equal(standing.Max(q => q.Y), posed.Max(q => q.Y));
        int top = posed.Min(q => q.Y), standingTop = standing.Min(q => q.Y);
        Assert.True(top > standingTop && top <= standingTop + 14, $"top {top}, standing {standingTop}");
        Assert.Contains(Enumerable.Range(0, Size), x => Enumerable.Range(Ground, 3).Any(y => IsShadow(plate[x, y])));
    }

    [Theory]
    [MemberData(nameof(Posed))]
    public void A_posed_hero_is_one_piece(string pose, int hero)
    {
        var all = Figure(Drawn(p => poses[pose].Draw(p, Cast.Heroes[hero]))).ToHashSet();
        var start = all.First();
        var seen = new HashSet<(int X, int Y)> { start };
        var queue = new Queue<(int X, int Y)>([start]);
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                    if (all.Contains((x + dx, y + dy)) && seen.Add((x + dx, y + dy))) queue.Enqueue((x + dx, y + dy));
        }
        var apart = all.Except(seen).ToList();
        Assert.True(apart.Count == 0, $"{apart.Count} pixels drawn apart from the body, e.g. {string.Join(" ", apart.Take(4))}");
    }

    /// <summary>The face of the standing frame turns up exactly once in the pose, moved down (and sideways for a lean) but whole.</summary>
    [Theory]
    [MemberData(nameof(Faced))]
    public void A_posed_hero_keeps_the_face_of_the_sheet(string pose, int hero)
    {
        var look = Cast.Heroes[hero];
        var (facing, draw) = poses[pose];
        var standing = Standing(look, facing);
        var posed = Drawn(p => draw(p, look));
        var (fx, fy) = look.Build.Face;
        var face = new List<(int X, int Y)>();
        for (var dy = -4; dy <= 4; dy++)
            for (var dx = -4; dx <= 4; dx++)
                if (dx * dx + dy * dy <= 16) face.Add((X - 16 + fx + dx, Ground - Rig.Foot + fy + dy));
        var found = (from sy in Enumerable.Range(-2, 16)
                     from sx in Enumerable.Range(-3, 7)
                     where face.All(q => standing[q.X, q.Y] == posed[q.X + sx, q.Y + sy])
                     select (sx, sy)).ToList();
        Assert.True(found.Count == 1, $"the standing face is found {found.Count} times in the pose: {string.Join(" ", found)}");
    }

    /// <summary>On a seat the legs hang down in front of it, seen from the side or the front; from behind they are out of sight.</summary>
    [Theory]
    [InlineData(Facing.Left, true)]
    [InlineData(Facing.Right, true)]
    [InlineData(Facing.Down, true)]
    [InlineData(Facing.Up, false)]
    public void A_hero_on_a_seat_shows_the_legs_below_it_only_when_they_face_the_viewer(Facing facing, bool legsShow)
    {
        const int seat = 10;
        var posed = Figure(Drawn(p => Poses.Sit(p, Cast.Heroes[2], X, Ground, facing, seat: seat)));
        Assert.Equal(legsShow, posed.Any(q => q.Y > Ground - seat + 3));
        if (!legsShow)
        {
            var standing = Figure(Standing(Cast.Heroes[2], facing));
            Assert.Equal(standing.Max(q => q.Y) - seat, posed.Max(q => q.Y)); // the back rests on the seat
        }
    }

    [Fact]
    public void A_hero_sitting_up_a_tree_casts_no_shadow_under_the_dangling_feet()
    {
        var plate = Drawn(p => Poses.Sit(p, Cast.Heroes[3], X, Ground, Facing.Down, seat: 6, shadow: false));
        Assert.DoesNotContain(Enumerable.Range(0, Size * Size), i => IsShadow(plate[i % Size, i / Size]));
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(0, 5)]
    [InlineData(2, 1)]
    public void A_rider_s_legs_leave_the_carrier_s_face_clear(int carrier, int rider)
    {
        var look = Cast.Heroes[carrier];
        var standing = Standing(look, Facing.Down);
        var ride = Drawn(p => Poses.ShoulderRide(p, look, Cast.Heroes[rider], X, Ground));
        var (fx, fy) = look.Build.Face;
        var covered = (from dy in Enumerable.Range(-4, 9)
                       from dx in Enumerable.Range(-4, 9)
                       where dx * dx + dy * dy <= 16
                       let q = (X: X - 16 + fx + dx, Y: Ground - Rig.Foot + fy + dy)
                       where standing[q.X, q.Y] != ride[q.X, q.Y]
                       select q).ToList();
        Assert.True(covered.Count == 0, $"the ride covers {covered.Count} pixels of the carrier's face, e.g. {string.Join(" ", covered.Take(4))}");
        Assert.True(Figure(ride).Min(q => q.Y) < Figure(standing).Min(q => q.Y) - 10, "the rider does not rise over the carrier's head");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sleeping_hero_lies_along_the_ground(bool headLeft)
    {
        var figure = Figure(Drawn(p => Poses.Lie(p, Cast.Heroes[4], X, Ground, headLeft)));
        int w = figure.Max(f => f.X) - figure.Min(f => f.X) + 1, h = figure.Max(f => f.Y) - figure.Min(f => f.Y) + 1;
        Assert.True(w > h * 1.2, $"a sleeper {w} wide and {h} high does not lie down");
        Assert.InRange(figure.Max(f => f.Y), Ground - 2, Ground + 1);
    }

    private static Look Healer(string name, bool veiled) => new()
    {
        Name = name, Build = Build.Slim, Top = Ramp.White, Robe = Ramp.White, Eyes = EyeStyle.Smile,
        Veil = veiled ? (Ramp.Linen, Ramp.Gold) : null,
    };

    /// <summary>
    /// Laid down, a veil shows as cloth past the crown: along the middle of the head an outline, the
    /// hem, then the cloth in the head's shadow (never its lit white) up to the hood; folds in it. The
    /// same figure without a veil is where the crown ends.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_veil_lies_spread_past_the_crown_with_its_hem_shadow_and_folds(bool headLeft)
    {
        const int y = 40;
        Plate Laid(Look look) => Drawn(p => Poses.Lie(p, look, X, y, headLeft));
        var veiled = Laid(Healer($"lying veiled {headLeft}", true));
        var bare = Laid(Healer($"lying bare {headLeft}", false));
        var fromTheHeadSide = headLeft ? Enumerable.Range(0, X) : Enumerable.Range(X, Size - X).Reverse();
        var face = Enumerable.Range(0, Size).Where(r => Enumerable.Range(0, Size).Any(x => bare[x, r] == P.Skin)).ToList();
        var middle = face[face.Count / 2];
        var crown = fromTheHeadSide.First(x => bare[x, middle] != Backdrop && !IsShadow(bare[x, middle]));
        var beyond = fromTheHeadSide.TakeWhile(x => x != crown).ToList();

        var row = beyond.Select(x => veiled[x, middle]).SkipWhile(c => c == Backdrop || IsShadow(c)).ToList();
        Assert.True(row.Count >= 4, $"the veil reaches {row.Count} texels past the crown");
        Assert.Equal([P.Ink, Ramp.Gold.Mid], row.Take(2));
        Assert.Contains(Ramp.Linen.Far.Mid, row.Skip(2));
        Assert.DoesNotContain(Ramp.Linen.Light, row.Skip(2));
        var fold = P.Mix(Ramp.Linen.Dark, P.Ink, 80);
        Assert.Contains(beyond, x => Enumerable.Range(0, Size).Any(r => veiled[x, r] == fold));
    }
}
