using System.Buffers.Binary;
using FontStashSharp;
using FontStashSharp.Interfaces;

namespace Larkmoor.Desktop.Fonts;

/// <summary>
/// Makes a font size mean the em size in pixels for every font. The rasteriser otherwise scales
/// each font so that its ascent-to-descent height equals the size, which draws a CJK font (tall
/// ascent and descent) visibly smaller than the Latin font beside it. Every font also reports the
/// first font's ascent and line height: the rasteriser places a string's baseline by the font of
/// its first glyph, so a run of Chinese would otherwise sit lower than a run of Latin letters.
/// One loader serves one font system; the first font it loads is the primary one.
/// </summary>
public sealed class EmSizedFontLoader(IFontLoader inner) : IFontLoader
{
    private Scaled? primary;

    public IFontSource Load(byte[] data)
    {
        var source = new Scaled(inner.Load(data), HeightPerEm(data), primary);
        primary ??= source;
        return source;
    }

    /// <summary>(ascender − descender) / unitsPerEm, from the font's hhea and head tables.</summary>
    public static float HeightPerEm(byte[] font)
    {
        var head = Table(font, "head"u8);
        var hhea = Table(font, "hhea"u8);
        if (head < 0 || hhea < 0) return 1;
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 18));
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        return unitsPerEm == 0 || ascender <= descender ? 1 : (float)(ascender - descender) / unitsPerEm;
    }

    private static int Table(byte[] font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < 12) return -1;
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (record + 16 > font.Length) return -1;
            if (font.AsSpan(record, 4).SequenceEqual(tag)) return BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(record + 8));
        }
        return -1;
    }

    private sealed class Scaled(IFontSource source, float factor, Scaled? primary) : IFontSource
    {
        public void GetMetricsForSize(float size, out int ascent, out int descent, out int lineHeight)
        {
            if (primary != null) primary.GetMetricsForSize(size, out ascent, out descent, out lineHeight);
            else source.GetMetricsForSize(size * factor, out ascent, out descent, out lineHeight);
        }

        public int? GetGlyphId(int codepoint) => source.GetGlyphId(codepoint);

        public void GetGlyphMetrics(int glyphId, float size, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            source.GetGlyphMetrics(glyphId, size * factor, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float size, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            source.RasterizeGlyphBitmap(glyphId, size * factor, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float size) =>
            source.GetGlyphKernAdvance(previousGlyphId, glyphId, size * factor);

        public void Dispose() => source.Dispose();
    }
}
