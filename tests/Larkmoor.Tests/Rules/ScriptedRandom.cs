namespace Larkmoor.Tests.Rules;

/// <summary>
/// A random source that yields the given values in order, records every range asked for, and fails
/// on a draw the script does not expect or a value outside the asked range.
/// </summary>
internal sealed class ScriptedRandom(params int[] values)
{
    private readonly Queue<int> script = new(values);

    public List<int> Ranges { get; } = [];
    public bool Finished => script.Count == 0;

    public int Next(int n)
    {
        Ranges.Add(n);
        if (script.Count == 0) throw new InvalidOperationException($"unexpected draw rand({n}) after {Ranges.Count - 1} draws");
        var value = script.Dequeue();
        if (value < 0 || value >= n) throw new InvalidOperationException($"scripted {value} is outside rand({n})");
        return value;
    }

    public static implicit operator Func<int, int>(ScriptedRandom source) => source.Next;

    /// <summary>Always the smallest value.</summary>
    public static readonly Func<int, int> Lowest = _ => 0;

    /// <summary>Always the largest value of the range.</summary>
    public static readonly Func<int, int> Highest = n => n - 1;
}
