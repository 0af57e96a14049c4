namespace Larkmoor.Rules;

/// <summary>One dungeon of "Level/dungeon".</summary>
public sealed record Dungeon(int ID, string Name, int Unlock, int Rate, int Power)
{
    private static readonly string[] columns = ["Name", "Unlock", "Rate", "Power"];

    public static Dungeon Parse(int id, string[] line)
    {
        var c = new Columns(line, columns);
        return new Dungeon(id, c.Text(0), c.Int(1), c.Int(2), c.Int(3));
    }
}
