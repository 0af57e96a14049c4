/*
 * Turns the text of a sheet file into a checked layout, then into pixel rectangles.
 * ResourceLibrary calls Parse first and passes its layout to Cut with the picture's size.
 * Malformed text fails in Parse with the file name and line; a frame too big for the picture
 * yields an empty list from Cut, which ResourceLibrary rejects.
 */
using System.Globalization;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Resources;

/// <summary>Reads a ".sheet" sidecar (frame W H, optional count N, border L T R B and face X Y) and cuts the frames.</summary>
public static class SheetFormat
{
    public sealed record Layout(int FrameWidth, int FrameHeight, int? Count, Border Border, Point? Face = null);

    public static Layout Parse(string text, string name)
    {
        int? w = null, h = null, count = null;
        var border = new Border();
        Point? face = null;
        var faceLine = 0;
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            // Text after '#' is dropped, so a line holding only a comment counts as blank but
            // still advances the line number.
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            int[] Numbers(int n)
            {
                if (parts.Length != n + 1) throw Bad(name, lineNo, $"\"{parts[0]}\" takes {n} number(s)");
                var values = new int[n];
                // NumberStyles.None admits digits only, so "-1" and "+1" are rejected and no value
                // can be negative.
                for (var i = 0; i < n; i++)
                    if (!int.TryParse(parts[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]))
                        throw Bad(name, lineNo, $"\"{parts[i + 1]}\" is not a whole number");
                return values;
            }
            switch (parts[0])
            {
                case "frame": { var v = Numbers(2); w = v[0]; h = v[1]; break; }
                case "count": count = Numbers(1)[0]; break;
                case "border": { var v = Numbers(4); border = new Border(v[0], v[1], v[2], v[3]); break; }
                case "face": { var v = Numbers(2); face = new Point(v[0], v[1]); faceLine = lineNo; break; }
                default: throw Bad(name, lineNo, $"unknown word \"{parts[0]}\"");
            }
        }
        // Checked after the loop because the words may come in any order; the line reported is the
        // last one.
        if (w is null || h is null) throw Bad(name, lineNo, "no \"frame W H\" line");
        // Cut steps by these sizes, so a zero would keep its loops from ending.
        if (w <= 0 || h <= 0) throw Bad(name, lineNo, "the frame size must be positive");
        // Coordinates count from 0, so a frame 32 wide takes a face X of 0 to 31.
        if (face is { } f && (f.X >= w || f.Y >= h)) throw Bad(name, faceLine, "the face lies outside the frame");
        return new Layout(w.Value, h.Value, count, border, face);
    }

    /// <summary>Cells left to right, then top to bottom; a cell partly outside the picture is no frame.</summary>
    public static List<Rectangle> Cut(Layout layout, int pictureWidth, int pictureHeight)
    {
        var frames = new List<Rectangle>();
        // A picture 100 wide with frames 32 wide gives columns at 0, 32 and 64; the last 4 pixels
        // are unused.
        for (var y = 0; y + layout.FrameHeight <= pictureHeight; y += layout.FrameHeight)
            for (var x = 0; x + layout.FrameWidth <= pictureWidth; x += layout.FrameWidth)
                frames.Add(new Rectangle(x, y, layout.FrameWidth, layout.FrameHeight));
        // The count only trims trailing cells; one larger than the grid changes nothing.
        if (layout.Count is { } n && n < frames.Count) frames.RemoveRange(n, frames.Count - n);
        return frames;
    }

    private static InvalidDataException Bad(string name, int line, string why) => new($"{name}, line {line}: {why}.");
}
