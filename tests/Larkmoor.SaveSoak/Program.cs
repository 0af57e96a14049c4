using Larkmoor.Framework;

// Each mode saves in a loop and prints every round once it is on the disk; the test kills the
// process at a random moment and checks that the file holds a whole round, never behind the last printed.
return args switch
{
    ["xprefs", var folder] => XPrefsSoak(folder),
    _ => Usage(),
};

static int XPrefsSoak(string folder)
{
    XPrefs.Folder = folder;
    var round = XPrefs.GetInt("round");
    var padding = new string('x', 4000);
    while (true)
    {
        round++;
        // Two keys per save: after a kill both must hold the same round, or the write was torn.
        XPrefs.SetInt("round", round);
        XPrefs.SetString("mirror", round + padding);
        XPrefs.Save().Wait();
        Console.Out.WriteLine(round);
        Console.Out.Flush();
    }
}

static int Usage()
{
    Console.Error.WriteLine("usage: Larkmoor.SaveSoak xprefs <folder>");
    return 2;
}
