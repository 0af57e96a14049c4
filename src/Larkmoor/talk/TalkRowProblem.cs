namespace Larkmoor.Talk;

/// <summary>A talk row that could not be read, or was read only in part; <see cref="Row"/> indexes the raw rows.</summary>
public readonly record struct TalkRowProblem(int Row, string Message);
