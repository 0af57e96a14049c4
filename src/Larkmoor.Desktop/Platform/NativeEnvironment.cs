using System.Runtime.InteropServices;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// .NET keeps its own copy of the environment on Linux, so Environment.SetEnvironmentVariable is
/// never seen by native libraries; SDL reads its hints with getenv and needs the C library's setenv.
/// </summary>
internal static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Sets a variable for .NET and for native code; a value the user set already stays.</summary>
    public static void SetDefault(string name, string value)
    {
        if (Environment.GetEnvironmentVariable(name) is { Length: > 0 }) return;
        Environment.SetEnvironmentVariable(name, value);
        SetEnv(name, value, 0);
    }
}
