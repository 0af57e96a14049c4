namespace Larkmoor.UI;

/// <summary>
/// The menu tab to open again when the bar comes back from a scene that a menu page started (the
/// album's replays return to the album). −1 for none; the bar's menu uses it up as it starts.
/// </summary>
public sealed class MenuReturn
{
    /// <summary>The menu's album tab.</summary>
    public const int BookTab = 2;

    public int Tab = -1;

    public int Take()
    {
        var tab = Tab;
        Tab = -1;
        return tab;
    }
}
