using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;

namespace Larkmoor.Talk;

/// <summary>A buddy, as a row of the buddy list and as the quest slot once chosen: the figure, the name and the pair's story hearts.</summary>
public sealed class PopupQuestBuddyButton : Component
{
    public HeroIcon Hero = null!;
    public Text NameText = null!;
    /// <summary>The earned hearts; a heart not yet earned is hidden and its empty place shows.</summary>
    public Image[] HeartImage = [];
}
