using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Bar;

/// <summary>The bar's backgrounds "Bg/1" … "Bg/6", one per grade.</summary>
public sealed class BarArt : IArtSet
{
    public const int Grades = 6;

    public void Draw(string contentRoot)
    {
        for (var grade = 1; grade <= Grades; grade++)
            SheetWriter.WriteSprite(contentRoot, $"Bg/{grade}", BarPainter.Draw(grade));
    }
}
