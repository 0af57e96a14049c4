/*
 * Checks that LevelSO turns four text tables into typed rows, and that it stops with an exact
 * error when a table is broken, short or absent. The loading tests start from Tables(), a complete
 * in-memory set, and overwrite or remove one entry before constructing LevelSO, so a failure
 * points at that entry. The others call the Parse methods or LevelSO.ReadTable directly on small
 * inputs. Every test builds its own resources, so they share no state and can run in any order.
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Tests.Rules;

public class TableLoadingTests
{
    /// <summary>Complete tables with the right row counts; a test replaces the one it breaks.</summary>
    private static MemoryTextResources Tables()
    {
        var resources = new MemoryTextResources();
        // The remainders keep ids in range: materials within 0..21 and likes within 0..5. The last
        // tab matters, because it makes the ninth column (Dislike) present but empty; without it
        // the row would fail as missing a column.
        resources.Texts["Level/cook"] = string.Join("\n", Enumerable.Range(0, 20)
            .Select(i => $"菜{i}\t说明{i}\t{i * 100}\t{i}\t10\t{i * 50}\t{i % 22},{(i + 1) % 22}\t{i % 6}\t"));
        resources.Texts["Level/dungeon"] = "草原\t0\t60\t10\n沙漠\t1000\t50\t15\n海\t3000\t45\t20\n冰原\t6000\t40\t25\n熔岩\t10000\t35\t30\n";
        // Joined with CRLF where the other tables use LF, so a full load covers both line endings.
        resources.Texts["Level/material"] = string.Join("\r\n", Enumerable.Range(0, 22).Select(i => $"材料{i}\t{i + 10}"));
        // Name and description are split at a space here, not a tab, so each row holds exactly one
        // space.
        resources.Texts["Level/memory"] = string.Join("\n", Enumerable.Range(0, 81).Select(i => $"回忆{i} c0和c1的第{i}个故事"));
        return resources;
    }

    [Fact]
    public void Complete_tables_load_with_ids_by_row()
    {
        var level = new LevelSO(Tables());
        Assert.Equal((20, 5, 22, 81), (level.Cook.Count, level.Dungeon.Count, level.Material.Count, level.Memory.Count));
        // Row 7 traced from the generator: 7 * 100 = 700, 7 * 50 = 350, materials 7 and 8, like 7
        // % 6 = 1.
        Assert.Equal(new Cook(7, "菜7", "说明7", 700, 7, 10, 350, [7, 8], [1], []), level.Cook[7]);
        Assert.Equal(new Dungeon(4, "熔岩", 10000, 35, 30), level.Dungeon[4]);
        Assert.Equal(new Material(21, "材料21", 31), level.Material[21]);
        Assert.Equal(new Memory(80, "回忆80", "c0和c1的第80个故事"), level.Memory[80]);
    }

    [Fact]
    public void A_cook_line_with_empty_likes_and_a_repeated_material()
    {
        var cook = Cook.Parse(4, ["炖菜", "暖", "500", "8", "15", "200", "3,3,5", "", ""]);
        Assert.Equal(new Cook(4, "炖菜", "暖", 500, 8, 15, 200, [3, 3, 5], [], []), cook);
        Assert.Equal([(3, 2), (5, 1)], cook.MaterialNum());
    }

    [Theory]
    [InlineData("a\nb\nc", "a b c")]
    [InlineData("a\r\nb\r\nc\r\n", "a b c")]
    [InlineData("a\rb\rc\r", "a b c")]
    [InlineData("a\n\nb\r\n\r\n\nc", "a b c")]
    [InlineData("\na", "a")]
    [InlineData("", "")]
    public void Memory_lines_end_at_any_line_break_and_blank_lines_take_no_row(string text, string names)
    {
        // Returning only the id shows that skipped blank lines leave no gap in the numbering:
        // three names among blank lines still get 0, 1, 2.
        var table = LevelSO.ReadTable(text, "Level/memory", ' ', skipBlank: true, (id, _) => id);
        var expected = names.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Enumerable.Range(0, expected.Length), table);
        // One more line break must not add a row, even when the text already ends in one or is
        // empty.
        var rows = LevelSO.ReadTable(text + "\n", "Level/memory", ' ', skipBlank: true, (_, cols) => cols[0]);
        Assert.Equal(expected, rows);
    }

    [Fact]
    public void Extra_columns_are_ignored()
    {
        Assert.Equal(new Material(0, "蜂蜜", 30), Material.Parse(0, ["蜂蜜", "30", "旧的备注"]));
        Assert.Equal(new Memory(2, "初遇", "在酒吧"), Memory.Parse(2, ["初遇", "在酒吧", "多余"]));
    }

    [Theory]
    [InlineData("Level/cook", "菜\t说明\t100\t5\t10\t50\t1\t\t\n菜\t说明\tabc\t5\t10\t50\t1\t\t", 2, "column 3 (Unlock) is not a whole number: \"abc\"")]
    [InlineData("Level/cook", "菜\t说明\t100\t5\t10\t50\t\t\t", 1, "column 7 (Material) is empty")]
    [InlineData("Level/cook", "菜\t说明\t100\t5\t10\t50\t1,,2\t\t", 1, "column 7 (Material) is not a whole number: \"\"")]
    [InlineData("Level/cook", "菜\t说明\t100\t5\t10\t50\t22\t\t", 1, "column 7 (Material) names 22, outside 0..21")]
    [InlineData("Level/cook", "菜\t说明\t100\t5\t10\t50\t1\t6\t", 1, "column 8 (Like) names 6, outside 0..5")]
    [InlineData("Level/cook", "菜\t说明\t100\t5\t10\t50\t1\t", 1, "column 9 (Dislike) is missing")]
    [InlineData("Level/dungeon", "草原\t0\t60\t10\n\n沙漠\t0\t50\t10", 2, "blank line")]
    [InlineData("Level/dungeon", "草原\t0\t6O\t10", 1, "column 3 (Rate) is not a whole number: \"6O\"")]
    [InlineData("Level/material", "蜂蜜 30", 1, "column 2 (Price) is missing")]
    [InlineData("Level/memory", "\n\n初遇在酒吧", 3, "column 2 (Desc) is missing")]
    public void A_broken_line_stops_loading_naming_resource_line_and_fault(string path, string text, int line, string problem)
    {
        var resources = Tables();
        resources.Texts[path] = text;
        var error = Assert.Throws<TableFormatException>(() => new LevelSO(resources));
        Assert.Equal((path, line, problem), (error.Resource, error.Line, error.Problem));
        Assert.Equal($"\"{path}\" line {line}: {problem}", error.Message);
    }

    [Fact]
    public void A_table_with_the_wrong_row_count_stops_loading()
    {
        var resources = Tables();
        resources.Texts["Level/dungeon"] = "草原\t0\t60\t10\n沙漠\t1000\t50\t15\n";
        var error = Assert.Throws<TableFormatException>(() => new LevelSO(resources));
        // The fault belongs to the whole table, so this message carries no line number.
        Assert.Equal("\"Level/dungeon\": has 2 rows, 5 expected", error.Message);
    }

    [Fact]
    public void A_missing_table_names_its_path()
    {
        var resources = Tables();
        resources.Texts.Remove("Level/material");
        Assert.Equal("Level/material", Assert.Throws<MissingResourceException>(() => new LevelSO(resources)).Path);
    }
}
