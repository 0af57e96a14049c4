using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;

namespace Larkmoor.Framework;

/// <summary>One of the publisher's games in the more-games panel: its picture, which opens its page when tapped.</summary>
public sealed class GViewButton : Component
{
    public RawImage Picture = null!;
    public Button Button = null!;
    public IUrlOpener Urls = null!;
    public string Link = "";

    protected override void Awake() => Button.OnClick.Add(() => Open(Link, Urls));

    /// <summary>
    /// Opens a game's page when its address is a web one. The scheme is compared in lower case but
    /// the address is opened as written: lower-casing all of it would change its path. The phone
    /// stores' schemes have nothing to open them on the desktop.
    /// </summary>
    public static bool Open(string link, IUrlOpener urls)
    {
        if (link.Length == 0) return false;
        var scheme = link.Split(':', 2)[0].ToLowerInvariant();
        if (scheme != "http" && scheme != "https" || !link.Contains("://")) return false;
        return urls.Open(link);
    }
}
