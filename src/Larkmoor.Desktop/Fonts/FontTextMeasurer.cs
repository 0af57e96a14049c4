/*
 * Answers line heights and glyph advances from the font system, asking it once per size, or per
 * code point and size, and serving repeats from two caches.
 */
using FontStashSharp;
using Larkmoor.Engine.Typesetting;

namespace Larkmoor.Desktop.Fonts;

/// <summary>Measures with the fonts the text is drawn with, so lines break where the drawing needs them to.</summary>
public sealed class FontTextMeasurer(FontSystem fonts) : ITextMeasurer
{
    private readonly Dictionary<(int CodePoint, int Size), float> advances = new();
    private readonly Dictionary<int, float> lineHeights = new();

    public float LineHeight(int fontSize)
    {
        // Sizes below 1 are measured at 1 but cached under the size asked for.
        if (!lineHeights.TryGetValue(fontSize, out var height))
            lineHeights[fontSize] = height = fonts.GetFont(Math.Max(1, fontSize)).LineHeight;
        return height;
    }

    public float Advance(int codePoint, int fontSize)
    {
        if (advances.TryGetValue((codePoint, fontSize), out var advance)) return advance;
        var glyphs = fonts.GetFont(Math.Max(1, fontSize)).GetGlyphs(char.ConvertFromUtf32(codePoint), Microsoft.Xna.Framework.Vector2.Zero);
        // A code point that yields no glyph is zero wide, and that zero is cached too.
        advance = glyphs.Count > 0 ? glyphs[0].XAdvance : 0;
        advances[(codePoint, fontSize)] = advance;
        return advance;
    }
}
