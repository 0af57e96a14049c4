using Larkmoor.Engine.Nodes;

namespace Larkmoor.UI;

/// <summary>
/// A page that one of the bar menu's tabs opens inside the menu's frame (the relationship graph,
/// the memory album, the settings). The menu creates it from its template, sets these two, and
/// destroys the page's node when the tab closes.
/// </summary>
public interface IMenuPage
{
    Node Node { get; }

    /// <summary>The menu that opened the page. It outlives the page, so work the page leaves running (a rank refresh) is owned by it.</summary>
    Component Parent { set; }

    /// <summary>The bar's sound player.</summary>
    CommonAudioSource? Audio { set; }
}
