using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Typesetting;

namespace Larkmoor.Engine.Widgets;

/// <summary>
/// A text with colour markup, laid out in its rectangle. Preferred width is the unwrapped width;
/// preferred height is the height wrapped at the current width.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static readonly ITextMeasurer fallbackMeasurer = new GlyphMetricsMeasurer();

    private string content = "";
    private List<TextSpan>? spans;
    private TextLayout? cached;
    private (float Width, float Height, int FontSize, bool Wrap, float Spacing, TextAnchor Align, bool Rich, ITextMeasurer M) cacheKey;
    private (float Width, float Height)? unwrapped;

    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (value == content) return;
            content = value;
            spans = null;
            cached = null;
            unwrapped = null;
        }
    }

    public int FontSize { get; set; } = 28;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Break lines at the rectangle's width; off, a line runs on past the edge.</summary>
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1;
    /// <summary>
    /// A line (with <see cref="Wrap"/> off) too long for the rectangle is cut and ends in "…", so it
    /// never runs over what stands beside it. What the player reads in full stays in <see cref="Content"/>.
    /// </summary>
    public bool Ellipsis
    {
        get => ellipsis;
        set { ellipsis = value; cached = null; }
    }

    private bool ellipsis;

    /// <summary>The widest this text asks a layout for; a name plate that grows with its name stops here.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>Off, colour tags are shown as written.</summary>
    public bool RichText
    {
        get => richText;
        set { richText = value; spans = null; unwrapped = null; }
    }

    private bool richText = true;

    /// <summary>What the player reads, without markup.</summary>
    public string PlainText => RichText ? Typesetting.RichText.Plain(content) : content;

    public IReadOnlyList<TextSpan> Spans => spans ??= RichText ? Typesetting.RichText.Parse(content) : [new TextSpan(content, null)];

    private ITextMeasurer Measurer => Node?.App?.TextMeasurer ?? fallbackMeasurer;

    /// <summary>The lines as they are drawn in the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var r = Node.Rect;
            var key = (r.Width, r.Height, FontSize, Wrap, LineSpacing, Alignment, RichText, Measurer);
            if (cached is null || key != cacheKey)
            {
                cacheKey = key;
                var spans = Ellipsis && !Wrap && Unwrapped.Width > r.Width + 0.5f ? Cut(Spans, r.Width) : Spans;
                cached = TextLayout.Build(spans, Measurer, FontSize, r.Width, Wrap, LineSpacing, Alignment, r.Width, r.Height);
            }
            return cached;
        }
    }

    private (float Width, float Height) Unwrapped
    {
        get
        {
            var key = (FontSize, LineSpacing, Measurer);
            if (unwrapped is null || key != unwrappedKey)
            {
                unwrappedKey = key;
                unwrapped = TextLayout.Unwrapped(Spans, Measurer, FontSize, LineSpacing);
            }
            return unwrapped.Value;
        }
    }

    private (int, float, ITextMeasurer) unwrappedKey;

    /// <summary>As much of the spans as fits in <paramref name="width"/> with "…" after it, in the colour where the cut falls.</summary>
    private List<TextSpan> Cut(IReadOnlyList<TextSpan> all, float width)
    {
        const string more = "…";
        var room = width - Measurer.Advance(more[0], FontSize);
        var kept = new List<TextSpan>();
        var used = 0f;
        foreach (var span in all)
        {
            var fits = 0;
            foreach (var rune in span.Text.EnumerateRunes())
            {
                var advance = Measurer.Advance(rune.Value, FontSize);
                if (used + advance > room)
                {
                    if (fits > 0) kept.Add(span with { Text = span.Text[..fits] });
                    kept.Add(new TextSpan(more, span.Color));
                    return kept;
                }
                used += advance;
                fits += rune.Utf16SequenceLength;
            }
            kept.Add(span);
        }
        return kept;
    }

    public float MinWidth => 0;
    public float PreferredWidth => MathF.Min(Unwrapped.Width, MaxWidth);
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Wrap ? Layout.Height : Unwrapped.Height;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
