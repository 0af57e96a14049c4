/*
 * Turns a split table line into a dish and tallies the materials it needs. Parse reads through
 * Columns, which throws TableLineException on a missing, non-numeric or out-of-range field, and
 * LevelSO rethrows that with the line number.
 */
namespace Larkmoor.Rules;

/// <summary>One dish of "Level/cook".</summary>
public sealed record Cook(
    int ID, string Name, string Desc, int Unlock, int Power, int Bonus, int Fee,
    int[] Material, int[] Like, int[] Dislike)
{
    /// <summary>No dish chosen.</summary>
    public static readonly Cook Empty = new(-1, "", "", 0, 0, 0, 0, [], [], []);

    /// <summary>
    /// Must stay in the order of Parse's indexes, since error messages look names up by index.
    /// </summary>
    private static readonly string[] columns =
        ["Name", "Desc", "Unlock", "Power", "Bonus", "Fee", "Material", "Like", "Dislike"];

    public static Cook Parse(int id, string[] line)
    {
        var c = new Columns(line, columns);
        return new Cook(id, c.Text(0), c.Text(1), c.Int(2), c.Int(3), c.Int(4), c.Int(5),
            c.Ids(6, Level.MaterialNum, required: true),
            c.Ids(7, Level.HeroNum, required: false),
            c.Ids(8, Level.HeroNum, required: false));
    }

    /// <summary>The material needs as (id, count), in the order each id first appears.</summary>
    public List<(int ID, int Count)> MaterialNum()
    {
        var counts = new Dictionary<int, int>();
        foreach (var m in Material) counts[m] = counts.GetValueOrDefault(m) + 1;
        var needs = new List<(int, int)>();
        // Remove succeeds only at an id's first appearance, so [3, 1, 3] gives (3, 2), (1, 1).
        foreach (var m in Material)
            if (counts.Remove(m, out var count)) needs.Add((m, count));
        return needs;
    }

    /// <summary>
    /// A record's generated equality would compare the arrays by reference; this compares their
    /// elements in order.
    /// </summary>
    public bool Equals(Cook? other) =>
        other is not null && ID == other.ID && Name == other.Name && Desc == other.Desc &&
        Unlock == other.Unlock && Power == other.Power && Bonus == other.Bonus && Fee == other.Fee &&
        Material.SequenceEqual(other.Material) && Like.SequenceEqual(other.Like) &&
        Dislike.SequenceEqual(other.Dislike);

    /// <summary>
    /// Omitted fields only cost collisions; equal dishes still hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(ID, Name, Unlock, Power, Fee);
}
