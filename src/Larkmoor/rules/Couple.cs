namespace Larkmoor.Rules;

/// <summary>An unordered pair of heroes, kept with the smaller id as <see cref="Chief"/>.</summary>
public readonly record struct Couple
{
    public Couple(int chief, int buddy)
    {
        Chief = Math.Min(chief, buddy);
        Buddy = Math.Max(chief, buddy);
    }

    public int Chief { get; }
    public int Buddy { get; }

    /// <summary>Every pair of <paramref name="length"/> heroes: (0,1), (0,2) … (length-2, length-1).</summary>
    public static IEnumerable<Couple> All(int length)
    {
        for (var chief = 0; chief < length; chief++)
            for (var buddy = chief + 1; buddy < length; buddy++)
                yield return new Couple(chief, buddy);
    }

    /// <summary>The pair's position in <see cref="All"/>: the index of every per-pair array.</summary>
    public int IndexIn(int length) => Chief * (2 * length - Chief - 1) / 2 + (Buddy - Chief - 1);
}
