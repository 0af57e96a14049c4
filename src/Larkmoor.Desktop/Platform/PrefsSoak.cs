namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Saves to a preference database in an endless loop, printing each committed round: the
/// durability check kills this process at a random moment and reopens the database.
/// </summary>
internal static class PrefsSoak
{
    public static int Run(string database)
    {
        using var store = SqlitePreferenceStore.Open(database);
        var round = long.Parse(store.GetString("round", "0"));
        var padding = new string('x', 2000);
        while (true)
        {
            round++;
            // Two keys per save: after a kill both must hold the same round, or the save was torn.
            store.SetString("round", round.ToString());
            store.SetString("mirror", round + padding);
            store.Save();
            if (store.LastError != null) return 2;
            Console.Out.WriteLine(round);
            Console.Out.Flush();
        }
    }
}
