using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Figures;

/// <summary>"Hero/0" … "Hero/5" with their front layers "Hero/0_" … "Hero/5_".</summary>
public sealed class HeroFigures : IArtSet
{
    public void Draw(string contentRoot)
    {
        for (var i = 0; i < Cast.Heroes.Count; i++)
            FigureSheets.Write(contentRoot, $"Hero/{i}", Cast.Heroes[i]);
        SheetWriter.WriteSprite(contentRoot, "Hero/mask", FaceMask());
    }

    /// <summary>"Hero/mask": the face window as a figure-sized picture, opaque inside the circle.</summary>
    public static PixelCanvas FaceMask()
    {
        var mask = new PixelCanvas(Rig.Width, Rig.Height);
        for (var y = 0; y < Rig.Height; y++)
            for (var x = 0; x < Rig.Width; x++)
                if (Math.Pow(x + 0.5 - Rig.FaceX, 2) + Math.Pow(y + 0.5 - Rig.FaceY, 2) <= Rig.FaceRadius * Rig.FaceRadius)
                    mask[x, y] = 0xFFFFFFFF;
        return mask;
    }
}

/// <summary>The rivals "Rival/0a" … "Rival/5a" with their front layers.</summary>
public sealed class RivalFigures : IArtSet
{
    public void Draw(string contentRoot)
    {
        foreach (var (id, look) in Cast.Rivals)
            FigureSheets.Write(contentRoot, $"Rival/{id}", look);
    }
}

/// <summary>The bar's guests "Mob/0" … "Mob/3": one layer, they carry no face picture.</summary>
public sealed class GuestFigures : IArtSet
{
    public void Draw(string contentRoot)
    {
        for (var i = 0; i < Cast.Guests.Count; i++)
            SheetWriter.WriteSheet(contentRoot, $"Mob/{i}", FigureDrawer.Sheet(Cast.Guests[i]).Back, columns: 3);
    }
}

public static class FigureSheets
{
    /// <summary>
    /// Writes the back layer at the path and the front layer at the path followed by "_"; the sheet
    /// of a figure whose face is not in the standard place says where it is.
    /// </summary>
    public static void Write(string contentRoot, string path, Look look)
    {
        var (back, front) = FigureDrawer.Sheet(look);
        var face = look.Build.Lower == 0 ? ((int, int)?)null : look.Build.Face;
        SheetWriter.WriteSheet(contentRoot, path, back, columns: 3, face: face);
        SheetWriter.WriteSheet(contentRoot, path + "_", front, columns: 3, face: face);
    }
}
