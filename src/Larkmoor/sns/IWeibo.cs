namespace Larkmoor.Sns;

/// <summary>
/// The way to the Weibo service. Every answer is a message to the receiver (<see cref="Weibo.Send"/>),
/// from any thread: "LoginSuccess" with the access token or "LoginFail" for a log-in; exactly one
/// "RequestSuccess" with the body or "RequestFail" with an error code for each request, in the order
/// the requests were made.
/// </summary>
public interface IWeibo
{
    void Init(string appKey);

    void LogIn();

    /// <summary>Calls <paramref name="api"/> ("account/get_uid", ...) with the parameters as one JSON object of strings.</summary>
    void Request(string api, string param);
}

/// <summary>
/// A log-in whose browser cannot hand the answer back by itself: the player pastes the address the
/// browser landed on (or the code in it) into the game.
/// </summary>
public interface IPastedLogIn
{
    /// <summary>Whether a log-in started now waits for the player to paste the answer.</summary>
    bool WantsPaste { get; }

    /// <summary>The pasted address or code of the log-in under way.</summary>
    void Paste(string addressOrCode);

    /// <summary>Gives up the log-in under way: it answers "LoginFail".</summary>
    void CancelLogIn();
}
