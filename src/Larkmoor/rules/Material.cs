/*
 * Builds a material from a line's name and whole-number price, with the zero-based row as its id.
 */
namespace Larkmoor.Rules;

/// <summary>One material of "Level/material".</summary>
public sealed record Material(int ID, string Name, int Price)
{
    private static readonly string[] columns = ["Name", "Price"];

    public static Material Parse(int id, string[] line)
    {
        var c = new Columns(line, columns);
        return new Material(id, c.Text(0), c.Int(1));
    }
}
