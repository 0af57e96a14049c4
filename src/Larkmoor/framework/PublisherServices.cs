using Larkmoor.Platform;

namespace Larkmoor.Framework;

/// <summary>
/// What the publisher's start-up needs from outside: the web, the browser, the settings, the desktop's
/// language, and whether an address can be reached now (false without a network).
/// </summary>
public sealed record PublisherServices(
    IWebClient? Web,
    IUrlOpener Urls,
    GameSettings Settings,
    string Locale,
    Func<string, bool> NetworkReachable);
