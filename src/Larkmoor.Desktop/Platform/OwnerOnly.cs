using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>Files holding secrets (keys, the services' application secrets): readable and writable by the player alone.</summary>
public static class OwnerOnly
{
    public const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Takes every permission but the player's own from a file found wider; the log says so.</summary>
    public static void Narrow(string path)
    {
        if (OperatingSystem.IsWindows()) return;   // file modes are the guard here; this host is for Linux
        if ((File.GetUnixFileMode(path) & ~Mode) == 0) return;
        Log.Warn($"{path} could be read by others; made readable by the player only");
        File.SetUnixFileMode(path, Mode);
    }

    /// <summary>A new file that is the player's alone from the moment it exists.</summary>
    public static FileStream Create(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = Mode;
        var stream = new FileStream(path, options);
        // An existing file keeps its mode through FileMode.Create: narrowed too.
        Narrow(path);
        return stream;
    }
}
