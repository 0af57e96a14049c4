using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Talk;

/// <summary>The quest slot with the dish chosen: its picture, name and the materials it uses.</summary>
public sealed class PopupQuestCookButton : Component
{
    public Image IconImage = null!;
    public Text NameText = null!;
    public Image[] MaterialImage = [];
}
