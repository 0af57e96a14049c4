using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Typesetting;

/// <summary>A piece of text in one colour; a null colour is the text's own.</summary>
public readonly record struct TextSpan(string Text, Color? Color);

/// <summary>
/// Colour markup: &lt;color=#RRGGBB&gt; or &lt;color=#RRGGBBAA&gt; … &lt;/color&gt;, nestable. A tag
/// without its partner, a malformed tag and any other markup stay in the text as written.
/// </summary>
public static class RichText
{
    private const string Close = "</color>";

    public static List<TextSpan> Parse(string text)
    {
        // Pass 1: find the tags; pass 2: pair them, so that only matched tags count.
        var tags = new List<(int Start, int Length, Color? Open)>();
        for (var i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            if (string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0) tags.Add((i, Close.Length, null));
            else if (TryOpenTag(text, i, out var length, out var color)) tags.Add((i, length, color));
        }
        var matched = new bool[tags.Count];
        var open = new Stack<int>();
        for (var t = 0; t < tags.Count; t++)
        {
            if (tags[t].Open is not null) open.Push(t);
            else if (open.Count > 0) { matched[t] = true; matched[open.Pop()] = true; }
        }

        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        var at = 0;
        for (var t = 0; t < tags.Count; t++)
        {
            if (!matched[t]) continue;
            Emit(text[at..tags[t].Start]);
            if (tags[t].Open is { } c) colors.Push(c); else colors.Pop();
            at = tags[t].Start + tags[t].Length;
        }
        Emit(text[at..]);
        return spans;

        void Emit(string piece)
        {
            if (piece.Length == 0) return;
            Color? color = colors.Count > 0 ? colors.Peek() : null;
            if (spans.Count > 0 && spans[^1].Color == color) spans[^1] = spans[^1] with { Text = spans[^1].Text + piece };
            else spans.Add(new TextSpan(piece, color));
        }
    }

    /// <summary>The text a player reads: matched colour tags removed.</summary>
    public static string Plain(string text)
    {
        var sb = new StringBuilder();
        foreach (var span in Parse(text)) sb.Append(span.Text);
        return sb.ToString();
    }

    private static bool TryOpenTag(string text, int at, out int length, out Color color)
    {
        const string prefix = "<color=#";
        length = 0;
        color = default;
        if (string.CompareOrdinal(text, at, prefix, 0, prefix.Length) != 0) return false;
        var hexStart = at + prefix.Length;
        var end = text.IndexOf('>', hexStart);
        if (end < 0) return false;
        var hex = text.AsSpan(hexStart, end - hexStart);
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        length = end - at + 1;
        return true;
    }
}
