using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>The log file: one timestamped line per message, flushed at once so a crash keeps the cause.</summary>
public sealed class FileLog : IDisposable
{
    // Keeps one previous run beside the current one and stops a runaway log from filling the disk.
    private const long MaxBytes = 4 * 1024 * 1024;
    private readonly object gate = new();
    private StreamWriter? writer;
    private long written;

    public FileLog(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Larkmoor: cannot write the log file {path}: {e.Message}");
        }
    }

    public string Path { get; }

    /// <summary>Also echo every line to standard error (automation runs read it).</summary>
    public bool Echo { get; set; }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {message}";
        lock (gate)
        {
            if (Echo || writer == null) Console.Error.WriteLine(line);
            if (writer == null || written > MaxBytes) return;
            try
            {
                writer.WriteLine(line);
                written += line.Length + 1;
            }
            catch (IOException) { writer = null; }
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
