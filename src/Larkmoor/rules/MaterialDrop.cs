namespace Larkmoor.Rules;

/// <summary>One entry of a dungeon's drop table: a material id and its weight.</summary>
public readonly record struct MaterialDrop(int ID, int Rate)
{
    public static readonly MaterialDrop[] Grass = [new(0, 70), new(1, 10), new(2, 10), new(3, 10)];
    public static readonly MaterialDrop[] Desert = [new(9, 45), new(10, 15), new(17, 15), new(18, 15), new(21, 10)];
    public static readonly MaterialDrop[] Sea = [new(13, 40), new(14, 30), new(16, 30)];
    public static readonly MaterialDrop[] Ice = [new(4, 20), new(5, 20), new(19, 20), new(12, 20), new(15, 20)];
    public static readonly MaterialDrop[] Magma = [new(11, 35), new(20, 35), new(7, 10), new(8, 10), new(6, 10)];

    /// <summary>The drop tables by dungeon id.</summary>
    public static readonly MaterialDrop[][] Dungeon = [Grass, Desert, Sea, Ice, Magma];

    public static int Lottery(int dungeon, Func<int, int> rand)
    {
        var table = Dungeon[dungeon];
        var r = rand(table.Sum(drop => drop.Rate));
        foreach (var drop in table)
        {
            if (r < drop.Rate) return drop.ID;
            r -= drop.Rate;
        }
        return table[^1].ID; // only reached by a source that breaks its range
    }
}
