namespace Larkmoor.Desktop.Tests;

/// <summary>Tests that replace the process-wide log sink or touch other process-wide statics (the back-key listener) run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSinkCollection
{
    public const string Name = "log sink";
}
