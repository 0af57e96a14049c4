using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Tells a pipe or a socket from a file without waiting on it. An empty file and an empty pipe look
/// alike to .NET (no length, the same attributes), but opening a pipe to read it waits for a writer
/// that may never come; opened without blocking, a pipe shows itself by not being seekable.
/// </summary>
internal static partial class SpecialFile
{
    // O_RDONLY | O_NONBLOCK | O_CLOEXEC, as Linux numbers them.
    private const int ReadWithoutWaiting = 0x800 | 0x80000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    /// <summary>True when <paramref name="path"/> is a pipe, a socket or anything else that cannot be read as a file; false for a file, or nothing.</summary>
    public static bool Is(string path)
    {
        if (!File.Exists(path) || OperatingSystem.IsWindows()) return false;
        var descriptor = open(path, ReadWithoutWaiting);
        // A socket cannot be opened at all; a file the player may not read is left for SQLite to report.
        if (descriptor < 0) return Marshal.GetLastPInvokeError() == 6;   // ENXIO
        using var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        return !stream.CanSeek;
    }
}
