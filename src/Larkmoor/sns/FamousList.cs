using System.Globalization;

namespace Larkmoor.Sns;

/// <summary>The well-known accounts offered for a hero: "Famous/{0}", one user id per line.</summary>
public static class FamousList
{
    public static string PathFor(int heroID) => string.Format(CultureInfo.InvariantCulture, "Famous/{0}", heroID);

    /// <summary>The ids of the text; lines that are not a 64-bit integer are skipped.</summary>
    public static List<long> Parse(string? text)
    {
        var ids = new List<long>();
        if (text is null) return ids;
        foreach (var line in text.Split('\n'))
            if (long.TryParse(line.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
        return ids;
    }
}
