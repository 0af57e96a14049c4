/*
 * Turns response bodies into the nullable network records through one shared serializer context.
 * Each public reader hands its record's metadata to read, and TwitterPickerImpl takes a null
 * result as nothing received.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Sns;

/// <summary>Reads the Twitter API's answers; a body that is not the expected record is logged and reads as null.</summary>
public static class TwitterJson
{
    /// <summary>
    /// The records hold public fields, which the serializer skips unless IncludeFields is set;
    /// numbers may also arrive quoted, so "12" reads as 12.
    /// </summary>
    private static readonly TwitterJsonContext context = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    });

    public static FriendIdsPage? FriendIds(string body) => read(body, context.FriendIdsPage);
    /// <summary>
    /// Null also when the body parses but has no "items".
    /// </summary>
    public static TwitterPost[]? Posts(string body) => read(body, context.TwitterItemsTwitterPost)?.items;
    public static TwitterUser[]? Users(string body) => read(body, context.TwitterItemsTwitterUser)?.items;
    public static TwitterSearchResult? Search(string body) => read(body, context.TwitterSearchResult);

    private static T? read<T>(string body, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) where T : class
    {
        try
        {
            // A body that is the JSON literal null returns null without an exception, so nothing
            // is logged for it.
            return JsonSerializer.Deserialize(body, type);
        }
        catch (JsonException e)
        {
            Log.Warn($"twitter: an answer is not the expected {typeof(T).Name}: {e.Message}");
            return null;
        }
    }
}

[JsonSerializable(typeof(FriendIdsPage))]
[JsonSerializable(typeof(TwitterItems<TwitterPost>))]
[JsonSerializable(typeof(TwitterItems<TwitterUser>))]
[JsonSerializable(typeof(TwitterSearchResult))]
internal sealed partial class TwitterJsonContext : JsonSerializerContext;
