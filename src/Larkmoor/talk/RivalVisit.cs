/*
 * Turns a hero's rival script into a SceneScript by sorting its lines, by first column, into talk
 * rows and keyword markers for a SectionCutter, which builds the sections when finished.
 */
using Larkmoor.Engine.Platform;
using K = Larkmoor.Talk.RivalKeyword;

namespace Larkmoor.Talk;

/// <summary>
/// A rival visit, "Rival/{hero}": talk sections in which ra and rb speak, between marker lines
/// "fadein", "set {who} {place}", "move {who} {place}" and "exit {who}".
/// </summary>
public static class RivalVisit
{
    public static string PathOf(int hero) => $"Rival/{hero}";

    public static SceneScript Load(ITextResources resources, int hero)
    {
        var path = PathOf(hero);
        return SceneScripts.Load(resources, path, text => Cut(text, path));
    }

    public static SceneScript Cut(string text, string resource = "rival visit")
    {
        var lines = ScriptLines.Split(text);
        var cutter = new SectionCutter(resource, rivalsSpeak: true, alwaysOpen: false);
        for (var i = 0; i < lines.Length; i++)
        {
            var n = i + 1;
            var cols = Talk.Columns(lines[i]);
            // Fewest columns the line must have, keyword included; 0 means talk, which also takes
            // blank lines, where FirstOrDefault gives null.
            var needs = cols.FirstOrDefault() switch
            {
                K.fadein => 1,
                K.set or K.move => 3,
                K.exit => 2,
                _ => 0,
            };
            if (needs == 0)
            {
                cutter.Row(n, lines[i]);
                continue;
            }
            // "move ra" has 2 columns of 3, so it is skipped without closing the open talk
            // section: rows around it stay together.
            if (cols.Length < needs)
            {
                cutter.Problem(n, needs == 3 ? $"line skipped: \"{cols[0]}\" needs who (ra or rb) and a place" : "line skipped: \"exit\" needs who (ra or rb)");
                continue;
            }
            // Testing needs first keeps a lone "fadein" from indexing cols[1]. The marker is still
            // added, with the name unchanged.
            if (needs > 1 && cols[1] is not ("ra" or "rb"))
                cutter.Problem(n, $"\"{cols[1]}\" is not ra or rb; it is taken as rival b");
            cutter.Marker(n, cols);
        }
        return cutter.Finish(lines.Length);
    }
}
