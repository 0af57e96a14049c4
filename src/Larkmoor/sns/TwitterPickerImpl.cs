using System.Collections;
using System.Globalization;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Sns;

/// <summary>
/// The picker on Twitter. <see cref="Calc"/> ranks the accounts the player follows: 1000 for each
/// namesake (seed) who follows them too, 100 for each reply to them, 10 for each of their posts the
/// player passed on, 1 for each of their posts the player liked. The best ten who scored at all come
/// first, then the famous accounts. All work runs as step routines on the caller's screen.
/// </summary>
public sealed class TwitterPickerImpl(TwitterRest rest, Func<TwitterSession?> session) : IPicker
{
    /// <summary>The most friends a ranking proposes before the famous accounts.</summary>
    public const int friendHeroinLimit = 10;

    /// <summary>What one ranking gathers; its steps fill it side by side.</summary>
    private sealed class CalcState
    {
        public readonly List<long> friends = [];
        public readonly List<long> seedFriends = [];
        public IReadOnlyList<TwitterPost>? tl;
        public IReadOnlyList<TwitterPost>? fav;
        public readonly List<long> rank = [];
        public required IReadOnlyList<long> seed;
        public required IReadOnlyList<long> famous;
    }

    public void Calc(Component owner, IReadOnlyList<long> famous, IReadOnlyList<long> seed, Action<IReadOnlyList<SNSUser>> callback)
    {
        if (!canRun(owner, callback)) return;
        var state = new CalcState { seed = [.. seed], famous = [.. famous] };
        var me = session()?.id ?? 0;
        // Within one ranking the same address is asked once: a seed who is the player, or two
        // seeds who are one account, share the answer.
        var answers = new RestAnswers();

        var inner = new RoutineSequence(owner)
            .Insert(0, friendsIDs(me, "-1", state.friends, answers))
            .Insert(0, userTimeline(me, posts => state.tl = posts, answers))
            .Insert(0, favoritesList(posts => state.fav = posts, answers));
        foreach (var s in state.seed) inner.Insert(0, friendsIDs(s, "-1", state.seedFriends, answers));

        new RoutineSequence(owner)
            .Append(inner)
            .AppendCallback(() => state.rank.AddRange(Rank(state.friends, state.seedFriends, state.tl ?? [], state.fav ?? [], state.seed, state.famous)))
            .Append(usersLookup(state.rank, callback))
            .Play();
    }

    /// <summary>
    /// The ids to look up, best first: friends in the order of their scores (ties in the order the
    /// friend list gave them), at most <see cref="friendHeroinLimit"/>, none who scored nothing and
    /// no seed account; then every famous id.
    /// </summary>
    public static List<long> Rank(IReadOnlyList<long> friends, IReadOnlyList<long> seedFriends, IReadOnlyList<TwitterPost> tl,
        IReadOnlyList<TwitterPost> fav, IReadOnlyList<long> seed, IReadOnlyList<long> famous)
    {
        var order = new List<long>();
        var score = new Dictionary<long, int>();
        foreach (var id in friends)
            if (score.TryAdd(id, 0)) order.Add(id);
        foreach (var id in seed) score.Remove(id);

        void add(long id, int points)
        {
            if (score.ContainsKey(id)) score[id] += points;
        }
        foreach (var id in seedFriends) add(id, 1000);
        foreach (var post in tl)
        {
            if (post.in_reply_to_user_id is { } answered) add(answered, 100);
            if (post.retweeted_status?.user is { } passedOn) add(passedOn.id, 10);
        }
        foreach (var post in fav)
            if (post.user is { } liked) add(liked.id, 1);

        // OrderByDescending is a stable sort: equal scores keep the friend list's order.
        var rank = order.Where(score.ContainsKey)
            .OrderByDescending(id => score[id])
            .Where(id => score[id] > 0)
            .Take(friendHeroinLimit)
            .ToList();
        rank.AddRange(famous);
        return rank;
    }

    public void Search(Component owner, string query, Action<IReadOnlyList<SNSUser>> callback)
    {
        if (!canRun(owner, callback)) return;
        owner.StartRoutine(rest.Get("users/search", [("q", query), ("include_entities", "false")], (ok, body) =>
            callback(ok && TwitterJson.Users(body) is { } users ? users.Select(SNSUser.from).ToList() : [])));
    }

    /// <summary>The ten newest posts for the query, without the ones that only pass on someone else's.</summary>
    public void SearchPost(Component owner, string query, Action<IReadOnlyList<SNSPost>> callback)
    {
        if (!canRun(owner, callback)) return;
        owner.StartRoutine(rest.Get("search/tweets", [("q", query), ("count", "10"), ("include_entities", "false")], (ok, body) =>
            callback(ok && TwitterJson.Search(body)?.statuses is { } statuses
                ? statuses.Where(p => (p.retweeted_status?.id ?? 0) == 0).Take(10).Select(SNSPost.from).ToList()
                : [])));
    }

    /// <summary>
    /// Every page of the ids <paramref name="userID"/> follows, one after another, into
    /// <paramref name="result"/>; a page that fails ends the list with what came before it.
    /// </summary>
    private IEnumerator friendsIDs(long userID, string cursor, List<long> result, RestAnswers answers, HashSet<string>? seen = null)
    {
        // A service that hands back a cursor it gave before would page forever.
        seen ??= [];
        seen.Add(cursor);
        var next = "0";
        yield return rest.Get("friends/ids", [("user_id", decimalText(userID)), ("count", "5000"), ("cursor", cursor)], (ok, body) =>
        {
            if (!ok || TwitterJson.FriendIds(body) is not { } page) return;
            result.AddRange(page.ids ?? []);
            next = page.next_cursor_str ?? "0";
        }, answers);
        if (next is "0" or "") yield break;
        if (seen.Contains(next))
        {
            Log.Warn($"twitter: the friend list of {userID} came back to cursor {next}; it ends there.");
            yield break;
        }
        yield return friendsIDs(userID, next, result, answers, seen);
    }

    private IEnumerator userTimeline(long userID, Action<IReadOnlyList<TwitterPost>> callback, RestAnswers answers) =>
        rest.Get("statuses/user_timeline", [("user_id", decimalText(userID)), ("count", "200"), ("trim_user", "true")],
            (ok, body) => callback(ok ? TwitterJson.Posts(body) ?? [] : []), answers);

    private IEnumerator favoritesList(Action<IReadOnlyList<TwitterPost>> callback, RestAnswers answers) =>
        rest.Get("favorites/list", [("include_entities", "false")],
            (ok, body) => callback(ok ? TwitterJson.Posts(body) ?? [] : []), answers);

    /// <summary>One lookup of all the ids; the users come in the answer's order.</summary>
    private IEnumerator usersLookup(IReadOnlyList<long> ids, Action<IReadOnlyList<SNSUser>> callback)
    {
        // The ids are read when the step runs, after the ranking filled them.
        yield return rest.Get("users/lookup", [("user_id", string.Join(",", ids.Select(decimalText))), ("include_entities", "false")],
            (ok, body) => callback(ok && TwitterJson.Users(body) is { } users ? users.Select(SNSUser.from).ToList() : []));
    }

    private static string decimalText(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A screen that is hidden or gone cannot carry routines: the answer is an empty list at once.</summary>
    private static bool canRun<T>(Component owner, Action<IReadOnlyList<T>> callback)
    {
        if (owner.IsActiveAndEnabled) return true;
        Log.Warn($"twitter: {owner.GetType().Name} is not running, so its request answers with nothing.");
        callback([]);
        return false;
    }
}
