namespace Larkmoor.Desktop.Platform;

/// <summary>
/// One running copy per data folder: an exclusive OS lock on a file in the folder, held while the
/// game runs. The lock belongs to the open file, so it ends with the process, however it ends: a
/// killed game never leaves a stale lock behind for the next start to trip on.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "larkmoor.lock";

    private readonly FileStream file;

    private InstanceLock(FileStream file) => this.file = file;

    /// <summary>
    /// False while another process holds the lock on <paramref name="folder"/>. True otherwise, with
    /// the lock, or with none when the folder cannot hold a file (the save then reports the folder).
    /// </summary>
    public static bool TryTake(string folder, out InstanceLock? taken)
    {
        taken = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Linux; the file itself is never written.
            taken = new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Larkmoor: cannot lock its data folder ({e.Message}).");
            return true;
        }
    }

    /// <summary>Tells the player, on the terminal and on the desktop, that the game is already open.</summary>
    public static void ReportRunning(string folder, INotificationServer desktop)
    {
        const string message = "Larkmoor is already running with this data folder; switch to its window.";
        Console.Error.WriteLine($"Larkmoor: {message} ({folder})");
        try
        {
            // The desktop may have no notification service: the terminal line is enough then.
            desktop.NotifyAsync("Larkmoor", "酒吧已经开着了，请切换到它的窗口。").Wait(TimeSpan.FromSeconds(2));
        }
        catch (Exception) { }
    }

    public void Dispose() => file.Dispose();
}
