using System.Globalization;

namespace Larkmoor.Rules;

/// <summary>Reads the columns of one table line; every failure names the column and what is wrong with it.</summary>
internal sealed class Columns(string[] line, string[] names)
{
    public string Text(int index) =>
        index < line.Length
            ? line[index]
            : throw new TableLineException($"column {index + 1} ({names[index]}) is missing");

    public int Int(int index) => ParseInt(Text(index), index);

    /// <summary>A comma-separated list of ids, each in [0, bound).</summary>
    public int[] Ids(int index, int bound, bool required)
    {
        var text = Text(index);
        if (text.Trim().Length == 0)
            return required ? throw new TableLineException($"column {index + 1} ({names[index]}) is empty") : [];
        var ids = text.Split(',').Select(part => ParseInt(part, index)).ToArray();
        foreach (var id in ids)
            if (id < 0 || id >= bound)
                throw new TableLineException($"column {index + 1} ({names[index]}) names {id}, outside 0..{bound - 1}");
        return ids;
    }

    private int ParseInt(string text, int index) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new TableLineException($"column {index + 1} ({names[index]}) is not a whole number: \"{text}\"");
}

/// <summary>What is wrong with one line; the loader adds the resource and line number.</summary>
internal sealed class TableLineException(string problem) : Exception(problem);
