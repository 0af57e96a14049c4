namespace Larkmoor.Tests;

/// <summary>Tests that replace the log sink, the one process-wide piece of the game, run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSinkCollection
{
    public const string Name = "log sink";
}
