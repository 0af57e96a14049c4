using System.Diagnostics;

namespace Larkmoor.Desktop.Tests.Release;

/// <summary>
/// ./release run once for the release tests, into a folder of its own; the archive unpacked and the
/// Debian package laid out (dpkg -x) beside it, as a player would get them.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(15);

    public string Folder { get; } = Directory.CreateTempSubdirectory("larkmoor-release-").FullName;
    public string Version { get; }
    public string Archive { get; }
    public string Package { get; }
    /// <summary>The archive's one top folder, unpacked.</summary>
    public string Unpacked { get; }
    /// <summary>The root the package was unpacked into.</summary>
    public string PackageRoot { get; }
    /// <summary>A PATH for a player's session with the few tools the game and its launcher call, and no .NET.</summary>
    public string PlayerPath { get; }

    public ReleaseBuild()
    {
        var made = Command.Run(Repository(), BuildLimit, "bash", "release", Path.Combine(Folder, "dist"));
        Assert.True(made.Exit == 0, $"./release failed ({made.Exit}):\n{made.Out}\n{made.Errors}");
        var dist = Path.Combine(Folder, "dist");
        Archive = Assert.Single(Directory.GetFiles(dist, "larkmoor-*-linux-x64.tar.gz"));
        Version = Path.GetFileName(Archive)["larkmoor-".Length..^"-linux-x64.tar.gz".Length];
        Package = Path.Combine(dist, $"larkmoor_{Version}_amd64.deb");
        Assert.True(File.Exists(Package), $"no package beside the archive in {dist}");

        var unpacked = Directory.CreateDirectory(Path.Combine(Folder, "archive")).FullName;
        Command.Check(Folder, "tar", "-xzf", Archive, "-C", unpacked);
        Unpacked = Path.Combine(unpacked, $"larkmoor-{Version}-linux-x64");
        PackageRoot = Path.Combine(Folder, "root");
        Command.Check(Folder, "dpkg", "-x", Package, PackageRoot);

        PlayerPath = Directory.CreateDirectory(Path.Combine(Folder, "player-bin")).FullName;
        foreach (var tool in new[] { "fc-match", "dirname", "readlink" })
            File.CreateSymbolicLink(Path.Combine(PlayerPath, tool), Command.Which(tool));
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>The repository these tests were built from: the folder above them holding ./release.</summary>
    private static string Repository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "release")) && File.Exists(Path.Combine(folder.FullName, "Larkmoor.slnx")))
                return folder.FullName;
        throw new InvalidOperationException($"no repository with ./release above {AppContext.BaseDirectory}");
    }
}

/// <summary>Runs a program to its end and keeps what it wrote.</summary>
internal static class Command
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static (int Exit, string Out, string Errors) Run(string folder, TimeSpan limit, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', args)} did not finish within {limit.TotalSeconds:0} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    public static (int Exit, string Out, string Errors) Run(string folder, string program, params string[] args) => Run(folder, Limit, program, args);

    /// <summary>Runs it and returns what it printed; a failure fails the test with its output.</summary>
    public static string Check(string folder, string program, params string[] args)
    {
        var (exit, output, errors) = Run(folder, program, args);
        Assert.True(exit == 0, $"{program} {string.Join(' ', args)} exited {exit}:\n{output}\n{errors}");
        return output;
    }

    public static string Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':').Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException($"{tool} is not installed; ./test installs it");
}
