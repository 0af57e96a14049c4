namespace Larkmoor.Rules;

public static class Util
{
    /// <summary>A random permutation of 0 … length-1, drawing rand(length), rand(length-1), …, rand(1).</summary>
    public static int[] RandList(int length, Func<int, int> rand)
    {
        var pool = Enumerable.Range(0, length).ToList();
        var result = new int[length];
        for (var i = 0; i < length; i++)
        {
            var k = rand(pool.Count);
            result[i] = pool[k];
            pool.RemoveAt(k);
        }
        return result;
    }

    /// <summary>A new list of the same elements in the order of <see cref="RandList"/>; the source is not changed.</summary>
    public static List<T> Shuffle<T>(IReadOnlyList<T> source, Func<int, int> rand) =>
        RandList(source.Count, rand).Select(i => source[i]).ToList();

    /// <summary>
    /// a + b, held at the int's bounds instead of wrapping: the saved fields stay 32-bit, and a
    /// bar rich beyond them keeps its fortune rather than falling to a debt.
    /// </summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
