/*
 * Turns a hero's chatter text into ready rows in one pass, driven by a mode that the latest
 * keyword line sets. Chatter lines become scripts at once, while advice rows gather in blocks that
 * are checked after the last line. A quest block is consumed whole by an inner loop that moves the
 * same index. Faults in the text never stop the cutting: they collect in Problems, and the caller
 * decides what to do with them and with quest scripts left null.
 */
using K = Larkmoor.Talk.AleholdHero.Keyword;

namespace Larkmoor.Talk;

/// <summary>
/// A hero's chatter resource, "Tweet/{hero}", cut into scripts. Its text lines carry no speaker:
/// each becomes the row "c{hero} &lt; {text}". Lines under "tweet" are chatter of an unbound hero,
/// lines under "love" chatter of a bound one; every "advice" block is one advice script, which may
/// hold a "fork" with its answers and "branchN" rows; the six lines after "quest" are what the hero
/// says about its quest of the hour.
/// </summary>
public sealed class HeroChatter
{
    private enum Mode { None, Tweet, Love, Advice, Fork, Branch, Quest }

    /// <summary>
    /// The branch keyword is absent because it carries a number and is matched by its prefix
    /// instead.
    /// </summary>
    private static readonly string[] keywords = [K.tweet, K.love, K.advice, K.fork, K.quest];

    /// <summary>One-row chatter scripts: the "tweet" lines for an unbound hero, the "love" lines for a bound one.</summary>
    public List<string[]> Tweet { get; } = [];

    public List<string[]> Advice { get; } = [];

    /// <summary>The quest proposal (six rows), or null when the resource has no whole quest block.</summary>
    public string[]? QuestYet { get; private set; }
    /// <summary>
    /// This and the next two are set together with QuestYet, so the four are either all null or all
    /// present.
    /// </summary>
    public string[]? QuestDrop { get; private set; }
    public string[]? QuestSuccess { get; private set; }
    public string[]? QuestFail { get; private set; }

    public List<TalkProblem> Problems { get; } = [];

    public static string PathOf(int hero) => $"Tweet/{hero}";

    public static string SpeakerRow(int hero, string text) => $"c{hero} {Talk.Keyword.say} {text}";

    public static HeroChatter Cut(string text, int hero, bool bound, string? resource = null) =>
        new HeroChatter(text, hero, bound, resource ?? PathOf(hero));

    private HeroChatter(string text, int hero, bool bound, string resource)
    {
        var lines = ScriptLines.Split(text);
        var mode = Mode.None;
        (List<string> Rows, List<int> Lines)? advice = null;
        // Each entry shares its two lists with the advice variable, so rows added later reach the
        // block already stored here. At keeps the heading's line for the report on an empty block.
        var adviceBlocks = new List<(List<string> Rows, List<int> Lines, int At)>();
        // The line of the latest "quest", or 0 when none was met, which works because line numbers
        // start at 1.
        var questAt = 0;
        void Problem(int line, string message) => Problems.Add(new TalkProblem(resource, line, message));

        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var n = i + 1;
            if (Talk.Columns(line).Length == 0) continue;
            if (line == K.tweet) mode = Mode.Tweet;
            else if (line == K.love) mode = Mode.Love;
            else if (line == K.advice)
            {
                mode = Mode.Advice;
                advice = ([], []);
                adviceBlocks.Add((advice.Value.Rows, advice.Value.Lines, n));
            }
            else if (line == K.fork || line.StartsWith(K.branch, StringComparison.Ordinal))
            {
                if (advice is null)
                {
                    Problem(n, $"\"{line}\" outside an advice block is ignored");
                    // Dropping the mode makes the texts that follow be reported too, instead of
                    // joining the list that was open before.
                    mode = Mode.None;
                    continue;
                }
                advice.Value.Rows.Add(line);
                advice.Value.Lines.Add(n);
                mode = line == K.fork ? Mode.Fork : Mode.Branch;
            }
            else if (line == K.quest)
            {
                if (questAt > 0) Problem(n, $"a second quest block replaces the one at line {questAt}");
                questAt = n;
                mode = Mode.Quest;
                var said = new List<(string Text, int Line)>();
                // Takes the next six lines that are not blank, whatever they say: even a keyword
                // counts as text here and is only reported.
                for (i++; i < lines.Length && said.Count < 6; i++)
                {
                    if (Talk.Columns(lines[i]).Length == 0) continue;
                    if (IsKeyword(lines[i])) Problem(i + 1, $"\"{lines[i]}\" is read as one of the six quest lines");
                    said.Add((lines[i], i + 1));
                }
                i--;
                if (said.Count < 6)
                {
                    Problem(n, $"the quest block has {said.Count} of its six lines");
                    // Only the end of the text can cut a block short. Scripts from an earlier
                    // whole block stay in place, and questAt being set prevents a second report
                    // that no block exists.
                    continue;
                }
                string Row(int k) => SpeakerRow(hero, said[k].Text);
                int At(int k) => said[k].Line;
                foreach (var (t, at) in said) CheckKeyword(t, at);
                // Three texts make six rows: the proposal, the quest fork, then one reply under
                // each branch. The rows made up here carry the line of "quest", so a problem in
                // them points at the block.
                QuestYet = Checked([Row(0), Talk.Keyword.quest, Talk.Keyword.branch + "0", Row(1), Talk.Keyword.branch + "1", Row(2)],
                    [At(0), n, n, At(1), n, At(2)]);
                QuestDrop = Checked([Row(3)], [At(3)]);
                QuestSuccess = Checked([Row(4)], [At(4)]);
                QuestFail = Checked([Row(5)], [At(5)]);
            }
            else
            {
                CheckKeyword(line, n);
                switch (mode)
                {
                    case Mode.Tweet or Mode.Love:
                        // The line is kept when bound and "love" agree: an unbound hero keeps
                        // "tweet" lines and a bound one "love" lines. The others are passed over
                        // without a report.
                        if (bound == (mode == Mode.Love)) AddChecked(Tweet, [SpeakerRow(hero, line)], [n]);
                        break;
                    case Mode.Advice or Mode.Branch:
                        // Advice cannot be null in this mode or in Fork, since both are entered
                        // only once a block is open.
                        advice!.Value.Rows.Add(SpeakerRow(hero, line));
                        advice.Value.Lines.Add(n);
                        break;
                    case Mode.Fork:
                        // Fork lines are answers to choose from, not speech, so they get no
                        // speaker.
                        advice!.Value.Rows.Add(line);
                        advice.Value.Lines.Add(n);
                        break;
                    default:
                        Problem(n, mode == Mode.Quest
                            ? "ignored: a text after the quest block belongs to no list"
                            : "ignored: a text before the first tweet, love or advice line belongs to no list");
                        break;
                }
            }
        }

        // Blocks wait until here because their rows may keep growing up to the last line.
        foreach (var (rows, rowLines, at) in adviceBlocks)
            if (!AddChecked(Advice, rows.ToArray(), rowLines)) Problem(at, "an advice block that says nothing is dropped");
        if (Tweet.Count == 0) Problem(0, bound ? "there is no \"love\" line for a bound hero" : "there is no \"tweet\" line for an unbound hero");
        if (Advice.Count == 0) Problem(0, "there is no advice block");
        if (QuestYet is null && questAt == 0) Problem(0, "there is no quest block");

        void CheckKeyword(string t, int at)
        {
            foreach (var keyword in keywords)
                if (ScriptLines.LooksLike(t, keyword)) Problem(at, $"\"{t}\" has spaces around the keyword and is read as text");
        }

        string[] Checked(string[] rows, IReadOnlyList<int> rowLines)
        {
            ScriptLines.Check(rows, rowLines, Problem);
            return rows;
        }

        // A script for which Check returns 0 is left out. Checked ignores that count, so quest
        // scripts are kept regardless.
        bool AddChecked(List<string[]> scripts, string[] rows, IReadOnlyList<int> rowLines)
        {
            if (ScriptLines.Check(rows, rowLines, Problem) == 0) return false;
            scripts.Add(rows);
            return true;
        }
    }

    private static bool IsKeyword(string line) => keywords.Contains(line) || line.StartsWith(K.branch, StringComparison.Ordinal);
}
