/*
 * Turns the tutorial's text into a SceneScript, in one pass over its lines. Load fetches the
 * resource and hands its text to Cut, which passes command lines to a SectionCutter as markers and
 * everything else as talk rows. Faulty lines are reported through the cutter instead of throwing,
 * so TalkCheck can collect them from the same code the game loads with.
 */
using Larkmoor.Engine.Platform;
using K = Larkmoor.Talk.TutorialKeyword;

namespace Larkmoor.Talk;

/// <summary>
/// The tutorial, "Level/tutorial": talk entries between command lines "enter chief|buddy",
/// "name {hero}", "advice", "quest" and "grade". Back from the quest, the script resumes after
/// the line "quest".
/// </summary>
public static class TutorialScript
{
    public const string Path = "Level/tutorial";

    /// <summary>Whether a line of the script is a command rather than talk.</summary>
    public static bool IsCommand(string line) =>
        Talk.Columns(line).FirstOrDefault() is K.enter or K.name or K.advice or K.quest or K.grade;

    public static SceneScript Load(ITextResources resources, bool afterQuest) =>
        SceneScripts.Load(resources, Path, text => Cut(text, afterQuest, Path));

    public static SceneScript Cut(string text, bool afterQuest, string resource = Path)
    {
        var lines = ScriptLines.Split(text);
        var cutter = new SectionCutter(resource, rivalsSpeak: false, alwaysOpen: true);
        var start = 0;
        var questLine = Array.IndexOf(lines, K.quest);
        if (questLine < 0) cutter.Problem(0, "there is no line \"quest\" to resume from after the quest");
        if (afterQuest) start = questLine < 0 ? lines.Length : questLine + 1;
        for (var i = start; i < lines.Length; i++)
        {
            var n = i + 1;
            var cols = Talk.Columns(lines[i]);
            switch (cols.FirstOrDefault())
            {
                case K.enter:
                    if (cols.Length >= 2) cutter.Marker(n, cols);
                    else cutter.Problem(n, "line skipped: \"enter\" needs chief or buddy");
                    break;
                case K.name:
                    // IsIndex must come before int.Parse, which throws on text that is no number.
                    // The limit is Talk.HeroCount but the message spells out 0–5, so change them
                    // together.
                    if (cols.Length >= 2 && HearthStory.IsIndex(cols[1]) && int.Parse(cols[1]) < Talk.HeroCount) cutter.Marker(n, cols);
                    else cutter.Problem(n, "line skipped: \"name\" needs a hero index 0–5");
                    break;
                case K.quest:
                    if (lines[i] != K.quest) cutter.Problem(n, "the quest line must be the word \"quest\" alone, or the tutorial cannot resume after it");
                    cutter.Marker(n, cols);
                    break;
                case K.advice or K.grade:
                    cutter.Marker(n, cols);
                    break;
                default:
                    cutter.Row(n, lines[i]);
                    break;
            }
        }
        return cutter.Finish(lines.Length);
    }
}
