namespace Larkmoor.Sns;

// Records as the networks send them: field names are the services' own, and a missing field stays
// null, so every reader copes with a partial answer.

/// <summary>A Twitter user as the REST API returns it (the fields the game reads).</summary>
public sealed class TwitterUser
{
    public long id;
    public string? name;
    public string? screen_name;
    public string? profile_image_url_https;
}

/// <summary>A Twitter post as the REST API returns it (the fields the game reads).</summary>
public sealed class TwitterPost
{
    public string? text;
    public TwitterUser? user;
}

/// <summary>A Weibo user as the Weibo service returns it.</summary>
public sealed class UserResponse
{
    public long id;
    public string? name;
    public string? screen_name;
    public string? profile_image_url;
    public string? avatar_large;
}

/// <summary>A Weibo post as the Weibo service returns it.</summary>
public sealed class StatusResponse
{
    public UserResponse? user;
    public string? text;
}
