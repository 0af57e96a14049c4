using Larkmoor.Engine.Nodes;
using Larkmoor.Figures;
using Larkmoor.Talk;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>The dialog panel over the bar: a full-screen tap area (Space and Enter too) under the popup; hidden until a hero talks.</summary>
public static class PopupPanelLayout
{
    /// <summary>
    /// The map zooms the speaker into the upper half of the screen, so the box stands in the lower
    /// half, above the menu row, and grows up no further than just under the countdown and the money.
    /// </summary>
    public static readonly PopupDock Dock = new(
        Bottom: AleholdLayout.Margin + AleholdLayout.MenuHeight + PopupLayout.Rim + 8,
        TopMargin: AleholdLayout.Margin + AleholdLayout.TopHeight + 8 + (int)PopupLayout.TalkerRise);

    public static PopupPanel Build(Node parent, BarServices services, CommonAudioSource audio)
    {
        var node = parent.AddChild("popup").Fill();
        var button = node.TapArea();
        node.AddComponent<AdvanceKeyTarget>();

        var panel = node.AddComponent<PopupPanel>();
        panel.PopupTemplate = PopupLayout.Template(new PopupServices(services.Store, services.LevelSO, audio, services.Faces, services.BackStack, services.Options), Dock);
        panel.Audio = audio;
        panel.Scenes = services.Scenes;
        button.OnClick.Add(panel.OnClick);
        node.SetActive(false);
        return panel;
    }
}
