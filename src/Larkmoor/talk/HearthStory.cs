/*
 * Cuts a confession's text into a SceneScript for one outcome. Load finds the resource by its two
 * heroes and passes its text to Cut, which walks the lines once and feeds a SectionCutter. A
 * refusal skips from "success" to "fail" and plays the rest; a success plays up to "fail" and
 * stops there.
 */
using Larkmoor.Engine.Platform;
using K = Larkmoor.Talk.HearthKeyword;

namespace Larkmoor.Talk;

/// <summary>
/// A confession by the hearth, "Talk/{lower}{higher}_4_{confessor}": like a quest story it has a
/// "success" part and a "fail" part, compared by first column; "fadeout" and "exit {hero}" lines
/// become marker sections holding their columns.
/// </summary>
public static class HearthStory
{
    /// <summary>
    /// The pair is sorted but the confessor is not: offense 3 and defense 1 give "Talk/13_4_3", the
    /// reverse "Talk/13_4_1".
    /// </summary>
    public static string PathOf(int offense, int defense) =>
        $"Talk/{Math.Min(offense, defense)}{Math.Max(offense, defense)}_4_{offense}";

    public static SceneScript Load(ITextResources resources, int offense, int defense, bool success)
    {
        var path = PathOf(offense, defense);
        return SceneScripts.Load(resources, path, text => Cut(text, success, path));
    }

    public static SceneScript Cut(string text, bool success, string resource = "hearth confession")
    {
        var lines = ScriptLines.Split(text);
        var cutter = new SectionCutter(resource, rivalsSpeak: false, alwaysOpen: false);
        // The 1-based line of the "success" that began the skip; 0 means lines are being read.
        var skippingFrom = 0;
        var last = lines.Length;
        // Needed because a break inside the switch leaves only the switch, not the loop.
        var won = false;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var n = i + 1;
            if (skippingFrom > 0)
            {
                if (line == K.fail) skippingFrom = 0;
                continue;
            }
            var cols = Talk.Columns(line);
            // A line without columns yields null here and goes to the cutter as an ordinary row.
            switch (cols.FirstOrDefault())
            {
                case K.success:
                    if (!success) skippingFrom = n;
                    break;
                case K.fail:
                    if (success) { last = n; won = true; }
                    break;
                case K.fadeout:
                    cutter.Marker(n, cols);
                    break;
                case K.exit:
                    if (cols.Length >= 2 && IsIndex(cols[1])) cutter.Marker(n, cols);
                    else cutter.Problem(n, "line skipped: \"exit\" needs the index of the hero who leaves");
                    break;
                default:
                    cutter.Row(n, line);
                    break;
            }
            // A won confession ends where the refused one begins.
            if (won) break;
        }
        if (skippingFrom > 0) cutter.Problem(skippingFrom, "\"success\" has no later line \"fail\": a refused confession shows nothing after it");
        return cutter.Finish(last);
    }

    /// <summary>
    /// At most eight digits, so the largest value, 99999999, still fits an int.
    /// </summary>
    internal static bool IsIndex(string word) => word.Length is > 0 and < 9 && word.All(char.IsAsciiDigit);
}
