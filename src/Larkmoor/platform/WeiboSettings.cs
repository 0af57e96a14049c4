namespace Larkmoor.Platform;

/// <summary>The names of the Weibo values in the settings' <c>Services</c>.</summary>
public static class WeiboSettings
{
    /// <summary>The application key the service gave the game; without it no log-in is tried.</summary>
    public const string AppKey = "weibo_app_key";
    public const string AppSecret = "weibo_app_secret";
    /// <summary>The callback address registered with the service, e.g. "http://127.0.0.1:39781/weibo".</summary>
    public const string Callback = "weibo_callback";
    /// <summary>The service's base address; "https://api.weibo.com/" unless set.</summary>
    public const string Api = "weibo_api";
}
