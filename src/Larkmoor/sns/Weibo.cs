using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Sns;

/// <summary>
/// The Weibo client, one per game. The player is logged in while an access token is kept in the
/// secret store under <see cref="storeKey"/>. Requests go out one at a time, in the order they were
/// made: the service's answers carry no identity, so only the request in flight may take an answer.
/// </summary>
public sealed class Weibo
{
    public const string storeKey = "alehold_weibo_access_token";

    // Weibo's answers for a token that is expired, revoked or otherwise no longer good.
    private static readonly int[] tokenErrors = [21314, 21315, 21316, 21317, 21327, 21332];

    private IWeibo? weibo;
    private WeiboComponent? receiver;
    private readonly Queue<Pending> waiting = new();
    private Pending? inFlight;

    private sealed record Pending(string Api, IReadOnlyList<(string Name, string Value)> Param, Action<string> Success, Action<string> Fail);

    /// <summary>Where the token is kept; the composition root sets it at start-up, tests their own.</summary>
    public ISecretStore? Secrets { get; set; }

    /// <summary>The bridge in use, or null before <see cref="Start"/>.</summary>
    public IWeibo? Bridge => weibo;

    /// <summary>Counts log-ins and log-outs, so that what was learnt of one account is not kept for the next.</summary>
    public int Session { get; private set; }

    public bool HasSession => token.Length > 0;

    private string token => Secrets?.Get(storeKey) ?? "";

    /// <summary>
    /// Sets the client up under <paramref name="persistentRoot"/>: the receiver object that outlives
    /// the scenes, and the bridge that answers to it. A second call keeps the first receiver.
    /// </summary>
    public void Start(Node persistentRoot, IWeibo bridge, ISecretStore secrets)
    {
        weibo = bridge;
        Secrets = secrets;
        if (receiver is { IsDestroyed: false }) return;
        var node = persistentRoot.Find(WeiboComponent.ObjectName) ?? persistentRoot.AddChild(WeiboComponent.ObjectName);
        receiver = node.GetComponent<WeiboComponent>() ?? node.AddComponent<WeiboComponent>();
    }

    /// <summary>How the bridge answers: a message to the receiver, handled on the game's next frame. Any thread.</summary>
    public void Send(string message, string argument)
    {
        var to = receiver;
        if (to is null) Log.Warn($"weibo: \"{message}\" arrived before the client was started; dropped");
        else to.Post(message, argument);
    }

    public void Init(string appKey) => weibo?.Init(appKey);

    /// <summary>Whether a log-in started now waits for the player to paste the browser's answer.</summary>
    public bool WantsPaste => weibo is IPastedLogIn { WantsPaste: true };

    public void Paste(string addressOrCode) => (weibo as IPastedLogIn)?.Paste(addressOrCode);

    public void CancelLogIn() => (weibo as IPastedLogIn)?.CancelLogIn();

    /// <summary>Logs in: <paramref name="success"/> once the token is kept, else <paramref name="fail"/> with why.</summary>
    public void LogIn(Action success, Action<LogInFailure>? fail)
    {
        if (weibo is null || receiver is null)
        {
            Log.Warn("weibo: no client on this run; the log-in fails");
            fail?.Invoke(LogInFailure.Unconfigured);
            return;
        }
        receiver.LoginSuccessAction = newToken =>
        {
            if (newToken.Length == 0 || Secrets is null || !Secrets.Set(storeKey, newToken))
            {
                Log.Warn("weibo: the access token could not be kept; the log-in counts as failed");
                fail?.Invoke(newToken.Length == 0 ? LogInFailure.ServiceGarbled : LogInFailure.NotKept);
                return;
            }
            Session++;
            success();
        };
        // A bridge that names no reason (or one this build does not know) still fails the log-in.
        receiver.LoginFailAction = reason =>
            fail?.Invoke(Enum.TryParse<LogInFailure>(reason, out var failure) && Enum.IsDefined(failure) && !int.TryParse(reason, out _)
                ? failure : LogInFailure.ServiceRefused);
        weibo.LogIn();
    }

    public void LogOut()
    {
        Secrets?.Delete(storeKey);
        Session++;
    }

    public void RequestAccount(Action<AccountResponse> success, Action? fail) =>
        request("account/get_uid", [], success, fail);

    public void RequestFriendshipFriends(IReadOnlyList<(string Name, string Value)> param, Action<FriendshipFriendsResponse> success, Action? fail) =>
        request("friendships/friends", param, success, fail);

    public void RequestSearchTopics(IReadOnlyList<(string Name, string Value)> param, Action<StatusesResponse> success, Action? fail) =>
        request("search/topics", param, success, fail);

    private void request<R>(string api, IReadOnlyList<(string Name, string Value)> param, Action<R> success, Action? fail) where R : class
    {
        if (weibo is null || receiver is null)
        {
            fail?.Invoke();
            return;
        }
        waiting.Enqueue(new Pending(api, param,
            body =>
            {
                if (WeiboJson.Read<R>(body) is { } response) success(response);
                else
                {
                    Log.Warn($"weibo: {api} answered with a body that is not its record");
                    fail?.Invoke();
                }
            },
            error => failStep(error, fail)));
        if (inFlight is null) sendNext();
    }

    private void sendNext()
    {
        if (!waiting.TryDequeue(out var next))
        {
            inFlight = null;
            return;
        }
        inFlight = next;
        receiver!.RequestSuccessAction = body => answer(next, next.Success, body);
        receiver.RequestFailAction = error => answer(next, next.Fail, error);
        // The token is read as the request leaves, so one queued behind a log-out goes without it.
        weibo!.Request(next.Api, ParamText(next.Param, token));
    }

    private void answer(Pending request, Action<string> handle, string argument)
    {
        if (!ReferenceEquals(inFlight, request)) return;
        inFlight = null;
        try
        {
            handle(argument);
        }
        finally
        {
            if (inFlight is null) sendNext();
        }
    }

    /// <summary>
    /// The parameters as one JSON object of strings, in order, then "access_token". The values the game
    /// passes (a decimal id, a URL-escaped query) need no escaping; anything else is escaped all the same.
    /// </summary>
    public static string ParamText(IReadOnlyList<(string Name, string Value)> param, string accessToken)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var (name, value) in param) json.WriteString(name, value);
            json.WriteString("access_token", accessToken);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void failStep(string error, Action? fail)
    {
        if (!int.TryParse(error.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code))
            code = WeiboJson.Read<FailResponse>(error)?.error_code ?? 0;
        if (tokenErrors.Contains(code))
        {
            Log.Info($"weibo: the service refused the access token ({code}); logged out");
            LogOut();
        }
        fail?.Invoke();
    }
}
