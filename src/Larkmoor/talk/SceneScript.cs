namespace Larkmoor.Talk;

/// <summary>
/// A scene's resource cut into sections, played one after another. A talk section is a list of talk
/// rows for a popup; a marker section holds the columns of one keyword line ("fadein", "exit 3", …),
/// and its first string is that keyword. Every talk section makes at least one line, and the last
/// section is always a talk section.
/// </summary>
public sealed class SceneScript(List<string[]> sections, bool hasFadeIn, IReadOnlyList<TalkProblem> problems)
{
    public List<string[]> Sections { get; } = sections;

    /// <summary>Whether a "fadein" marker is among the sections.</summary>
    public bool HasFadeIn { get; } = hasFadeIn;

    /// <summary>What was dropped or read only in part while cutting.</summary>
    public IReadOnlyList<TalkProblem> Problems { get; } = problems;
}
