using System.Text.Json;
using System.Text.Json.Serialization;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// settings.json in the config folder. A missing file is created with the defaults so there is
/// something to edit; an unreadable one is left as it is (the player may want to fix it) and the
/// defaults apply for this run. It holds the services' application secrets, so it is the player's
/// alone: created so, and narrowed when found wider.
/// </summary>
public sealed class SettingsFile : ISettings
{
    /// <summary>A few keys and addresses take a kilobyte or two; anything near this is not the game's.</summary>
    public const long MaxBytes = 1 << 20;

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
            fresh.Save();
            return fresh;
        }
        try
        {
            OwnerOnly.Narrow(path);
            var settings = JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, MaxBytes), SettingsJson.Default.GameSettings)
                ?? throw new JsonException("the file holds null");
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
            var temp = Path + ".tmp";
            using (var file = OwnerOnly.Create(temp))
                JsonSerializer.Serialize(file, Current, SettingsJson.Default.GameSettings);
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
