using Larkmoor.Engine.Nodes;
using Larkmoor.Platform;

namespace Larkmoor.Framework;

/// <summary>What the publisher's start-up needs from outside: the web, the browser, the settings and the desktop's language.</summary>
public sealed record PublisherServices(
    IWebClient? Web,
    IUrlOpener Urls,
    GameSettings Settings,
    string Locale,
    Func<bool> NetworkReachable);
