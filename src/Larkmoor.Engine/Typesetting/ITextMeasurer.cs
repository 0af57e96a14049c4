namespace Larkmoor.Engine.Typesetting;

/// <summary>Font metrics for laying out text; the desktop measures with its fonts, headless runs use glyph metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>The distance between two baselines at line spacing 1.</summary>
    float LineHeight(int fontSize);

    /// <summary>How far the pen moves after this character.</summary>
    float Advance(int codePoint, int fontSize);
}
