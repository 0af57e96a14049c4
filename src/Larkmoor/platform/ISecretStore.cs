namespace Larkmoor.Platform;

/// <summary>
/// Where the player's access tokens are kept: never in the clear and never in a log. The desktop
/// keeps them in the desktop's secret service, or encrypted where it has none.
/// </summary>
public interface ISecretStore
{
    /// <summary>The secret under <paramref name="key"/>, or null when none is kept (or it cannot be read).</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}

/// <summary>Secrets kept for this run only: tests, and a desktop where no store can be opened.</summary>
public sealed class MemorySecretStore : ISecretStore
{
    private readonly Dictionary<string, string> secrets = new();

    public string? Get(string key) => secrets.GetValueOrDefault(key);

    public void Set(string key, string value) => secrets[key] = value;

    public void Delete(string key) => secrets.Remove(key);
}
