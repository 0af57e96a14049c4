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
        for (var i = 0; i < DungeonIcons.All.Count; i++) yield return ($"Icon/dungeon_{i}", DungeonIcons.All[i]().Canvas);
        foreach (var (name, draw) in MarkIcons.All) yield return ($"Icon/{name}", draw().Canvas);
    }
}
