using Larkmoor.Engine.Nodes;
using Larkmoor.Rules;

namespace Larkmoor.Sns;

/// <summary>
/// Every screen's way to the social network of this game (<see cref="Config"/>, with its clients
/// <see cref="Weibo"/> and <see cref="Twitter"/>), and two in-memory caches: the ranked suggestions
/// for the next hero to arrive, and two rivals ("a", "b") for each hero named after a user. Nothing
/// of them is saved; entries are replaced, never removed, and a logout keeps them.
/// </summary>
public sealed class Picker(Config config, Weibo weibo, Twitter twitter)
{
    private IPicker? pickerImpl;
    private List<SNSUser> rankCache = [];
    private readonly Dictionary<long, Dictionary<string, SNSUser>> rivalCache = new();

    /// <summary>A picker on the network <paramref name="sns"/> with clients that are not started yet.</summary>
    public Picker(SNS sns = SNS.Weibo) : this(new Config(sns), new Weibo(), new Twitter()) { }

    public Config Config { get; } = config;
    public Weibo Weibo { get; } = weibo;
    public Twitter Twitter { get; } = twitter;

    /// <summary>
    /// The network's implementation, made on first use; the composition root or a test may put its own in place.
    /// </summary>
    public IPicker Impl
    {
        get => pickerImpl ??= Config.Sns == SNS.Weibo ? new WeiboPickerImpl(Weibo) : new OfflinePicker();
        set => pickerImpl = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the player is logged in to the configured network.</summary>
    public bool hasSession() => Config.Sns switch
    {
        SNS.Weibo => Weibo.HasSession,
        _ => Twitter.HasSession,
    };

    /// <summary>The best suggestion of the last ranking, or null.</summary>
    public SNSUser? CachedUser => rankCache.Count > 0 ? rankCache[0] : null;

    /// <summary>The rival <paramref name="rivalID"/> ("a" or "b") of the hero named after <paramref name="heroTwID"/>, or null.</summary>
    public SNSUser? CachedRival(long heroTwID, string rivalID) =>
        rivalCache.TryGetValue(heroTwID, out var rivals) && rivals.TryGetValue(rivalID, out var user) ? user : null;

    public void PickHeroineRank(Component owner, IReadOnlyList<long> famous, Action<IReadOnlyList<SNSUser>> callback) =>
        Impl.Calc(owner, famous, [], callback);

    /// <summary>
    /// Ranks suggestions seeded by the heroes' namesakes. Without a session the callback gets null
    /// (no list, which is not an empty one) and the cache keeps what it had.
    /// </summary>
    public void CacheRank(Component owner, StoreSO store, Action<IReadOnlyList<SNSUser>?>? callback = null)
    {
        if (!hasSession())
        {
            callback?.Invoke(null);
            return;
        }
        Impl.Calc(owner, [], namesakes(store), users =>
        {
            CacheRankResult(users);
            callback?.Invoke(users);
        });
    }

    /// <summary>Asks for two rivals of every named hero; calls back once, after the last answer.</summary>
    public void CacheRival(Component owner, StoreSO store, Action? callback = null)
    {
        if (!hasSession())
        {
            callback?.Invoke();
            return;
        }
        // Counted before the first request goes out, so an answer that comes back at once cannot
        // finish the count early and call back more than once.
        var named = namesakes(store);
        var waiting = named.Count;
        if (waiting == 0)
        {
            callback?.Invoke();
            return;
        }
        foreach (var twID in named)
        {
            var answered = false;
            Impl.Calc(owner, [], [twID], users =>
            {
                if (answered) return;
                answered = true;
                CacheRivalResult(twID, users);
                if (--waiting == 0) callback?.Invoke();
            });
        }
    }

    /// <summary>The network ids of the heroes named after a user, in hero order.</summary>
    private static List<long> namesakes(StoreSO store) => store.Hero.Select(h => h.TwID).Where(id => id > 0).ToList();

    /// <summary>Keeps a ranking as the suggestion list; an empty ranking empties it.</summary>
    public void CacheRankResult(IReadOnlyList<SNSUser> ranked) => rankCache = [.. ranked];

    /// <summary>Keeps the first two users ranked for a named hero as its rivals "a" and "b"; an empty ranking keeps the old pair.</summary>
    public void CacheRivalResult(long heroTwID, IReadOnlyList<SNSUser> ranked)
    {
        var rivals = new Dictionary<string, SNSUser>();
        if (ranked.Count >= 1) rivals["a"] = ranked[0];
        if (ranked.Count >= 2) rivals["b"] = ranked[1];
        if (rivals.Count > 0) rivalCache[heroTwID] = rivals;
    }

    public void Search(Component owner, string query, Action<IReadOnlyList<SNSUser>> callback) =>
        Impl.Search(owner, query, callback);

    public void SearchPost(Component owner, string query, Action<IReadOnlyList<SNSPost>> callback) =>
        Impl.SearchPost(owner, query, callback);
}
