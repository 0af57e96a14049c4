using System.Text;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Puts the game in the desktop's application menu: larkmoor.desktop under applications/ and the
/// icon at each size under icons/hicolor/ of the user's data folder, launching this very build.
/// </summary>
public static class MenuEntry
{
    public const string FileName = WindowIdentity.Class + ".desktop";

    private static readonly int[] IconSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The command that starts this build: the .NET host and the game's assembly, or the native program itself.</summary>
    public static IReadOnlyList<string> ThisBuild()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? [process, Path.Combine(AppContext.BaseDirectory, typeof(MenuEntry).Assembly.GetName().Name + ".dll")]
            : [process];
    }

    /// <summary>The entry's text, launching <paramref name="command"/>.</summary>
    public static string Text(IReadOnlyList<string> command) => $"""
        [Desktop Entry]
        Type=Application
        Name=Larkmoor
        Name[zh_CN]={LarkmoorGame.Title}
        Comment=Keep a small bar where heroes come and go with the hour
        Comment[zh_CN]=经营一家小酒吧，看勇者们随时辰来去
        TryExec={Value(command[0])}
        Exec={string.Join(' ', command.Select(Argument))}
        Icon={WindowIdentity.Class}
        Terminal=false
        Categories=Game;Simulation;
        StartupWMClass={WindowIdentity.Class}

        """;

    /// <summary>Writes the entry and the icons; returns the files written.</summary>
    public static IReadOnlyList<string> Install(string dataHome, IReadOnlyList<string> command, string iconFolder)
    {
        var written = new List<string>();
        foreach (var size in IconSizes)
        {
            var target = IconFile(dataHome, size);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(iconFolder, $"icon_{size}.png"), target, overwrite: true);
            written.Add(target);
        }
        var entry = EntryFile(dataHome);
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        // Written beside and moved over, so a menu that watches the folder never reads half a file.
        File.WriteAllText(entry + ".new", Text(command));
        File.Move(entry + ".new", entry, overwrite: true);
        written.Add(entry);
        return written;
    }

    /// <summary>Takes the entry and the icons away again; returns the files removed (none when there were none).</summary>
    public static IReadOnlyList<string> Remove(string dataHome)
    {
        var removed = new List<string>();
        // The entry first: a menu never shows an entry whose icon has already gone.
        foreach (var file in IconSizes.Select(size => IconFile(dataHome, size)).Prepend(EntryFile(dataHome)))
        {
            if (!File.Exists(file)) continue;
            File.Delete(file);
            removed.Add(file);
        }
        return removed;
    }

    private static string EntryFile(string dataHome) => Path.Combine(dataHome, "applications", FileName);

    private static string IconFile(string dataHome, int size) =>
        Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", WindowIdentity.Class + ".png");

    /// <summary>A plain string value of the entry (TryExec): only the backslash is escaped; a line break is refused.</summary>
    private static string Value(string value) => OnOneLine(value).Replace("\\", "\\\\");

    private static string OnOneLine(string value) => value.Any(char.IsControl)
        ? throw new ArgumentException($"a launch path cannot hold control characters: {value}")
        : value;

    /// <summary>
    /// One argument of Exec: always in double quotes, with '"', '`', '$' and '\' escaped inside them,
    /// '%' doubled, and then every backslash doubled once more for the file's own string escapes.
    /// </summary>
    public static string Argument(string value)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in OnOneLine(value))
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c == '%' ? "%%" : c.ToString());
        }
        return quoted.Append('"').ToString().Replace("\\", "\\\\");
    }
}
