using Larkmoor.Engine.Nodes;

namespace Larkmoor.UI;

/// <summary>
/// The shop as a screen outside the bar's menu opens it (the tutorial): it creates it from its
/// template inside a frame of its own, may hide the tab bar so that only the expansions show, and
/// hears of an expansion bought through <see cref="UnlockCallback"/>.
/// </summary>
public interface IShopPage
{
    Node Node { get; }

    /// <summary>The row of tab labels over the list.</summary>
    Node TabGO { get; }

    CommonAudioSource? Audio { set; }

    /// <summary>Called with the id of the hero an expansion brought, or −1.</summary>
    Action<int> UnlockCallback { set; }
}
