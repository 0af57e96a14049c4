/*
 * Takes the name and description from a table line; the id comes from the caller, not from the
 * line.
 */
namespace Larkmoor.Rules;

/// <summary>One album entry of "Level/memory".</summary>
public sealed record Memory(int ID, string Name, string Desc)
{
    private static readonly string[] columns = ["Name", "Desc"];

    public static Memory Parse(int id, string[] line)
    {
        var c = new Columns(line, columns);
        return new Memory(id, c.Text(0), c.Text(1));
    }
}
