namespace Larkmoor.Engine.Platform;

/// <summary>A key-value store of strings that reaches storage only when <see cref="Save"/> is called.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Writes every pending change to storage at once, atomically.</summary>
    void Save();
}

/// <summary>A store that lives in memory; what tests and headless runs use.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> pending = new();
    private readonly Dictionary<string, string> saved = new();

    /// <summary>The values as they were at the last <see cref="Save"/>: what a killed process would leave.</summary>
    public IReadOnlyDictionary<string, string> Saved => saved;
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => pending.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") =>
        pending.TryGetValue(key, out var value) ? value : defaultValue;
    public void SetString(string key, string value) => pending[key] = value;
    public void DeleteKey(string key) => pending.Remove(key);

    public void Save()
    {
        saved.Clear();
        foreach (var (key, value) in pending) saved[key] = value;
        SaveCount++;
    }
}
