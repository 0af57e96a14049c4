using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Items;

/// <summary>The item icons: dishes, materials, dungeons, shop goods, the ghosts and the small marks.</summary>
public sealed class ItemIcons : IArtSet
{
    public void Draw(string contentRoot)
    {
        foreach (var (path, picture) in Pictures())
            SheetWriter.WriteSprite(contentRoot, path, picture);
    }

    public static IEnumerable<(string Path, PixelCanvas Picture)> Pictures()
    {
        for (var i = 0; i < CookIcons.All.Count; i++) yield return ($"Cook/{i}", Sealed(CookIcons.All[i]));
        for (var i = 0; i < MaterialIcons.All.Count; i++) yield return ($"Material/{i}", Sealed(MaterialIcons.All[i]));
        for (var i = 0; i < DungeonIcons.All.Count; i++) yield return ($"Icon/dungeon_{i}", Sealed(DungeonIcons.All[i]));
        foreach (var (name, draw) in MarkIcons.All) yield return ($"Icon/{name}", Sealed(draw));
    }

    /// <summary>The finished picture of an icon: drawn, then its outline closed.</summary>
    public static PixelCanvas Sealed(Func<Sketch> draw)
    {
        var sketch = draw();
        sketch.Seal();
        return sketch.Canvas;
    }
}
