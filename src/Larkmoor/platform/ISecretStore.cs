namespace Larkmoor.Platform;

/// <summary>
/// Where the player's access tokens are kept: never in the clear and never in a log. The desktop
/// keeps them in the desktop's secret service, or sealed in the preference store where it has none.
/// Every call answers at once on the caller's thread.
/// </summary>
public interface ISecretStore
{
    /// <summary>The secret under <paramref name="key"/>, or null when none is kept (or it cannot be read).</summary>
    string? Get(string key);

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/>, replacing any; false (and a log line) when it could not be kept.</summary>
    bool Set(string key, string value);

    /// <summary>Forgets the secret under <paramref name="key"/>; nothing happens when there is none.</summary>
    void Delete(string key);
}

/// <summary>Secrets kept for this run only: tests, and a desktop where no store can be opened.</summary>
public sealed class MemorySecretStore : ISecretStore
{
    private readonly Dictionary<string, string> secrets = new();

    public string? Get(string key) => secrets.GetValueOrDefault(key);

    public bool Set(string key, string value)
    {
        secrets[key] = value;
        return true;
    }

    public void Delete(string key) => secrets.Remove(key);
}
