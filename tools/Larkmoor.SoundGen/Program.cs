/*
 * Renders each cue in Cues.All and saves it as a WAV, searching for the repository only when no
 * folder is given.
 */
using Larkmoor.SoundGen;

// Writes the interface cues to src/Larkmoor/content/Sound/<name>.wav (or to the folder given).
var output = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "src", "Larkmoor", "content", "Sound");
Directory.CreateDirectory(output);
foreach (var (name, make) in Cues.All)
{
    var file = Path.Combine(output, name + ".wav");
    File.WriteAllBytes(file, Wav.Encode(make(), Cues.SampleRate));
    Console.WriteLine(file);
}
return 0;

static string FindRepository()
{
    // Climbs from the working directory, not the program's own folder; Parent is null at the root,
    // which ends the search.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Larkmoor.slnx"))) return dir.FullName;
    throw new InvalidOperationException("Run inside the repository, or name the output folder.");
}
