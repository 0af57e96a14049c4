namespace Larkmoor.Talk;

/// <summary>
/// Collects talk rows and keyword markers into the sections of a <see cref="SceneScript"/>. A talk
/// section that would make no line is dropped, a marker after the last talk is dropped (the scenes
/// end with talk), and a script without any talk becomes one silent line.
/// </summary>
internal sealed class SectionCutter
{
    public const string Silence = "……";

    private readonly string resource;
    private readonly bool rivalsSpeak;
    private readonly bool alwaysOpen;
    private readonly List<(string[] Rows, int Line, bool Marker)> sections = [];
    private readonly List<TalkProblem> problems = [];
    private List<string>? rows;
    private List<int>? rowLines;
    private int openedAt;

    /// <param name="alwaysOpen">a talk section is open from the start and after every marker, so two
    /// keyword lines in a row leave an empty section between them; otherwise a talk section opens at
    /// its first row.</param>
    public SectionCutter(string resource, bool rivalsSpeak, bool alwaysOpen)
    {
        this.resource = resource;
        this.rivalsSpeak = rivalsSpeak;
        this.alwaysOpen = alwaysOpen;
        if (alwaysOpen) Open(1);
    }

    public void Problem(int line, string message) => problems.Add(new TalkProblem(resource, line, message));

    public void Row(int line, string row)
    {
        if (rows is null) Open(line);
        rows!.Add(row);
        rowLines!.Add(line);
    }

    public void Marker(int line, string[] columns)
    {
        CloseTalk(line, columns[0]);
        sections.Add((columns, line, true));
        if (alwaysOpen) Open(line + 1);
    }

    public SceneScript Finish(int lastLine)
    {
        // An empty section after a last keyword line is left unsaid: dropping that keyword below says it.
        if (rows is { Count: 0 }) rows = null;
        CloseTalk(lastLine, null);
        while (sections.Count > 0 && sections[^1].Marker)
        {
            Problem(sections[^1].Line, $"\"{sections[^1].Rows[0]}\" after the last talk is dropped: the scene ends with talk");
            sections.RemoveAt(sections.Count - 1);
        }
        if (sections.Count == 0)
        {
            Problem(0, "nothing is said; a silent line stands in");
            sections.Add(([Silence], 0, false));
        }
        var hasFadeIn = sections.Any(s => s.Marker && s.Rows[0] == QuestKeyword.fadein);
        return new SceneScript(sections.Select(s => s.Rows).ToList(), hasFadeIn, problems.Distinct().ToList());
    }

    private void Open(int line)
    {
        rows = [];
        rowLines = [];
        openedAt = line;
    }

    /// <param name="line">the line that closes the section: a keyword line, or the last line.</param>
    private void CloseTalk(int line, string? keyword)
    {
        if (rows is null) return;
        var made = ScriptLines.Check(rows, rowLines!, Problem);
        if (!rivalsSpeak)
            for (var i = 0; i < rows.Count; i++)
                if (Talk.Columns(rows[i]) is [['r', ..], ..])
                    Problem(rowLines![i], "no rival speaks in this script; the row would show without a speaker's name");
        if (made == 0)
        {
            if (rows.Count == 0) Problem(line, $"nothing is said before \"{keyword}\"; the empty talk section is dropped");
            else if (rows.All(r => Talk.Columns(r).Length == 0)) Problem(rowLines![0], "a talk section of blank lines only is dropped");
            else Problem(rowLines![0], "a talk section that makes no line is dropped");
        }
        else
            sections.Add((rows.ToArray(), openedAt, false));
        rows = null;
        rowLines = null;
    }
}
