using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>The dialog panel over the bar: a full-screen tap area (Space and Enter too) under the popup; hidden until a hero talks.</summary>
public static class PopupPanelLayout
{
    public static PopupPanel Build(Node parent, GameServices services, CommonAudioSource audio)
    {
        var node = parent.AddChild("popup").Fill();
        var tap = node.AddComponent<Image>();
        tap.Color = Color.Transparent;
        var button = node.AddComponent<Button>();
        node.AddComponent<AdvanceKeyTarget>();

        var panel = node.AddComponent<PopupPanel>();
        panel.PopupTemplate = PopupLayout.Template(new PopupServices(services.Store, services.LevelSO, audio, services.Web));
        panel.Store = services.Store;
        panel.Audio = audio;
        panel.Scenes = services.Scenes;
        button.OnClick.Add(panel.OnClick);
        node.SetActive(false);
        return panel;
    }
}
