namespace Larkmoor.Sns;

/// <summary>A social-network account chosen as a hero's namesake.</summary>
public sealed record SNSUser
{
    /// <summary>The account's id on its network; 0 means none.</summary>
    public long ID;
    public string Name = "";
    /// <summary>The handle, shown after "@".</summary>
    public string ScreenName = "";
    /// <summary>Small profile picture (lists, timeline).</summary>
    public string Icon = "";
    /// <summary>Large profile picture: stored as the hero's icon.</summary>
    public string LargeIcon = "";

    public static SNSUser from(TwitterUser user) => new()
    {
        ID = user.id,
        Name = user.name ?? "",
        ScreenName = user.screen_name ?? "",
        Icon = user.profile_image_url_https ?? "",
        // The service serves the same picture larger under another suffix.
        LargeIcon = (user.profile_image_url_https ?? "").Replace("_normal", "_400x400"),
    };

    public static SNSUser from(UserResponse user) => new()
    {
        ID = user.id,
        Name = user.name ?? "",
        ScreenName = user.screen_name ?? "",
        Icon = user.profile_image_url ?? "",
        LargeIcon = user.avatar_large ?? "",
    };
}
