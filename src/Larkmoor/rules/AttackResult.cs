namespace Larkmoor.Rules;

/// <summary>The outcome of a confession by the hearth.</summary>
public readonly record struct AttackResult(bool Success, int Offense, int Defense);
