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
    private TextLayout? unwrapped;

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
                cached = TextLayout.Build(Spans, Measurer, FontSize, r.Width, Wrap, LineSpacing, Alignment, r.Width, r.Height);
            }
            return cached;
        }
    }

    private TextLayout Unwrapped
    {
        get
        {
            var key = (FontSize, LineSpacing, Measurer);
            if (unwrapped is null || key != unwrappedKey)
            {
                unwrappedKey = key;
                unwrapped = TextLayout.Build(Spans, Measurer, FontSize, float.PositiveInfinity, false, LineSpacing, TextAnchor.UpperLeft, 0, 0);
            }
            return unwrapped;
        }
    }

    private (int, float, ITextMeasurer) unwrappedKey;

    public float MinWidth => 0;
    public float PreferredWidth => Unwrapped.Width;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Wrap ? Layout.Height : Unwrapped.Height;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
