namespace Larkmoor.Sns;

/// <summary>
/// The one way screens reach the social network, with its two in-memory caches: the ranked namesake
/// suggestions and, for every named hero, two more friends of that person to visit as rivals.
/// Nothing of it is saved; entries are replaced, never removed.
/// </summary>
public static class Picker
{
    private static List<SNSUser> rankCache = [];
    private static Dictionary<long, Dictionary<string, SNSUser>> rivalCache = new();

    /// <summary>The best suggestion for the next hero to arrive, or null.</summary>
    public static SNSUser? CachedUser => rankCache.Count > 0 ? rankCache[0] : null;

    /// <summary>Rival <paramref name="rivalID"/> ("a" or "b") of the hero named after <paramref name="heroTwID"/>, or null.</summary>
    public static SNSUser? CachedRival(long heroTwID, string rivalID) =>
        rivalCache.TryGetValue(heroTwID, out var rivals) && rivals.TryGetValue(rivalID, out var user) ? user : null;

    /// <summary>Keeps a ranking result as the suggestion list (an empty result empties it).</summary>
    public static void CacheRankResult(IReadOnlyList<SNSUser> ranked) => rankCache = ranked.ToList();

    /// <summary>
    /// Keeps the first two users ranked for a named hero as its rivals "a" and "b". An empty result
    /// leaves the hero's previous rivals in place.
    /// </summary>
    public static void CacheRivalResult(long heroTwID, IReadOnlyList<SNSUser> ranked)
    {
        var rivals = new Dictionary<string, SNSUser>();
        if (ranked.Count >= 1) rivals["a"] = ranked[0];
        if (ranked.Count >= 2) rivals["b"] = ranked[1];
        if (rivals.Count > 0) rivalCache[heroTwID] = rivals;
    }

    /// <summary>Empties both caches; for tests.</summary>
    public static void Reset()
    {
        rankCache = [];
        rivalCache = new();
    }
}
