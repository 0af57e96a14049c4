using System.Globalization;
using System.Text;

namespace Larkmoor.Talk;

/// <summary>
/// A section of talk rows turned into lines, with a cursor over them. Rows are split at ASCII spaces;
/// the first column says what the row is: "fork", "quest", "branchN", "cN" (hero N speaks),
/// "rX" (rival X speaks) or else narration. A row that cannot be read is skipped and noted in
/// <see cref="Problems"/>; nothing here throws on a bad script.
/// </summary>
public sealed class Talk
{
    public const string NameOpenTag = "<color=#4A90E2FF>";
    public const string NameCloseTag = "</color>";

    /// <summary>Heroes that a speaker row may name: c0 … c5.</summary>
    public const int HeroCount = Rules.Level.HeroNum;

    public static class Keyword
    {
        public const string say = "<";
        public const string think = "(";
        public const string fork = "fork";
        public const string branch = "branch";
        public const string quest = "quest";
    }

    private static readonly ITalkLine noLine = new FinishTalkLine();

    private int idx;
    private IReadOnlyList<string> heroName = [];
    private IReadOnlyDictionary<string, string> rivalName = new Dictionary<string, string>();
    private readonly List<TalkRowProblem> problems = [];

    public List<ITalkLine> Lines { get; } = [];

    /// <summary>What the last <see cref="Load"/> skipped or read only in part.</summary>
    public IReadOnlyList<TalkRowProblem> Problems => problems;

    /// <summary>The line at the cursor (an end marker when the talk has no lines at all).</summary>
    public ITalkLine Line => Lines.Count == 0 ? noLine : Lines[idx];

    public int Index => idx;

    /// <summary>
    /// True on the last line, or when the next line is an end marker. On a question with its answer
    /// committed, the line that answer leads to decides instead, so an answer whose branch is empty
    /// (or missing) ends the talk rather than stepping onto nothing.
    /// </summary>
    public bool End
    {
        get
        {
            if (Line is ForkTalkLine { SelectedIdx: >= 0 } fork)
                return !LeadsToLine(fork.Step(idx));
            return idx >= Lines.Count - 1 || Lines[idx + 1] is FinishTalkLine;
        }
    }

    public void Load(IReadOnlyList<string> raw, IReadOnlyList<string> heroName, IReadOnlyDictionary<string, string> rivalName)
    {
        this.heroName = heroName;
        this.rivalName = rivalName;
        Lines.Clear();
        problems.Clear();
        new RowReader(this, raw).Read();
        idx = 0;
    }

    /// <summary>Moves on to the line that follows; never onto an end marker or past the last line.</summary>
    public void Step()
    {
        if (Lines.Count == 0) return;
        var next = Line.Step(idx);
        if (LeadsToLine(next)) idx = next;
    }

    /// <summary>Called when the current line is fully shown: a question right after it comes up under it.</summary>
    public void OnLineDone()
    {
        if (!End && Lines[idx + 1].Type is TalkLineType.Advice or TalkLineType.Quest) idx++;
    }

    /// <summary>Chooses an answer of the current question; ignored when the cursor is not on one or the index is not an answer.</summary>
    public void CommitAnswer(int answer)
    {
        if (Line is ForkTalkLine fork && answer >= 0 && answer < fork.Answer.Length) fork.SelectedIdx = answer;
    }

    /// <summary>Appends a line after the last one, names substituted and tags found.</summary>
    public void AddLine(string text, int heroID, string rivalID)
    {
        var shown = Substitute(text, heroName, rivalName);
        Lines.Add(new DefaultTalkLine(shown, heroID, rivalID, FindTags(shown)));
    }

    /// <summary>A name as it shows inside talk text: coloured, and unable to open or close tags of its own.</summary>
    public static string ColorName(string name) =>
        NameOpenTag + name.Replace('<', '＜').Replace('>', '＞') + NameCloseTag;

    /// <summary>
    /// Puts each name in place of its word (<paramref name="names"/>: word, name) in one pass from
    /// the left, coloured; a name that holds another word, or markup, is never rewritten.
    /// </summary>
    public static string FillNames(string text, params (string Word, string Name)[] names)
    {
        var result = new StringBuilder(text.Length + 32);
        var at = 0;
        while (at < text.Length)
        {
            var hit = Array.FindIndex(names, n => n.Word.Length > 0 && string.CompareOrdinal(text, at, n.Word, 0, n.Word.Length) == 0);
            if (hit < 0)
            {
                result.Append(text[at]);
                at++;
                continue;
            }
            result.Append(ColorName(names[hit].Name));
            at += names[hit].Word.Length;
        }
        return result.ToString();
    }

    /// <summary>
    /// Replaces @c0, @c1 … by hero names (the lowest matching index first, so @c00 is hero 0 then "0")
    /// and @rX by rival X's name, in one pass, so a name that itself looks like a placeholder is
    /// never rewritten. A placeholder without a name stays as written.
    /// </summary>
    public static string Substitute(string text, IReadOnlyList<string> heroName, IReadOnlyDictionary<string, string> rivalName)
    {
        if (!text.Contains('@')) return text;
        var result = new StringBuilder(text.Length + 32);
        var at = 0;
        while (at < text.Length)
        {
            var name = NameAt(text, at, heroName, rivalName, out var length);
            if (name is null)
            {
                result.Append(text[at]);
                at++;
                continue;
            }
            result.Append(ColorName(name));
            at += length;
        }
        return result.ToString();
    }

    /// <summary>The heroes whose names <see cref="Substitute"/> puts into the text, among heroCount heroes.</summary>
    public static IEnumerable<int> NamedHeroes(string text, int heroCount)
    {
        if (!text.Contains('@')) yield break;
        var indices = Enumerable.Range(0, heroCount).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
        var noRivals = new Dictionary<string, string>();
        var at = 0;
        while (at < text.Length)
        {
            var index = NameAt(text, at, indices, noRivals, out var length);
            if (index is null)
            {
                at++;
                continue;
            }
            yield return int.Parse(index, CultureInfo.InvariantCulture);
            at += length;
        }
    }

    private static string? NameAt(string text, int at, IReadOnlyList<string> heroName, IReadOnlyDictionary<string, string> rivalName, out int length)
    {
        length = 0;
        if (text[at] != '@' || at + 2 > text.Length) return null;
        var rest = text.AsSpan(at + 2);
        if (text[at + 1] == 'c')
        {
            for (var i = 0; i < heroName.Count; i++)
            {
                var key = i.ToString(CultureInfo.InvariantCulture);
                if (!rest.StartsWith(key, StringComparison.Ordinal)) continue;
                length = 2 + key.Length;
                return heroName[i];
            }
        }
        else if (text[at + 1] == 'r')
        {
            foreach (var (key, name) in rivalName)
            {
                if (key.Length == 0 || !rest.StartsWith(key, StringComparison.Ordinal)) continue;
                length = 2 + key.Length;
                return name;
            }
        }
        return null;
    }

    private static TagAt[] FindTags(string text)
    {
        List<TagAt>? tags = null;
        var from = 0;
        while (true)
        {
            var open = text.IndexOf(NameOpenTag, from, StringComparison.Ordinal);
            if (open < 0) break;
            var close = text.IndexOf(NameCloseTag, open, StringComparison.Ordinal);
            // An opening tag that is never closed is plain text, not a name.
            if (close < 0) break;
            (tags ??= []).Add(new TagAt(open, open + NameOpenTag.Length, close, close + NameCloseTag.Length));
            from = close;
        }
        return tags?.ToArray() ?? [];
    }

    private bool LeadsToLine(int target) => target >= 0 && target < Lines.Count && Lines[target] is not FinishTalkLine;

    /// <summary>Splits a row into its columns: ASCII spaces separate, empty columns vanish.</summary>
    public static string[] Columns(string row) => row.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>One pass over the raw rows of a <see cref="Load"/>.</summary>
    private sealed class RowReader(Talk talk, IReadOnlyList<string> raw)
    {
        private sealed class Question(ForkTalkLine line, int row)
        {
            public readonly ForkTalkLine Line = line;
            public readonly int Row = row;
            public readonly int[] BranchRow = Enumerable.Repeat(-1, line.JumpTo.Length).ToArray();
            public int Expected;
        }

        private readonly List<Question> questions = [];
        private Question? current;
        private readonly string[][] rows = raw.Select(Columns).ToArray();

        private List<ITalkLine> Lines => talk.Lines;
        private void Problem(int row, string message) => talk.problems.Add(new TalkRowProblem(row, message));

        public void Read()
        {
            var r = 0;
            while (r < rows.Length)
            {
                var cols = rows[r];
                if (cols.Length == 0) { r++; continue; }
                var first = cols[0];
                if (first == Keyword.fork) { r = ReadFork(r); continue; }
                if (first == Keyword.quest) ReadQuest(r);
                else if (first.StartsWith(Keyword.branch, StringComparison.Ordinal)) ReadBranch(r, first);
                else if (first.StartsWith('c')) ReadHero(r, cols);
                else if (first.StartsWith('r')) ReadRival(r, cols);
                else
                {
                    if (cols.Length > 1) Problem(r, $"only \"{first}\" is shown: a narration row has one column");
                    talk.AddLine(first, -1, "");
                }
                r++;
            }
            CloseQuestions();
        }

        private int ReadFork(int r)
        {
            var answers = new List<string>();
            var next = r + 1;
            for (; next < rows.Length; next++)
            {
                var cols = rows[next];
                if (cols.Length == 0) continue;
                if (cols[0].StartsWith(Keyword.branch, StringComparison.Ordinal)) break;
                if (cols.Length > 1) Problem(next, $"only \"{cols[0]}\" is offered: an answer row has one column");
                answers.Add(cols[0]);
            }
            if (next == rows.Length)
            {
                Problem(r, $"row skipped: the fork has no branch rows, so it and its {answers.Count} answer(s) are dropped");
                current = null;
                return next;
            }
            if (answers.Count == 0)
            {
                Problem(r, "row skipped: the fork has no answers");
                current = null;
                return next;
            }
            if (answers.Count > 2) Problem(r, $"the fork has {answers.Count} answers; only the first two are offered");
            AddQuestion(new ForkTalkLine(TalkLineType.Advice, answers.ToArray()), r);
            return next;
        }

        private void ReadQuest(int r) =>
            AddQuestion(new ForkTalkLine(TalkLineType.Quest, [ForkTalkLine.QuestWait, ForkTalkLine.QuestGo]), r);

        private void AddQuestion(ForkTalkLine line, int r)
        {
            Lines.Add(line);
            current = new Question(line, r);
            questions.Add(current);
        }

        private void ReadBranch(int r, string first)
        {
            var digits = first[Keyword.branch.Length..];
            if (digits.Length == 0 || digits.Length > 4 || !digits.All(char.IsAsciiDigit))
            {
                Problem(r, $"row skipped: \"{first}\" has no answer number after \"branch\"");
                return;
            }
            var n = int.Parse(digits, CultureInfo.InvariantCulture);
            if (current is null)
            {
                Problem(r, $"row skipped: {first} comes before any question");
                return;
            }
            if (n >= current.Line.JumpTo.Length)
            {
                Problem(r, $"row skipped: {first} but the question has only {current.Line.JumpTo.Length} answer(s)");
                return;
            }
            if (n != current.Expected)
            {
                Problem(r, $"row skipped: {first} where branch{current.Expected} was expected");
                return;
            }
            if (n > 0) Lines.Add(new FinishTalkLine());
            current.Line.JumpTo[n] = Lines.Count;
            current.BranchRow[n] = r;
            current.Expected++;
        }

        private void ReadHero(int r, string[] cols)
        {
            var first = cols[0];
            if (first.Length < 2 || !char.IsAsciiDigit(first[1]))
            {
                Problem(r, $"row skipped: \"{first}\" names no hero (c0 … c5)");
                return;
            }
            var hero = first[1] - '0';
            if (hero >= HeroCount)
            {
                Problem(r, $"row skipped: there is no hero {hero} (c0 … c5)");
                return;
            }
            if (first.Length > 2) Problem(r, $"\"{first}\" is read as c{hero}");
            var text = SpeakerText(r, cols);
            if (text is not null) talk.AddLine(text, hero, "");
        }

        private void ReadRival(int r, string[] cols)
        {
            var first = cols[0];
            if (first.Length < 2 || first[1] is not ('a' or 'b'))
            {
                Problem(r, $"row skipped: \"{first}\" names no rival (ra or rb)");
                return;
            }
            if (first.Length > 2) Problem(r, $"\"{first}\" is read as r{first[1]}");
            var text = SpeakerText(r, cols);
            // Rival lines carry hero 0 so that the popup shows a speaker box for them.
            if (text is not null) talk.AddLine(text, 0, first[1].ToString());
        }

        private string? SpeakerText(int r, string[] cols)
        {
            if (cols.Length < 2)
            {
                Problem(r, "row skipped: the speaker has no text");
                return null;
            }
            var marked = cols[1] is Keyword.say or Keyword.think;
            if (marked && cols.Length < 3)
            {
                Problem(r, $"row skipped: nothing follows \"{cols[1]}\"");
                return null;
            }
            var used = marked ? 3 : 2;
            if (cols.Length > used) Problem(r, $"only \"{cols[used - 1]}\" is shown: words after it are ignored");
            return cols[1] switch
            {
                Keyword.say => $"「{cols[2]}」",
                Keyword.think => $"（{cols[2]}）",
                _ => cols[1],
            };
        }

        // Answers that never got a branch lead nowhere (the talk ends when one is chosen); empty branches are noted.
        private void CloseQuestions()
        {
            foreach (var q in questions)
            {
                for (var a = 0; a < q.Line.JumpTo.Length; a++)
                {
                    if (q.BranchRow[a] < 0)
                    {
                        q.Line.JumpTo[a] = -1;
                        Problem(q.Row, $"answer {a} has no branch{a}; choosing it ends the talk");
                    }
                    else if (!talk.LeadsToLine(q.Line.JumpTo[a]))
                        Problem(q.BranchRow[a], $"branch{a} has no lines; choosing it ends the talk");
                }
            }
        }
    }
}
