using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Social;

/// <summary>One answer under the player's worry, with the bar that separates it from the next.</summary>
public sealed class QuestionAnswerItem : Component
{
    public Text BodyText = null!;
    public Image BarImage = null!;
    public Button Button = null!;
}
