using System.Globalization;
using System.Net;
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Sns;

/// <summary>
/// The picker on Weibo. It ranks nothing: the player's friends come in the service's order, without
/// the seed accounts; the famous list has no part in it.
/// </summary>
public sealed class WeiboPickerImpl(Weibo weibo) : IPicker
{
    private string? uid;
    // The session the id was learnt in: after a log-out and a log-in it may be another account's.
    private int uidSession;

    public void Calc(Component owner, IReadOnlyList<long> famous, IReadOnlyList<long> seed, Action<IReadOnlyList<SNSUser>> callback)
    {
        if (uid is not null && uidSession == weibo.Session)
        {
            friendshipFriends(seed, callback);
            return;
        }
        var session = weibo.Session;
        weibo.RequestAccount(account =>
        {
            if (account.uid <= 0)
            {
                callback([]);
                return;
            }
            uid = account.uid.ToString(CultureInfo.InvariantCulture);
            uidSession = session;
            friendshipFriends(seed, callback);
        }, () => callback([]));
    }

    private void friendshipFriends(IReadOnlyList<long> seed, Action<IReadOnlyList<SNSUser>> callback) =>
        weibo.RequestFriendshipFriends([("uid", uid!)],
            response => callback((response.users ?? []).OfType<UserResponse>().Select(SNSUser.from).Where(u => !seed.Contains(u.ID)).ToList()),
            () => callback([]));

    public void Search(Component owner, string query, Action<IReadOnlyList<SNSUser>> callback) =>
        searchTopics(query, statuses => callback(statuses.Select(s => s.user is null ? null : SNSUser.from(s.user)).OfType<SNSUser>().ToList()),
            () => callback([]));

    public void SearchPost(Component owner, string query, Action<IReadOnlyList<SNSPost>> callback) =>
        searchTopics(query, statuses => callback(statuses.Select(SNSPost.from).ToList()), () => callback([]));

    private void searchTopics(string query, Action<IEnumerable<StatusResponse>> success, Action fail) =>
        weibo.RequestSearchTopics([("q", WebUtility.UrlEncode(query))],
            response => success((response.statuses ?? []).OfType<StatusResponse>()), fail);
}
