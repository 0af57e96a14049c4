namespace Larkmoor.ArtGen.Pipeline;

/// <summary>
/// How a picture of the content folder is cut into frames (its sidecar, see docs/sprites.md), and
/// where a figure's face is when its sheet names one.
/// </summary>
public sealed record SheetInfo(int FrameWidth, int FrameHeight, int Count, (int L, int T, int R, int B)? Border,
    (int X, int Y)? Face = null)
{
    /// <summary>Reads the picture at content/&lt;path&gt;.png and its sidecar, if any.</summary>
    public static SheetInfo Read(string contentRoot, string path)
    {
        var png = Path.Combine(contentRoot, path + ".png");
        var (w, h) = PngReader.Size(File.ReadAllBytes(png));
        var sidecar = Path.ChangeExtension(png, ".sheet");
        if (!File.Exists(sidecar)) return new SheetInfo(w, h, 1, null);

        int fw = w, fh = h, count = -1;
        (int, int, int, int)? border = null;
        (int, int)? face = null;
        foreach (var rawLine in File.ReadAllLines(sidecar))
        {
            var line = rawLine.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var n = words.Skip(1).Select(int.Parse).ToArray();
            switch (words[0])
            {
                case "frame": (fw, fh) = (n[0], n[1]); break;
                case "count": count = n[0]; break;
                case "border": border = (n[0], n[1], n[2], n[3]); break;
                case "face": face = (n[0], n[1]); break;
                default: throw new InvalidDataException($"{sidecar}: unknown line '{rawLine}'");
            }
        }
        var cells = w / fw * (h / fh);
        return new SheetInfo(fw, fh, count < 0 ? cells : Math.Min(count, cells), border, face);
    }
}
