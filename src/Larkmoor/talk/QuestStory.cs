using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using K = Larkmoor.Talk.QuestKeyword;

namespace Larkmoor.Talk;

/// <summary>
/// A couple's quest episode, "Talk/{lower}{higher}_{episode}": a common opening, then "success" and
/// the lines of a won quest, then "fail" and the lines of a lost one; whole lines "fadein" and
/// "fadeout" become marker sections. The same episode is told in whichever dungeon the couple went
/// to, so its foes are written <see cref="CreaturePlaceholder"/> and take that dungeon's creature.
/// </summary>
public static class QuestStory
{
    public const string CreaturePlaceholder = "@m";

    public static string PathOf(int chief, int buddy, int story) =>
        $"Talk/{Math.Min(chief, buddy)}{Math.Max(chief, buddy)}_{story}";

    public static SceneScript Load(ITextResources resources, int chief, int buddy, int story, bool success, string creature = Dungeon.AnyCreature)
    {
        var path = PathOf(chief, buddy, story);
        return SceneScripts.Load(resources, path, text => Cut(text, success, path, creature));
    }

    public static SceneScript Cut(string text, bool success, string resource = "quest story", string creature = Dungeon.AnyCreature)
    {
        var lines = ScriptLines.Split(text);
        var cutter = new SectionCutter(resource, rivalsSpeak: false, alwaysOpen: true);
        var skippingFrom = 0;
        var last = lines.Length;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var n = i + 1;
            if (skippingFrom > 0)
            {
                if (line.StartsWith(K.fail, StringComparison.Ordinal)) skippingFrom = 0;
                continue;
            }
            if (line == K.success)
            {
                if (!success) skippingFrom = n;
                continue;
            }
            if (line == K.fail)
            {
                if (success) { last = n; break; }
                continue;
            }
            if (line is K.fadein or K.fadeout)
            {
                cutter.Marker(n, [line]);
                continue;
            }
            foreach (var keyword in (string[])[K.success, K.fail, K.fadein, K.fadeout])
                if (ScriptLines.LooksLike(line, keyword))
                    cutter.Problem(n, $"\"{line}\" has spaces around the keyword and is read as talk");
            cutter.Row(n, line.Replace(CreaturePlaceholder, creature, StringComparison.Ordinal));
        }
        if (skippingFrom > 0) cutter.Problem(skippingFrom, "\"success\" has no later \"fail\" line: a lost quest shows nothing after it");
        return cutter.Finish(last);
    }
}
