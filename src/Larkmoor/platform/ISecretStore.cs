namespace Larkmoor.Platform;

/// <summary>
/// Where the game keeps secrets such as a social network's access token: never in the clear and never
/// in the log. Every call answers at once on the caller's thread; a store that cannot be reached
/// answers "" and keeps nothing, with a line in the log.
/// </summary>
public interface ISecretStore
{
    /// <summary>The secret kept under <paramref name="key"/>, or "" when there is none.</summary>
    string Get(string key);

    /// <summary>Keeps <paramref name="secret"/> under <paramref name="key"/>, replacing any; false when it could not be kept.</summary>
    bool Set(string key, string secret);

    /// <summary>Forgets the secret under <paramref name="key"/>; nothing happens when there is none.</summary>
    void Delete(string key);
}

/// <summary>Secrets that live only in memory: tests and headless runs.</summary>
public sealed class MemorySecretStore : ISecretStore
{
    private readonly Dictionary<string, string> secrets = new();

    public string Get(string key) => secrets.TryGetValue(key, out var secret) ? secret : "";

    public bool Set(string key, string secret)
    {
        secrets[key] = secret;
        return true;
    }

    public void Delete(string key) => secrets.Remove(key);
}
