using Larkmoor.ArtGen.Pipeline;
using P = Larkmoor.ArtGen.Pipeline.Palette;

namespace Larkmoor.ArtGen.App;

/// <summary>
/// The game's own icon, for the window, the task bar and the desktop's application menu: a
/// frothing tankard with a heart on it. Drawn once at 16 px and enlarged pixel for pixel.
/// </summary>
public sealed class WindowIcon : IArtSet
{
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    private static readonly string[] Rows =
    [
        "................",
        "...KKK..KKK.....",
        "..KFFFKKFFFK....",
        ".KFFFFFFFFFFK...",
        ".KfFFfFFFfFfK...",
        ".KSSSSSSSSSsKKK.",
        ".KWwHHwHHwwdKSSK",
        ".KWHhHHHHHwdKKSK",
        ".KWwHHHHHwwdK.SK",
        ".KWwwHHHwwwdK.SK",
        ".KWwwwHwwwwdKKSK",
        ".KWwwwwwwwwdKSSK",
        ".KSSSSSSSSSsKKK.",
        ".KWwwwwwwwwdK...",
        "..KKKKKKKKKK....",
        "................",
    ];

    private static readonly Dictionary<char, uint> Key = new()
    {
        ['K'] = P.Ink,
        ['F'] = P.White, ['f'] = P.WhiteShade,
        ['S'] = P.Silver, ['s'] = P.SilverDark,
        ['W'] = P.WoodLight, ['w'] = P.Wood, ['d'] = P.WoodDark,
        ['H'] = P.Ember, ['h'] = P.EmberLight,
    };

    public void Draw(string contentRoot)
    {
        foreach (var size in Sizes) SheetWriter.WriteSprite(contentRoot, $"App/icon_{size}", Picture(size));
    }

    public static PixelCanvas Picture(int size)
    {
        var master = new PixelCanvas(16, 16);
        master.Paint(0, 0, Rows, Key);
        var scale = size / master.Width;
        var picture = new PixelCanvas(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                picture[x, y] = master[x / scale, y / scale];
        return picture;
    }
}
