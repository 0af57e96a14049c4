namespace Larkmoor.UI;

/// <summary>
/// The name suggestion list "Level/name": a line holding only a hero's index opens that hero's
/// section, every non-empty line after it is one name, and the section ends at the line holding
/// the next index or at the end of the text.
/// </summary>
public static class NameSuggestions
{
    public const string Path = "Level/name";

    /// <summary>Hero <paramref name="heroID"/>'s names, in list order; empty when its section is missing.</summary>
    public static List<string> For(string list, int heroID)
    {
        var names = new List<string>();
        var inSection = false;
        var open = heroID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var next = (heroID + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var raw in list.Split('\n'))
        {
            var line = raw.Trim();
            if (!inSection) inSection = line == open;
            else if (line == next) break;
            else if (line.Length > 0) names.Add(line);
        }
        return names;
    }
}
