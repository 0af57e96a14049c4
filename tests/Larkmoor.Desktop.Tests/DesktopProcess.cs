/*
 * Prepares, without starting them, child processes that run a built assembly through "dotnet
 * exec". Both public methods end in the private StartInfo; the caller starts the process and reads
 * its output.
 */
using System.Diagnostics;

namespace Larkmoor.Desktop.Tests;

/// <summary>Starts the real desktop executable (built beside the tests) as a child process.</summary>
internal static class DesktopProcess
{
    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "Larkmoor.Desktop.dll");

    public static ProcessStartInfo StartInfo(params string[] args) => StartInfo(Assembly, args);

    /// <summary>The save soak (tests/Larkmoor.SaveSoak), built beside these tests' own folder.</summary>
    public static ProcessStartInfo SaveSoak(params string[] args)
    {
        // tests/Larkmoor.Desktop.Tests/bin/<configuration>/<framework>/ beside tests/Larkmoor.SaveSoak/bin/…
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // Up from the framework folder: configuration, bin, this test project, tests.
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        // Reuses this run's configuration and framework names, so a Debug run looks for the Debug
        // soak.
        var soak = Path.Combine(tests, "Larkmoor.SaveSoak", "bin", here.Parent.Name, here.Name, "Larkmoor.SaveSoak.dll");
        Assert.True(File.Exists(soak), $"the soak program is not built: {soak}");
        return StartInfo(soak, args);
    }

    private static ProcessStartInfo StartInfo(string assembly, string[] args)
    {
        // Both streams are pipes, so the caller should drain both: a child blocks once a pipe it
        // writes to is full.
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(assembly);
        // Added one by one, so an argument with spaces stays one argument.
        foreach (var arg in args) info.ArgumentList.Add(arg);
        // Selects OpenAL Soft's silent output, so no sound device is needed.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        return info;
    }

    /// <summary>
    /// An unset or empty variable falls back to the "dotnet" found on the PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
