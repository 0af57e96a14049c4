using Larkmoor.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Larkmoor.Framework;

/// <summary>
/// The publisher's typed key-value store, kept in "xplayerprefs.sav" in the data folder, apart from
/// the game's own preferences. Loaded on first use; changes stay in memory until <see cref="Save"/>.
/// Used on the game's thread only; the file itself is written in the background. One per game,
/// made by the composition root.
/// </summary>
/// <param name="folder">the data folder; empty: the store lives in memory only.</param>
public sealed class XPrefs(string folder = "")
{
    public const string SaveFileName = "xplayerprefs.sav";

    private XPrefsFile? file;
    private XPrefsSaveModel? model;

    public string Folder { get; } = folder;

    public bool IsLoaded => model != null;

    /// <summary>Ends once every save started so far is on the disk (or failed).</summary>
    public Task Idle() => file?.Idle() ?? Task.CompletedTask;

    /// <summary>The loaded model (loading it now if need be).</summary>
    public XPrefsSaveModel Model
    {
        get
        {
            if (model != null) return model;
            file = Folder.Length == 0 ? null : new XPrefsFile(Path.Combine(Folder, SaveFileName));
            model = file?.Load(DateTime.Now) ?? new XPrefsSaveModel();
            model.isLoaded = true;
            model.SavePath = file?.Path ?? "";
            return model;
        }
    }

    public void SetInt(string key, int value) => Model.intPool[key] = new XPrefsInt { Key = key, Value = value };
    public void SetFloat(string key, float value) => Model.floatPool[key] = new XPrefsFloat { Key = key, Value = value };
    public void SetBool(string key, bool value) => Model.boolPool[key] = new XPrefsBool { Key = key, Value = value };
    public void SetString(string key, string value) => Model.strPool[key] = new XPrefsString { Key = key, Value = value ?? "" };
    public void SetVector2(string key, Vector2 value) =>
        Model.vector2Pool[key] = new XPrefsVector2 { Key = key, ValueX = value.X, ValueY = value.Y };
    public void SetVector3(string key, Vector3 value) =>
        Model.vector3Pool[key] = new XPrefsVector3 { Key = key, ValueX = value.X, ValueY = value.Y, ValueZ = value.Z };

    public int GetInt(string key, int fallback = 0) => Model.intPool.TryGetValue(key, out var e) ? e.Value : fallback;
    public float GetFloat(string key, float fallback = 0) => Model.floatPool.TryGetValue(key, out var e) ? e.Value : fallback;
    public bool GetBool(string key, bool fallback = false) => Model.GetBool(key, fallback);
    public string GetString(string key, string fallback = "") => Model.strPool.TryGetValue(key, out var e) ? e.Value : fallback;
    public Vector2 GetVector2(string key, Vector2 fallback = default) => Model.GetVector2(key, fallback);
    public Vector3 GetVector3(string key, Vector3 fallback = default) => Model.GetVector3(key, fallback);

    public bool HasKey(string key) => Model.HasKey(key);
    public void DeleteKey(string key) => Model.DeleteKey(key);
    public void DeleteAll() => Model.DeleteAll();

    /// <summary>
    /// Takes a complete picture of the store now and writes it in the background; the task ends when
    /// it is on the disk. Later changes never reach a write already under way.
    /// </summary>
    public Task Save()
    {
        var current = Model;
        if (file == null) return Task.CompletedTask;
        byte[] image;
        try { image = XPrefsFile.Image(current); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"xprefs: the store could not be written out: {e.Message}");
            return Task.CompletedTask;
        }
        return file.Write(image);
    }
}
