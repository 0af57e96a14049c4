namespace Larkmoor.Talk;

/// <summary>
/// Something wrong in a talk resource: <see cref="Line"/> is the 1-based line of the file, or 0 when
/// the problem is the file as a whole.
/// </summary>
public sealed record TalkProblem(string Resource, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{Resource} line {Line}: {Message}" : $"{Resource}: {Message}";
}
