using System.Text;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Puts the game in the desktop's application menu: larkmoor.desktop under applications/ and the
/// icon at each size under icons/hicolor/ of the user's data folder, launching this very build.
/// </summary>
public static class MenuEntry
{
    public const string FileName = WindowIdentity.Class + ".desktop";

    /// <summary>The command that starts this build: the .NET host and the game's assembly, or the game's own launcher.</summary>
    public static IReadOnlyList<string> ThisBuild()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? [process, typeof(MenuEntry).Assembly.Location] : [process];
    }

    /// <summary>The entry's text, launching <paramref name="command"/>.</summary>
    public static string Text(IReadOnlyList<string> command) => $"""
        [Desktop Entry]
        Type=Application
        Name=Larkmoor
        Name[zh_CN]={LarkmoorGame.Title}
        Comment=Keep a small bar where heroes come and go with the hour
        Comment[zh_CN]=经营一家小酒吧，看英雄们随时辰来去
        Exec={string.Join(' ', command.Select(Argument))}
        Icon={WindowIdentity.Class}
        Terminal=false
        Categories=Game;SimulationGame;
        StartupWMClass={WindowIdentity.Class}

        """;

    /// <summary>Writes the entry and the icons; returns the files written.</summary>
    public static IReadOnlyList<string> Install(string dataHome, IReadOnlyList<string> command, string iconFolder)
    {
        var written = new List<string>();
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256 })
        {
            var target = Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", WindowIdentity.Class + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(iconFolder, $"icon_{size}.png"), target, overwrite: true);
            written.Add(target);
        }
        var entry = Path.Combine(dataHome, "applications", FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        // Written beside and moved over, so a menu that watches the folder never reads half a file.
        File.WriteAllText(entry + ".new", Text(command));
        File.Move(entry + ".new", entry, overwrite: true);
        written.Add(entry);
        return written;
    }

    /// <summary>
    /// One argument of Exec: always in double quotes, with '"', '`', '$' and '\' escaped inside them,
    /// '%' doubled, and then every backslash doubled once more for the file's own string escapes.
    /// </summary>
    public static string Argument(string value)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in value)
        {
            if (c is '\n' or '\r' or '\t') throw new ArgumentException($"a launch path cannot hold control characters: {value}");
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c == '%' ? "%%" : c.ToString());
        }
        return quoted.Append('"').ToString().Replace("\\", "\\\\");
    }
}
