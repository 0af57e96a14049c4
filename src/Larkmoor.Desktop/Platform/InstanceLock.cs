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

    /// <summary>
    /// A second start: asks the running copy to bring its window forward and says so on the
    /// terminal; when it does not answer, tells the player to switch to it.
    /// </summary>
    public static void BringRunningForward(string folder)
    {
        Console.Error.WriteLine(WindowDoorbell.Ring(folder, TimeSpan.FromSeconds(5))
            ? $"Larkmoor is already running with this data folder; its window was brought forward. ({folder})"
            : $"Larkmoor is already running with this data folder; switch to its window. ({folder})");
    }

    public void Dispose() => file.Dispose();
}
