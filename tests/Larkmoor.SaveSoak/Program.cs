using Larkmoor.Desktop.Platform;
using Larkmoor.Framework;

// Each mode saves in a loop and prints every round once it is on the disk; the test kills the
// process at a random moment and checks that the file holds a whole round, never behind the last printed.
return args switch
{
    ["xprefs", var folder] => XPrefsSoak(folder),
    ["prefs", var database] => PrefsSoak(database),
    _ => Usage(),
};

static int XPrefsSoak(string folder)
{
    var prefs = new XPrefs(folder);
    var round = prefs.GetInt("round");
    var padding = new string('x', 4000);
    while (true)
    {
        round++;
        // Two keys per save: after a kill both must hold the same round, or the write was torn.
        prefs.SetInt("round", round);
        prefs.SetString("mirror", round + padding);
        prefs.Save().Wait();
        Console.Out.WriteLine(round);
        Console.Out.Flush();
    }
}

// The game's preference database: a save is one committed transaction.
static int PrefsSoak(string database)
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

static int Usage()
{
    Console.Error.WriteLine("usage: Larkmoor.SaveSoak xprefs <folder> | prefs <database>");
    return 2;
}
