using Larkmoor.Platform;

namespace Larkmoor.Framework;

/// <summary>
/// What the publisher's start-up needs: the web, the browser, the settings, the desktop's language,
/// whether an address can be reached now (false without a network), its own store, and whether it
/// has run in this game.
/// </summary>
public sealed record PublisherServices(
    IWebClient? Web,
    IUrlOpener Urls,
    GameSettings Settings,
    string Locale,
    Func<string, bool> NetworkReachable,
    XPrefs XPrefs,
    VRec VRec);
