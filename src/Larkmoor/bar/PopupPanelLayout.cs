using Larkmoor.Engine.Nodes;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>The dialog panel over the bar: hidden until a hero talks.</summary>
public static class PopupPanelLayout
{
    public static PopupPanelSlot Build(Node parent, GameServices services, CommonAudioSource audio)
    {
        var panel = parent.AddChild("popup").Fill();
        panel.SetActive(false);
        return new PopupPanelSlot(panel);
    }
}

public sealed class PopupPanelSlot(Node node)
{
    public Node Node { get; } = node;
    public Engine.Widgets.Image SmokeImage = null!;
}
