using Larkmoor.Composition;
using Larkmoor.Desktop.Audio;
using Larkmoor.Desktop.Automation;
using Larkmoor.Desktop.Fonts;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["--install-menu-entry"]: return InstallMenuEntry(AppFolders.DataHome(Environment.GetEnvironmentVariable), MenuEntry.ThisBuild());
            case ["--remove-menu-entry"]: return RemoveMenuEntry();
            case ["--version"]: Console.WriteLine($"Larkmoor {GameVersion.Text}"); return 0;
            case ["--help" or "-h"]: Console.Write(Help(AppFolders.FromEnvironment())); return 0;
            // For packaging: the entry and icons under a given data folder, starting the given command.
            case ["--write-menu-entry", var dataHome, var command]: return InstallMenuEntry(dataHome, [command]);
        }
        string? scenarioFile = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--scenario" && i + 1 < args.Length) scenarioFile = args[++i];
            else { Console.Error.WriteLine($"Unknown argument \"{args[i]}\": larkmoor --help lists the options."); return 2; }
        }

        var folders = AppFolders.FromEnvironment();
        try { folders.Create(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Larkmoor: cannot create its folders ({e.Message}).");
        }
        // Before the lock: a copy with no desktop would hold it while nobody could see its window.
        if (!DesktopDisplay.IsReachable())
        {
            Console.Error.WriteLine(DesktopDisplay.Missing);
            return 4;
        }
        // Before the log or the save is touched: a second copy must leave the first one's files alone.
        if (!InstanceLock.TryTake(folders.Data, out var instance))
        {
            InstanceLock.BringRunningForward(folders.Data);
            return 0;
        }
        using var running = instance;
        using var log = new FileLog(folders.LogFile) { Echo = scenarioFile != null };
        Log.Sink = log.Write;
        Log.Info($"Larkmoor starting; data {folders.Data}, settings {folders.SettingsFile}");
        LarkmoorGame? game = null;
        // Rung before the window exists, the bell has nothing to raise: the window about to open comes up in front anyway.
        using var doorbell = WindowDoorbell.Hang(folders.Data, () => game?.BringForward());

        try
        {
            var scenario = scenarioFile == null ? null : Scenario.Parse(File.ReadAllText(scenarioFile), Path.GetDirectoryName(Path.GetFullPath(scenarioFile))!);
            // setenv before any worker starts: a native getenv on another thread may not run beside it.
            WindowIdentity.BeforeSdlStarts();
            using var services = Services.Create(folders);
            using var window = game = new LarkmoorGame(services, StartGame, scenario);
            // The game's loop takes the request at its next frame; nothing is torn down mid-frame.
            using var signals = CloseSignals.Handle(game.Exit);
            game.Run();
            return game.ExitCode;
        }
        catch (MissingFontException e)
        {
            Console.Error.WriteLine(e.Message);
            Log.Error(e.Message);
            return 3;
        }
        catch (Exception e) when (e is ScenarioException or FileNotFoundException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine($"Scenario {scenarioFile}: {e.Message}");
            return 2;
        }
        catch (Exception e)
        {
            Log.Error($"Larkmoor stopped: {e}");
            Console.Error.WriteLine($"Larkmoor stopped unexpectedly: {e.Message} (details in {folders.LogFile})");
            return 1;
        }
    }

    /// <summary>What a player reads from --help: what the game is, its option, where it keeps their game.</summary>
    internal static string Help(AppFolders folders) => $"""
        Larkmoor {GameVersion.Text} — a cosy game in Simplified Chinese: keep a small bar where heroes
        come and go with the real-time hour, send them on quests and watch their stories unfold.

        usage: larkmoor [--install-menu-entry | --remove-menu-entry | --version | --help]

          --install-menu-entry   add Larkmoor to your desktop's application menu
          --remove-menu-entry    take it out of the menu again
          --version              print the version and quit

        Your saved game:      {folders.PreferenceFile}
        Settings:             {folders.SettingsFile}
        Log and window size:  {folders.State}
        (LARKMOOR_HOME=folder keeps all of them in that one folder.)

        """;

    /// <summary>Adds the game to the desktop's application menu under <paramref name="dataHome"/>, starting <paramref name="command"/>.</summary>
    private static int InstallMenuEntry(string dataHome, IReadOnlyList<string> command)
    {
        try
        {
            var files = MenuEntry.Install(dataHome, command, Path.Combine(AppContext.BaseDirectory, "content", "App"));
            foreach (var file in files) Console.WriteLine($"wrote {file}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Larkmoor: cannot add the menu entry ({e.Message}).");
            return 1;
        }
    }

    /// <summary>Takes the menu entry and the icons that <see cref="InstallMenuEntry"/> wrote away again.</summary>
    private static int RemoveMenuEntry()
    {
        try
        {
            var files = MenuEntry.Remove(AppFolders.DataHome(Environment.GetEnvironmentVariable));
            foreach (var file in files) Console.WriteLine($"removed {file}");
            if (files.Count == 0) Console.WriteLine("Larkmoor: there was no menu entry to remove.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Larkmoor: cannot remove the menu entry ({e.Message}).");
            return 1;
        }
    }

    /// <summary>The game itself: its services over the host's, its scenes, and the first scene.</summary>
    private static void StartGame(Engine.App app, HostServices host) => GameSetup.Start(app, host.GamePlatform());
}
