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
    public long id;
    public string? text;
    /// <summary>The friend the player answered; null when the post answers nobody.</summary>
    public long? in_reply_to_user_id;
    public TwitterUser? user;
    /// <summary>The post passed on; null when this post is the author's own.</summary>
    public TwitterPost? retweeted_status;
}

/// <summary>One page of the ids an account follows; "0" as the next cursor ends the list.</summary>
public sealed class FriendIdsPage
{
    public long[]? ids;
    public string? next_cursor_str;
}

/// <summary>The answer of a post search.</summary>
public sealed class TwitterSearchResult
{
    public TwitterPost[]? statuses;
}

/// <summary>An array answer, as the REST client hands it over: wrapped in a record under "items".</summary>
public sealed class TwitterItems<T>
{
    public T[]? items;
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
