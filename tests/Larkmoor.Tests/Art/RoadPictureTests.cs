using Larkmoor.ArtGen.Album;
using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;

namespace Larkmoor.Tests.Art;

/// <summary>The places and poses the album's road pictures are built from.</summary>
public sealed class RoadPictureTests
{
    private const uint Grass = 0xFF62963F;

    private static readonly Dictionary<string, Action<Plate>> places = new()
    {
        ["canyon"] = Waysides.Canyon,
        ["clearing"] = p => Waysides.Clearing(p, 80, 94),
        ["lake shore"] = p => Waysides.Lakeshore(p, 98),
        ["undergrowth"] = Waysides.Undergrowth,
        ["windy hill"] = Waysides.WindyHill,
        ["star hill"] = Waysides.StarHill,
        ["rock shelter"] = Waysides.RockShelter,
        ["morning road"] = Waysides.MorningRoad,
        ["foggy marsh"] = Waysides.FoggyMarsh,
        ["dawn snow"] = Waysides.DawnSnow,
        ["fenced meadow"] = Waysides.FencedMeadow,
        ["ruin door"] = p => Waysides.RuinDoor(p, 80, 70),
        ["rainy lane"] = Waysides.RainyLane,
        ["bar front"] = Waysides.BarFront,
        ["dune camp"] = Waysides.DuneCamp,
        ["market"] = Waysides.Market,
        ["ruined arch"] = Waysides.RuinedArch,
    };

    public static TheoryData<string> Places() => new(places.Keys);

    /// <summary>A place is the whole backdrop: a pixel it leaves unpainted shows through the album page.</summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_paints_every_pixel_of_the_picture(string place)
    {
        var plate = new Plate(Memo.Width, Memo.Height, wrap: false);
        places[place](plate);
        var holes = new List<(int, int)>();
        for (var y = 0; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
                if (plate[x, y] >> 24 != 0xFF) holes.Add((x, y));
        Assert.True(holes.Count == 0, $"{place}: {holes.Count} pixels left unpainted, first at {holes.FirstOrDefault()}");
    }

    /// <summary>The rows a figure covers on a plain field: anything that is neither the grass nor the grass in shadow.</summary>
    private static (int Top, int Bottom, Func<int, bool> ShadowAt) Drawn(Func<Memo, Memo> pose)
    {
        var memo = new Memo();
        memo.Plate.Fill(Shape.Rect(0, 0, Memo.Width, Memo.Height), Grass);
        var picture = pose(memo).Finish();
        var shade = new HashSet<uint> { Palette.Mix(Grass, Palette.Ink, 88), Palette.Over(Grass, Palette.Shadow) };
        int top = int.MaxValue, bottom = int.MinValue;
        for (var y = 1; y < Memo.Height - 1; y++)
            for (var x = 1; x < Memo.Width - 1; x++)
                if (picture[x, y] != Grass && !shade.Contains(picture[x, y]))
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        return (top, bottom, row => Enumerable.Range(1, Memo.Width - 2).Any(x => shade.Contains(picture[x, row])));
    }

    public static TheoryData<int, Facing> Leaps() => new()
    {
        { 1, Facing.Left }, // the mage, robed, caught mid-jump
        { 5, Facing.Right }, // the thief on tiptoe
        { 2, Facing.Down },
    };

    /// <summary>A figure off the ground is lifted whole, and its shadow stays on the ground under it.</summary>
    [Theory]
    [MemberData(nameof(Leaps))]
    public void A_leaping_figure_rises_over_the_shadow_it_leaves_on_the_ground(int hero, Facing facing)
    {
        var look = Cast.Heroes[hero];
        var standing = Drawn(m => m.Hero(look, 80, 100, facing));
        foreach (var height in new[] { 2, 9 })
        {
            var leaping = Drawn(m => m.Leaping(look, 80, 100, height, facing));
            Assert.Equal(standing.Top - height, leaping.Top);
            Assert.Equal(standing.Bottom - height, leaping.Bottom);
            Assert.True(leaping.ShadowAt(100), $"height {height}: no shadow left on the ground row");
            if (height > 4) Assert.False(leaping.ShadowAt(101 - height), $"height {height}: a shadow travelled up with the figure's feet");
        }
    }

    public static TheoryData<int, bool> Arms()
    {
        var rows = new TheoryData<int, bool>();
        for (var hero = 0; hero < Cast.Heroes.Count; hero++)
        {
            rows.Add(hero, true);
            rows.Add(hero, false);
        }
        return rows;
    }

    /// <summary>
    /// With one hanging arm taken away (for an arm drawn raised or reaching instead), no hand is
    /// left hanging at that side, and the torso's side is closed by its outline, not left open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arms))]
    public void An_arm_taken_away_leaves_no_hand_and_a_closed_side(int hero, bool left)
    {
        var look = Cast.Heroes[hero];
        var rig = new Rig(look.Build, new Pose(Facing.Down, 1));
        var frame = Poses.Bare(Poses.Frame(look, Facing.Down));
        var cut = Wayfarers.OneArmed(frame, look, left);
        var outside = left ? Enumerable.Range(0, rig.TorsoLeft) : Enumerable.Range(rig.TorsoRight + 1, Rig.Width - rig.TorsoRight - 1);
        bool Skin(uint c) => c == look.Skin.Light || c == look.Skin.Mid || c == look.Skin.Dark;

        Assert.Contains(outside, x => Enumerable.Range(rig.TorsoTop, 8).Any(y => cut[x, y] != frame[x, y]));
        for (var y = rig.TorsoTop + 1; y <= rig.Hip; y++)
        {
            Assert.DoesNotContain(outside, x => Skin(cut[x, y]));
            var side = left ? Enumerable.Range(0, rig.TorsoLeft + 1) : Enumerable.Range(rig.TorsoRight, Rig.Width - rig.TorsoRight).Reverse();
            var edge = side.Select(x => cut[x, y]).First(c => c >> 24 != 0);
            Assert.True(edge == Palette.Ink, $"row {y}: the side of the torso shows {edge:X8} where its outline should be");
        }
        var kept = Enumerable.Range(0, Rig.Height).SelectMany(y => Enumerable.Range(0, Rig.Width).Select(x => (x, y)))
            .Where(q => !outside.Contains(q.x) && (q.x != (left ? rig.TorsoLeft - 1 : rig.TorsoRight + 1)));
        Assert.All(kept, q => Assert.Equal(frame[q.x, q.y], cut[q.x, q.y]));
    }

    /// <summary>The mage's hat, lifted off her head by the wind, is the hat alone: no hair, face or staff comes with it.</summary>
    [Theory]
    [InlineData(Facing.Left)]
    [InlineData(Facing.Down)]
    public void The_hat_alone_is_only_what_the_hat_covers(Facing facing)
    {
        var hat = Wayfarers.MageHat(facing);
        var bare = Poses.Bare(Poses.Frame(Wayfarers.MageBareHeaded, facing));
        var rig = new Rig(Cast.Heroes[1].Build, new Pose(facing, 1));
        var pixels = Enumerable.Range(0, Rig.Height).SelectMany(y => Enumerable.Range(0, Rig.Width).Select(x => (x, y))).Where(q => hat[q.x, q.y] >> 24 != 0).ToList();
        Assert.True(pixels.Count > 80, $"only {pixels.Count} pixels of hat");
        Assert.All(pixels, q => Assert.True(q.y <= rig.Brow + 4, $"a hat pixel at ({q.x}, {q.y}) lies below the brim"));
        Assert.Contains(pixels, q => bare[q.x, q.y] >> 24 == 0); // the hat stands up over the bare head
    }
}
