using System.Text.Json;
using System.Text.Json.Serialization;

namespace Larkmoor.Sns;

/// <summary>The logged-in account, as "account/get_uid" answers.</summary>
public sealed class AccountResponse
{
    public long uid;
}

/// <summary>One page of the player's friends, as "friendships/friends" answers.</summary>
public sealed class FriendshipFriendsResponse
{
    public UserResponse[]? users;
}

/// <summary>Posts about a topic, as "search/topics" answers.</summary>
public sealed class StatusesResponse
{
    public StatusResponse[]? statuses;
}

/// <summary>What the service says when a request is refused.</summary>
public sealed class FailResponse
{
    public int error_code;
}

/// <summary>
/// Reads the service's bodies. Ids may come as numbers or as strings; unknown fields are skipped, and
/// a body that is not the record asked for reads as null, never as an exception.
/// </summary>
public static class WeiboJson
{
    private static readonly WeiboJsonContext context = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    });

    public static TResponse? Read<TResponse>(string body) where TResponse : class
    {
        try
        {
            return JsonSerializer.Deserialize(body, typeof(TResponse), context) as TResponse;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}

[JsonSerializable(typeof(AccountResponse))]
[JsonSerializable(typeof(FriendshipFriendsResponse))]
[JsonSerializable(typeof(StatusesResponse))]
[JsonSerializable(typeof(FailResponse))]
internal sealed partial class WeiboJsonContext : JsonSerializerContext;
