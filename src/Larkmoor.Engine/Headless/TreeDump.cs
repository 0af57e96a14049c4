/*
 * Prints a node and everything below it as text, one line per node in depth-first order, which
 * HeadlessHost also puts in the error for a path that finds no node. Dump starts the recursive
 * Write at depth 0, and all levels append to one shared StringBuilder.
 */
using System.Globalization;
using System.Text;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Engine.Headless;

/// <summary>The tree as indented text: name, rectangle on the canvas, what each node shows.</summary>
public static class TreeDump
{
    public static string Dump(Node root)
    {
        var sb = new StringBuilder();
        Write(root, 0, sb);
        return sb.ToString();
    }

    private static void Write(Node node, int depth, StringBuilder sb)
    {
        sb.Append(' ', depth * 2).Append(node.Name);
        // Inactive nodes are marked but still walked, so their children appear too, without a mark
        // of their own unless switched off themselves.
        if (!node.ActiveSelf) sb.Append(" (hidden)");
        sb.Append(' ').Append(node.WorldRect.ToString());
        foreach (var c in node.Components)
        {
            sb.Append(" [").Append(c.GetType().Name);
            switch (c)
            {
                case Text t: sb.Append(" \"").Append(Short(t.PlainText)).Append('"'); break;
                case Image i: sb.Append(' ').Append(i.Sprite?.ToString() ?? "flat").Append(" a=").Append(i.Alpha.ToString("0.##", CultureInfo.InvariantCulture)); break;
                case InputField f: sb.Append(" \"").Append(Short(f.Text)).Append('"'); break;
                case Toggle g: sb.Append(g.IsOn ? " on" : " off"); break;
            }
            if (!c.Enabled) sb.Append(" off");
            sb.Append(']');
        }
        sb.Append('\n');
        foreach (var child in node.Children) Write(child, depth + 1, sb);
    }

    private static string Short(string s)
    {
        // Escaping line breaks first keeps each node on one line; an escaped break then counts as
        // two of the 40 characters.
        s = s.Replace("\n", "\\n");
        return s.Length <= 40 ? s : s[..40] + "…";
    }
}
