namespace Larkmoor.Platform;

/// <summary>The player's Twitter log-in: who it is and the token that signs the player's requests.</summary>
public sealed class TwitterSession(long id, string userName, TwitterAuthToken authToken)
{
    public long id { get; } = id;
    public string userName { get; } = userName;
    public TwitterAuthToken authToken { get; } = authToken;

    public override string ToString() => $"TwitterSession({id}, @{userName})";
}

public sealed class TwitterAuthToken(string token, string secret)
{
    public string token { get; } = token;
    public string secret { get; } = secret;

    // The secret never reaches a log line or a test's output.
    public override string ToString() => "TwitterAuthToken(…)";
}
