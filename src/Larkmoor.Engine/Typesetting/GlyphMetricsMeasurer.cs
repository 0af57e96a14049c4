namespace Larkmoor.Engine.Typesetting;

/// <summary>
/// Deterministic metrics without a font: wide (CJK, fullwidth) characters are 1 em, all others 0.55 em,
/// lines 1.2 em. Close enough to the desktop fonts for layouts to behave the same.
/// </summary>
public sealed class GlyphMetricsMeasurer : ITextMeasurer
{
    public float LineHeight(int fontSize) => fontSize * 1.2f;

    public float Advance(int codePoint, int fontSize) => (IsWide(codePoint) ? 1f : 0.55f) * fontSize;

    public static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F
          or >= 0x2E80 and <= 0x303E
          or >= 0x3041 and <= 0x33FF
          or >= 0x3400 and <= 0x4DBF
          or >= 0x4E00 and <= 0x9FFF
          or >= 0xA000 and <= 0xA4CF
          or >= 0xAC00 and <= 0xD7A3
          or >= 0xF900 and <= 0xFAFF
          or >= 0xFE30 and <= 0xFE4F
          or >= 0xFF00 and <= 0xFF60
          or >= 0xFFE0 and <= 0xFFE6
          or >= 0x20000 and <= 0x3FFFD;
}
