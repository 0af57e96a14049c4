using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--prefs-soak", var database]) return PrefsSoak.Run(database);
        Console.Error.WriteLine("Larkmoor: the desktop host is not built yet.");
        return 1;
    }
}
