namespace Larkmoor.ArtGen.Pipeline;

/// <summary>An RGBA pixel grid that pictures are drawn into, one texel per pixel.</summary>
public sealed class PixelCanvas
{
    private readonly uint[] pixels; // 0xAARRGGBB

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new uint[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public uint this[int x, int y]
    {
        get => Contains(x, y) ? pixels[y * Width + x] : 0;
        set { if (Contains(x, y)) pixels[y * Width + x] = value; }
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public void Fill(int x, int y, int w, int h, uint argb)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                this[i, j] = argb;
    }

    /// <summary>Copies another canvas in, skipping its fully transparent pixels.</summary>
    public void Blit(PixelCanvas source, int x, int y)
    {
        for (var j = 0; j < source.Height; j++)
            for (var i = 0; i < source.Width; i++)
            {
                var p = source[i, j];
                if (p >> 24 != 0) this[x + i, y + j] = p;
            }
    }

    /// <summary>
    /// Draws a grid of characters authored as text: each character is looked up in the key;
    /// '.' and ' ' are transparent.
    /// </summary>
    public void Paint(int x, int y, string[] rows, IReadOnlyDictionary<char, uint> key)
    {
        for (var j = 0; j < rows.Length; j++)
            for (var i = 0; i < rows[j].Length; i++)
            {
                var c = rows[j][i];
                if (c is '.' or ' ') continue;
                if (!key.TryGetValue(c, out var argb))
                    throw new ArgumentException($"no colour for '{c}' at row {j}, column {i}");
                this[x + i, y + j] = argb;
            }
    }

    public ReadOnlySpan<uint> Pixels => pixels;
}
