using Larkmoor.Platform;

namespace Larkmoor.Framework;

/// <summary>The publisher's constants for this game.</summary>
public static class GameConsts
{
    public const string BUNDLE_ID = "com.velmoradev.alehold";

    /// <summary>Settings key of the game's web page, which the review prompt opens (no phone store on the desktop).</summary>
    public const string GameInfoUrlKey = "review_url";

    /// <summary>Settings key of the publisher's cross-promotion endpoint; with none set, no more-games panel is asked for.</summary>
    public const string MoreGamesEndpointKey = "publisher_endpoint";

    /// <summary>The game's page; empty when the settings name none.</summary>
    public static string GAME_INFO_URL(GameSettings settings) => settings.Service(GameInfoUrlKey);
}
