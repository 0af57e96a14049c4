namespace Larkmoor.Tests.Rules;

/// <summary>Tests that read or set process-wide statics (the log sink, the album toast) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
