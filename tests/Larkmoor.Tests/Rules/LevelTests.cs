/*
 * Pins the fixed numbers of the rules: tables per grade, sizes derived from the hero count, the
 * drop weights and the count of a dish's materials. Expected sizes and drops are written out as
 * literals, so a changed constant fails here. Drop draws are scripted through ScriptedRandom,
 * which also records the range asked for.
 */
using Larkmoor.Rules;

namespace Larkmoor.Tests.Rules;

public class LevelTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 7)]
    [InlineData(6, 7)]
    public void Tables_grow_with_the_grade(int grade, int tables) => Assert.Equal(tables, Level.TableNum(grade));

    [Fact]
    public void Derived_sizes_fit_six_heroes()
    {
        // Six heroes make 6 * 5 / 2 = 15 pairs; five memory slots per pair give 75, and six more
        // bring the total to 81.
        Assert.Equal(15, Level.CoupleNum);
        Assert.Equal(81, Level.MemoryNum);
        Assert.Equal(75, Level.RivalMemory);
    }

    /// <summary>
    /// Dungeon 0 shows the walk: weights 70, 10, 10, 10 put draws 0-69 on material 0, 70-79 on 1,
    /// 80-89 on 2 and 90-99 on 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 69, 0)]
    [InlineData(0, 70, 1)]
    [InlineData(0, 79, 1)]
    [InlineData(0, 80, 2)]
    [InlineData(0, 89, 2)]
    [InlineData(0, 90, 3)]
    [InlineData(0, 99, 3)]
    [InlineData(1, 44, 9)]
    [InlineData(1, 45, 10)]
    [InlineData(1, 99, 21)]
    [InlineData(2, 70, 16)]
    [InlineData(3, 79, 12)]
    [InlineData(4, 69, 20)]
    [InlineData(4, 99, 6)]
    public void The_drop_lottery_walks_the_weights_in_table_order(int dungeon, int draw, int material)
    {
        var rand = new ScriptedRandom(draw);
        Assert.Equal(material, MaterialDrop.Lottery(dungeon, rand));
        Assert.Equal([100], rand.Ranges);
    }

    [Fact]
    public void The_drop_tables_name_every_material_once()
    {
        Assert.Equal(Level.DungeonNum, MaterialDrop.Dungeon.Length);
        // A sum below 100 would leave high draws without an entry; a sum above it would put the
        // last weights out of reach.
        Assert.All(MaterialDrop.Dungeon, table => Assert.Equal(100, table.Sum(d => d.Rate)));
        Assert.Equal(Enumerable.Range(0, Level.MaterialNum),
            MaterialDrop.Dungeon.SelectMany(t => t).Select(d => d.ID).Order());
    }

    [Theory]
    [InlineData(new[] { 3, 3, 5 }, "3x2 5x1")]
    [InlineData(new[] { 7 }, "7x1")]
    [InlineData(new[] { 5, 3, 5, 3, 3 }, "5x2 3x3")]
    public void Material_needs_count_each_id_in_order_of_first_sight(int[] material, string needs)
    {
        var cook = Records.Cook(material: material);
        Assert.Equal(needs, string.Join(" ", cook.MaterialNum().Select(n => $"{n.ID}x{n.Count}")));
    }
}
