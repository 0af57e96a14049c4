/*
 * Keeps typed preferences in memory and gives them a JSON shape through a source-generated
 * context. Each value type has its own pool, so a key belongs to a pool rather than to the model:
 * the getters look in one pool, while HasKey and DeleteKey go through all six. After a model is
 * read from a file, WithCaseInsensitiveKeys has to run before lookups, because it swaps in
 * dictionaries that carry the right comparer.
 */
using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace Larkmoor.Framework;

/// <summary>
/// An entry repeats its own key, but lookups go by the dictionary key and nothing here compares the
/// two. The members are fields, so they reach the JSON only because the context sets IncludeFields.
/// </summary>
public sealed class XPrefsString { public string Key = ""; public string Value = ""; }
public sealed class XPrefsFloat { public string Key = ""; public float Value; }
public sealed class XPrefsInt { public string Key = ""; public int Value; }
public sealed class XPrefsBool { public string Key = ""; public bool Value; }
public sealed class XPrefsVector2 { public string Key = ""; public float ValueX, ValueY; }
public sealed class XPrefsVector3 { public string Key = ""; public float ValueX, ValueY, ValueZ; }

/// <summary>
/// The publisher's typed preferences: six pools from key to entry, keys compared without regard to
/// case. The member names are the file's own, read by the publisher's other games.
/// </summary>
public sealed class XPrefsSaveModel
{
    public Dictionary<string, XPrefsString> strPool = Pool<XPrefsString>();
    public Dictionary<string, XPrefsFloat> floatPool = Pool<XPrefsFloat>();
    public Dictionary<string, XPrefsInt> intPool = Pool<XPrefsInt>();
    public Dictionary<string, XPrefsBool> boolPool = Pool<XPrefsBool>();
    public Dictionary<string, XPrefsVector2> vector2Pool = Pool<XPrefsVector2>();
    public Dictionary<string, XPrefsVector3> vector3Pool = Pool<XPrefsVector3>();

    [JsonPropertyName("IsLoaded")]
    public bool isLoaded;

    /// <summary>Where the model was last written; not part of the file.</summary>
    [JsonIgnore] public string SavePath = "";

    private static Dictionary<string, T> Pool<T>() => new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A model read from a file has case-sensitive pools (or none); this one compares keys as the store does.</summary>
    internal XPrefsSaveModel WithCaseInsensitiveKeys()
    {
        // Replaces the pools on this same instance and returns it, so a dictionary reference taken
        // earlier no longer belongs to the model.
        strPool = recase(strPool);
        floatPool = recase(floatPool);
        intPool = recase(intPool);
        boolPool = recase(boolPool);
        vector2Pool = recase(vector2Pool);
        vector3Pool = recase(vector3Pool);
        return this;
    }

    private static Dictionary<string, T> recase<T>(Dictionary<string, T>? saved)
    {
        // A missing pool becomes an empty one and null entries are dropped. Keys that differ only
        // in case merge, the later one winning: "Gold" = 1 followed by "gold" = 2 leaves one entry
        // with the value 2.
        var pool = Pool<T>();
        if (saved == null) return pool;
        foreach (var (key, entry) in saved)
            if (key != null && entry != null) pool[key] = entry;
        return pool;
    }

    public bool HasKey(string key) =>
        strPool.ContainsKey(key) || floatPool.ContainsKey(key) || intPool.ContainsKey(key)
        || boolPool.ContainsKey(key) || vector2Pool.ContainsKey(key) || vector3Pool.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // The same key may sit in several pools; Remove does nothing where it is absent.
        strPool.Remove(key);
        floatPool.Remove(key);
        intPool.Remove(key);
        boolPool.Remove(key);
        vector2Pool.Remove(key);
        vector3Pool.Remove(key);
    }

    public void DeleteAll()
    {
        strPool.Clear();
        floatPool.Clear();
        intPool.Clear();
        boolPool.Clear();
        vector2Pool.Clear();
        vector3Pool.Clear();
    }

    /// <summary>
    /// A key held only in another type's pool counts as absent, so a number stored in intPool gives
    /// the fallback here.
    /// </summary>
    public bool GetBool(string key, bool fallback = false) => boolPool.TryGetValue(key, out var e) ? e.Value : fallback;
    public Vector2 GetVector2(string key, Vector2 fallback) =>
        vector2Pool.TryGetValue(key, out var e) ? new Vector2(e.ValueX, e.ValueY) : fallback;
    public Vector3 GetVector3(string key, Vector3 fallback) =>
        vector3Pool.TryGetValue(key, out var e) ? new Vector3(e.ValueX, e.ValueY, e.ValueZ) : fallback;
}

[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(XPrefsSaveModel))]
internal sealed partial class XPrefsJsonContext : JsonSerializerContext;
