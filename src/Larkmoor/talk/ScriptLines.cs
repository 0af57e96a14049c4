namespace Larkmoor.Talk;

/// <summary>The lines of a talk resource.</summary>
internal static class ScriptLines
{
    /// <summary>Splits at LF or CR LF; a final line break ends the last line rather than starting an empty one.</summary>
    public static string[] Split(string text)
    {
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
            if (lines[i].EndsWith('\r')) lines[i] = lines[i][..^1];
        return lines.Length > 0 && lines[^1].Length == 0 ? lines[..^1] : lines;
    }

    /// <summary>
    /// Reads talk rows as the popup will and reports each row it would skip or read in part at that
    /// row's line of the resource; the number of talk lines the rows make.
    /// </summary>
    public static int Check(IReadOnlyList<string> rows, IReadOnlyList<int> rowLines, Action<int, string> problem)
    {
        var talk = new Talk();
        talk.Load(rows, [], new Dictionary<string, string>());
        foreach (var p in talk.Problems) problem(rowLines[p.Row], p.Message);
        return talk.Lines.Count;
    }

    /// <summary>A line that is meant as a keyword but has stray spaces around it, so it would be read as text.</summary>
    public static bool LooksLike(string line, string keyword) => line != keyword && line.Trim(' ') == keyword;
}
