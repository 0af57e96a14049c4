namespace Larkmoor.Rules;

/// <summary>One dungeon of "Level/dungeon"; <see cref="Creature"/> is what the quest stories fight there.</summary>
public sealed record Dungeon(int ID, string Name, int Unlock, int Rate, int Power, string Creature = Dungeon.AnyCreature)
{
    /// <summary>The foe of a dungeon whose line names no creature of its own.</summary>
    public const string AnyCreature = "魔物";

    private static readonly string[] columns = ["Name", "Unlock", "Rate", "Power", "Creature"];

    public static Dungeon Parse(int id, string[] line)
    {
        var c = new Columns(line, columns);
        var creature = line.Length > 4 && line[4].Length > 0 ? c.Text(4) : AnyCreature;
        return new Dungeon(id, c.Text(0), c.Int(1), c.Int(2), c.Int(3), creature);
    }
}
