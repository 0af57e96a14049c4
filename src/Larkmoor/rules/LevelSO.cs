using Larkmoor.Engine.Platform;

namespace Larkmoor.Rules;

/// <summary>
/// The four data tables, read once from the text resources. A broken table stops loading with a
/// <see cref="TableFormatException"/> (or <see cref="MissingResourceException"/>) that start-up shows.
/// </summary>
public sealed class LevelSO
{
    public const string CookPath = "Level/cook";
    public const string DungeonPath = "Level/dungeon";
    public const string MaterialPath = "Level/material";
    public const string MemoryPath = "Level/memory";

    public IReadOnlyList<Cook> Cook { get; }
    public IReadOnlyList<Dungeon> Dungeon { get; }
    public IReadOnlyList<Material> Material { get; }
    public IReadOnlyList<Memory> Memory { get; }

    public LevelSO(ITextResources resources)
    {
        Cook = Read(resources, CookPath, '\t', skipBlank: false, Rules.Cook.Parse, Level.CookNum);
        Dungeon = Read(resources, DungeonPath, '\t', skipBlank: false, Rules.Dungeon.Parse, Level.DungeonNum);
        Material = Read(resources, MaterialPath, '\t', skipBlank: false, Rules.Material.Parse, Level.MaterialNum);
        Memory = Read(resources, MemoryPath, ' ', skipBlank: true, Rules.Memory.Parse, Level.MemoryNum);
    }

    private static List<T> Read<T>(ITextResources resources, string path, char separator, bool skipBlank,
        Func<int, string[], T> parse, int rows)
    {
        var table = ReadTable(resources.Load(path), path, separator, skipBlank, parse);
        // The rules index these tables by fixed ranges (dish ids, album slots), so a short table would fail mid-game.
        if (table.Count != rows)
            throw new TableFormatException(path, 0, $"has {table.Count} rows, {rows} expected");
        return table;
    }

    /// <summary>One row per line (LF, CR or CR LF); the row's id is the count of rows before it.</summary>
    internal static List<T> ReadTable<T>(string text, string path, char separator, bool skipBlank,
        Func<int, string[], T> parse)
    {
        var table = new List<T>();
        using var reader = new StringReader(text);
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (line.Length == 0)
            {
                if (skipBlank) continue;
                throw new TableFormatException(path, number, "blank line");
            }
            try
            {
                table.Add(parse(table.Count, line.Split(separator)));
            }
            catch (TableLineException e)
            {
                throw new TableFormatException(path, number, e.Message);
            }
        }
        return table;
    }
}
