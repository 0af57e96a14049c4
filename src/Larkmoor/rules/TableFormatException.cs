namespace Larkmoor.Rules;

/// <summary>A data table of the game's content is broken: the game cannot start until it is fixed.</summary>
public sealed class TableFormatException(string resource, int line, string problem)
    : Exception(line > 0 ? $"\"{resource}\" line {line}: {problem}" : $"\"{resource}\": {problem}")
{
    public string Resource { get; } = resource;

    /// <summary>1-based line of the text; 0 when the problem is the table as a whole.</summary>
    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
