using Larkmoor.Engine.Platform;

namespace Larkmoor.Sns;

/// <summary>
/// The Weibo service's process-wide state. The player is logged in while an access token is stored
/// under <see cref="storeKey"/> in the preference store.
/// </summary>
public static class Weibo
{
    public const string storeKey = "alehold_weibo_access_token";

    /// <summary>The preference store that holds the token; the host sets it at start-up, tests their own.</summary>
    public static IPreferenceStore? Prefs { get; set; }

    public static bool HasSession => Prefs is not null && Prefs.GetString(storeKey, "").Length > 0;

    public static void Reset() => Prefs = null;
}
