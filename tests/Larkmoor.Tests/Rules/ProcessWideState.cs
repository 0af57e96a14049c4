namespace Larkmoor.Tests.Rules;

/// <summary>
/// Tests that read or set process-wide statics (the log sink, the album toast, the face-picture cache,
/// the scenes' hand-over fields, the picker's caches) run alone, one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
