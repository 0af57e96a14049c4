/*
 * Loads the game's settings from a JSON file and writes them back. Load returns a usable object
 * whether the file is missing, sound or unreadable, and Save writes whatever Current holds at that
 * moment. The writable flag, fixed at load, links the two: it stops Save from replacing a file
 * that could not be read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// settings.json in the config folder. A missing file is created with the defaults so there is
/// something to edit; an unreadable one is left as it is (the player may want to fix it) and the
/// defaults apply for this run.
/// </summary>
public sealed class SettingsFile : ISettings
{
    private readonly bool writable;

    private SettingsFile(string path, GameSettings current, bool writable)
    {
        Path = path;
        Current = current;
        this.writable = writable;
    }

    public string Path { get; }
    public GameSettings Current { get; }

    public static SettingsFile Load(string path)
    {
        if (!File.Exists(path))
        {
            var fresh = new SettingsFile(path, new GameSettings(), writable: true);
            // A failed write is only logged, so Load still returns the defaults, and a later Save
            // tries again.
            fresh.Save();
            return fresh;
        }
        try
        {
            // The JSON text "null" parses without error but yields no object; throwing here sends
            // it down the same path as malformed JSON.
            var settings = JsonSerializer.Deserialize(File.ReadAllText(path), SettingsJson.Default.GameSettings)
                ?? throw new JsonException("the file holds null");
            // An explicit null in the file, such as "Sns": null, overrides any default the class
            // sets, so these members are filled in again.
            settings.Services ??= new();
            settings.LatinFont ??= "";
            settings.CjkFont ??= "";
            settings.Sns ??= "Weibo";
            return new SettingsFile(path, settings, writable: true);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Settings file {path} is unreadable ({e.Message}); using the default settings.");
            return new SettingsFile(path, new GameSettings(), writable: false);
        }
    }

    public void Save()
    {
        if (!writable)
        {
            Log.Warn($"Settings not written: {Path} could not be read at start-up and is kept as it is.");
            return;
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            // Written in full beside the target and then moved over it, so a write that fails
            // halfway leaves the previous settings intact.
            var temp = Path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(Current, SettingsJson.Default.GameSettings));
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not write the settings file {Path}: {e.Message}");
        }
    }
}

[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
