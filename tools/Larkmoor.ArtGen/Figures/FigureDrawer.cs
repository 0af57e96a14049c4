using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Figures;

/// <summary>
/// Draws a character in one pose as two layers: the whole figure (back layer) and the pieces that
/// go above a namesake's face picture (front layer: hair, hat, ears, collar, beard — and the whole
/// head when seen from behind, so the picture never shows on the back of the head).
/// Right-facing frames are the left-facing pieces turned round before shading, so the light
/// still comes from the top left.
/// </summary>
public static class FigureDrawer
{
    public static (PixelCanvas Back, PixelCanvas Front) Draw(Look look, Pose pose)
    {
        var drawn = pose.Facing == Facing.Right ? pose with { Facing = Facing.Left } : pose;
        var rig = new Rig(look.Build, drawn);
        var parts = Pieces(look, rig).ToList();
        if (pose.Facing == Facing.Right)
            foreach (var (_, part) in parts) part.Mirror();

        var back = new PixelCanvas(Rig.Width, Rig.Height);
        var front = new PixelCanvas(Rig.Width, Rig.Height);
        var inFront = new bool[Rig.Width * Rig.Height];
        foreach (var (layer, part) in parts.OrderBy(p => p.Layer)) // stable: equal layers keep their order
        {
            // Seen from behind, whatever lies over the head (an axe on the back) must hide the face picture too.
            var above = part.Front || (pose.Facing == Facing.Up && layer >= Layer.Head);
            var picture = part.Render();
            for (var y = 0; y < Rig.Height; y++)
                for (var x = 0; x < Rig.Width; x++)
                    if (picture[x, y] >> 24 != 0)
                    {
                        back[x, y] = picture[x, y];
                        inFront[y * Rig.Width + x] = above;
                    }
        }
        for (var y = 0; y < Rig.Height; y++)
            for (var x = 0; x < Rig.Width; x++)
                if (inFront[y * Rig.Width + x])
                    front[x, y] = back[x, y];
        return (back, front);
    }

    /// <summary>The twelve frames of both layers, in sheet order.</summary>
    public static (List<PixelCanvas> Back, List<PixelCanvas> Front) Sheet(Look look)
    {
        var frames = Pose.Sheet().Select(p => Draw(look, p)).ToList();
        return (frames.Select(f => f.Back).ToList(), frames.Select(f => f.Front).ToList());
    }

    private static IEnumerable<(int Layer, Part Part)> Pieces(Look look, Rig rig)
    {
        var shadow = new Part(Rig.Width, Rig.Height) { Outlined = false };
        shadow.Ellipse(16, Rig.Foot + 0.6, 7.5 + look.Build.HalfWidth - 6, 2, Ramp.Flat(Palette.Shadow));
        yield return (Layer.Shadow, shadow);

        foreach (var p in Body.Legs(look, rig)) yield return p;
        foreach (var p in Body.Torso(look, rig)) yield return p;
        foreach (var p in Body.Arms(look, rig)) yield return p;
        yield return (Layer.Head, Body.Head(look, rig));
        foreach (var p in Body.Collar(look, rig)) yield return p;
        if (look.Cape is { } cape) yield return Body.Cape(cape, rig);
        if (look.Beard is { } beard) yield return (Layer.Beard, Body.Beard(beard, rig));
        foreach (var p in Hair.Draw(look, rig)) yield return p;
        if (look.Veil is { } veil)
            foreach (var p in Gear.Veil(rig, veil.Cloth, veil.Trim)) yield return p;
        if (look.Extras != null)
            foreach (var p in look.Extras(rig)) yield return p;
    }
}
