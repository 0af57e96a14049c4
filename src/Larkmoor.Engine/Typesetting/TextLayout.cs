using System.Text;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Typesetting;

/// <summary>A run of one colour on a line; X is from the line's left edge.</summary>
public readonly record struct TextRun(string Text, Color? Color, float X, float Width);

/// <summary>One laid-out line: X from the rectangle's left edge, Top measured down from its top edge.</summary>
public sealed record TextLine(float X, float Top, float Width, IReadOnlyList<TextRun> Runs)
{
    public string Text => string.Concat(Runs.Select(r => r.Text));
}

/// <summary>
/// Text cut into lines. Wrapping breaks between any two wide (CJK) characters, at spaces between
/// Latin words and after the slashes of an address; a word longer than the line is broken where it
/// must be; '\n' always breaks.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(IReadOnlyList<TextLine> lines, float width, float height, float lineHeight)
    {
        Lines = lines;
        Width = width;
        Height = height;
        LineHeight = lineHeight;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    /// <summary>The widest line.</summary>
    public float Width { get; }
    /// <summary>All lines, at the line spacing.</summary>
    public float Height { get; }
    /// <summary>The font's line height times the line spacing: the step from one line to the next.</summary>
    public float LineHeight { get; }

    /// <summary>A character: where it stands in its span's text (no string of its own: texts are laid out anew as they type).</summary>
    private readonly record struct Glyph(int CodePoint, int Span, int Start, int Length, float Advance)
    {
        public bool IsSpace => CodePoint == ' ';
        public bool IsWide => GlyphMetricsMeasurer.IsWide(CodePoint);
    }

    public static TextLayout Build(IReadOnlyList<TextSpan> spans, ITextMeasurer measurer, int fontSize, float maxWidth,
        bool wrap, float lineSpacing, TextAnchor alignment, float boxWidth, float boxHeight)
    {
        var lineStep = measurer.LineHeight(fontSize) * lineSpacing;
        var limit = wrap ? maxWidth : float.PositiveInfinity;
        // One list of every character, each line a range of it: a typing text is laid out anew with
        // each letter, so nothing is copied from line to line.
        var length = 0;
        for (var s = 0; s < spans.Count; s++) length += spans[s].Text.Length;
        var glyphs = new List<Glyph>(length);
        var rawLines = new List<Range>();
        var paragraph = 0;
        for (var s = 0; s < spans.Count; s++)
        {
            var start = 0;
            foreach (var rune in spans[s].Text.EnumerateRunes())
            {
                var at = start;
                start += rune.Utf16SequenceLength;
                if (rune.Value == '\n') { Wrap(glyphs, paragraph, limit, spans, rawLines); paragraph = glyphs.Count; continue; }
                if (rune.Value == '\r') continue;
                glyphs.Add(new Glyph(rune.Value, s, at, rune.Utf16SequenceLength, measurer.Advance(rune.Value, fontSize)));
            }
        }
        Wrap(glyphs, paragraph, limit, spans, rawLines);

        var lines = new List<TextLine>(rawLines.Count);
        var widest = 0f;
        var height = rawLines.Count * lineStep;
        var top = (boxHeight - height) * alignment.Vertical();
        var sb = new StringBuilder();
        for (var i = 0; i < rawLines.Count; i++)
        {
            var (first, end) = (rawLines[i].Start.Value, rawLines[i].End.Value);
            var runs = new List<TextRun>(1);
            var x = 0f;
            var runStart = 0f;
            for (var g = first; g < end; g++)
            {
                sb.Append(spans[glyphs[g].Span].Text, glyphs[g].Start, glyphs[g].Length);
                x += glyphs[g].Advance;
                if (g == end - 1 || glyphs[g + 1].Span != glyphs[g].Span)
                {
                    runs.Add(new TextRun(sb.ToString(), spans[glyphs[g].Span].Color, runStart, x - runStart));
                    sb.Clear();
                    runStart = x;
                }
            }
            widest = MathF.Max(widest, x);
            lines.Add(new TextLine((boxWidth - x) * alignment.Horizontal(), top + i * lineStep, x, runs));
        }
        return new TextLayout(lines, widest, height, lineStep);
    }

    /// <summary>
    /// The size <see cref="Build"/> would give the spans unwrapped (each paragraph one line, its
    /// trailing spaces left out), without laying them out: a text asked its preferred width as it types.
    /// </summary>
    public static (float Width, float Height) Unwrapped(IReadOnlyList<TextSpan> spans, ITextMeasurer measurer, int fontSize, float lineSpacing)
    {
        var lines = 1;
        float widest = 0, line = 0, trimmed = 0;
        for (var s = 0; s < spans.Count; s++)
        {
            foreach (var rune in spans[s].Text.EnumerateRunes())
            {
                if (rune.Value == '\n') { widest = MathF.Max(widest, trimmed); line = trimmed = 0; lines++; continue; }
                if (rune.Value == '\r') continue;
                line += measurer.Advance(rune.Value, fontSize);
                if (rune.Value != ' ') trimmed = line;
            }
        }
        return (MathF.Max(widest, trimmed), lines * (measurer.LineHeight(fontSize) * lineSpacing));
    }

    /// <summary>Breaks the paragraph from <paramref name="from"/> to the end of <paramref name="glyphs"/> into lines.</summary>
    private static void Wrap(List<Glyph> glyphs, int from, float limit, IReadOnlyList<TextSpan> spans, List<Range> into)
    {
        var first = into.Count;
        Fill(glyphs, from, limit, spans, into);
        if (into.Count - first >= 2) TakeInWidow(glyphs, into, limit, spans);
    }

    /// <summary>
    /// A paragraph never ends on a line of one character (with its punctuation): the last character
    /// of the line before comes down to keep it company, with an opening bracket that leads it.
    /// </summary>
    private static void TakeInWidow(List<Glyph> glyphs, List<Range> lines, float limit, IReadOnlyList<TextSpan> spans)
    {
        var (beforeStart, beforeEnd) = (lines[^2].Start.Value, lines[^2].End.Value);
        var (lastStart, lastEnd) = (lines[^1].Start.Value, lines[^1].End.Value);
        var letters = 0;
        for (var g = lastStart; g < lastEnd; g++)
            if (!ClosesOnly(glyphs[g].CodePoint) && !glyphs[g].IsSpace) letters++;
        if (letters != 1 || !glyphs[lastStart].IsWide) return;
        var from = beforeEnd - 1;
        while (from > beforeStart && ClosesOnly(glyphs[from].CodePoint)) from--;
        if (from > beforeStart && OpensOnly(glyphs[from - 1].CodePoint)) from--;
        if (from - beforeStart < 2 || !glyphs[from].IsWide) return;
        // A name kept whole on its line is not split for it.
        if (spans[glyphs[from].Span].Color is not null && glyphs[from - 1].Span == glyphs[from].Span) return;
        var width = 0f;
        for (var g = from; g < beforeEnd; g++) width += glyphs[g].Advance;
        for (var g = lastStart; g < lastEnd; g++) width += glyphs[g].Advance;
        if (width > limit + 0.01f) return;
        // The spaces the break dropped between the two lines stay dropped.
        glyphs.RemoveRange(beforeEnd, lastStart - beforeEnd);
        lines[^2] = beforeStart..from;
        lines[^1] = from..(lastEnd - (lastStart - beforeEnd));
    }

    private static void Fill(List<Glyph> glyphs, int from, float limit, IReadOnlyList<TextSpan> spans, List<Range> into)
    {
        var line = from;
        var width = 0f;
        var i = from;
        while (i < glyphs.Count)
        {
            // A name (a colour run) stays on one line when it fits on one.
            var (end, pieceWidth) = Piece(glyphs, i, spans, keepRuns: true);
            if (pieceWidth > limit + 0.01f) (end, pieceWidth) = Piece(glyphs, i, spans, keepRuns: false);

            if (width + pieceWidth <= limit + 0.01f || (glyphs[i].IsSpace && i > line))
            {
                width += pieceWidth;
                i = end;
                continue;
            }
            if (i > line)
            {
                into.Add(TrimEnd(glyphs, line, i));
                width = 0;
                while (i < glyphs.Count && glyphs[i].IsSpace) i++;
                line = i;
                continue;
            }
            // A word wider than the whole line: break it between letters.
            for (; i < end; i++)
            {
                if (i > line && width + glyphs[i].Advance > limit + 0.01f) break;
                width += glyphs[i].Advance;
            }
        }
        into.Add(TrimEnd(glyphs, line, i));
    }

    /// <summary>The next unbreakable piece from <paramref name="i"/>: one wide character, one space, or a Latin word; with <paramref name="keepRuns"/>, the rest of a colour run too.</summary>
    private static (int End, float Width) Piece(List<Glyph> glyphs, int i, IReadOnlyList<TextSpan> spans, bool keepRuns)
    {
        var end = i + 1;
        // An address may break after each of its slashes, as it has no spaces to break at.
        if (!glyphs[i].IsWide && !glyphs[i].IsSpace)
            while (end < glyphs.Count && !glyphs[end].IsWide && !glyphs[end].IsSpace && !(glyphs[end - 1].CodePoint == '/' && glyphs[end].CodePoint != '/')) end++;
        // Chinese line-breaking: an opening bracket stays with what follows it, and closing
        // punctuation never starts a line.
        while (end < glyphs.Count && OpensOnly(glyphs[end - 1].CodePoint) && !glyphs[end].IsSpace) end++;
        if (keepRuns && spans[glyphs[end - 1].Span].Color is not null)
        {
            // Only a run that begins in this piece: the rest of a name already broken stays broken.
            var runStart = end - 1;
            while (runStart > 0 && glyphs[runStart - 1].Span == glyphs[end - 1].Span) runStart--;
            if (runStart >= i)
                while (end < glyphs.Count && glyphs[end].Span == glyphs[end - 1].Span) end++;
        }
        while (end < glyphs.Count && ClosesOnly(glyphs[end].CodePoint)) end++;
        var width = 0f;
        for (var k = i; k < end; k++) width += glyphs[k].Advance;
        return (end, width);
    }

    private static bool ClosesOnly(int c) => "，。、；：！？」』）》〉】〕”’…—·,.!?;:)]}%".Contains((char)c) && c < 0x10000;

    private static bool OpensOnly(int c) => "「『（《〈【〔“‘([{".Contains((char)c) && c < 0x10000;

    private static Range TrimEnd(List<Glyph> glyphs, int start, int end)
    {
        while (end > start && glyphs[end - 1].IsSpace) end--;
        return start..end;
    }
}
