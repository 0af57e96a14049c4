using Larkmoor.Engine.Nodes;
using Larkmoor.Talk;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// The rival scene's nodes, back to front: the front of the bar by the door with the hero and the
/// two rivals on it, the curtain, and the talk, which stands at the foot of the screen under the
/// figures. The scene itself catches every tap.
/// </summary>
public static class RivalLayout
{
    /// <summary>The places the rivals walk between, as feet from the screen's middle, on "Bg/rival".</summary>
    public static readonly Vector2 Enter = new(280, -32);     // in the doorway
    public static readonly Vector2 Center = new(-80, 40);     // before the hero, on the open boards
    public static readonly Vector2 Right = new(144, 8);       // beside the door mat
    public static readonly Vector2 Top = new(-32, 184);       // by the counter's end
    public static readonly Vector2 Quest = new(96, 200);      // before the notice board
    public static readonly Vector2 HeroFeet = new(-240, 24);

    /// <summary>The talk stands at the foot, growing up no further than just under the figures' feet.</summary>
    public static readonly PopupDock Dock = new(Bottom: 40, TopMargin: 700);

    public static RivalCanvas Build(Node parent, QuestServices services)
    {
        var root = parent.AddChild("rival").Fill();
        var go = root.AddComponent<RivalCanvas>();
        go.Picker = services.Picker;
        var stage = SceneStage.Build(root, "Bg/rival", go.OnClick, services, Dock);
        go.TopRT = stage.Mark("top", Top);
        go.RightRT = stage.Mark("right", Right);
        go.CenterRT = stage.Mark("center", Center);
        go.QuestRT = stage.Mark("quest", Quest);
        go.EnterRT = stage.Mark("enter", Enter);
        go.Hero = stage.Actor("hero", HeroFeet);
        go.RivalA = stage.Actor("rival_a", Enter);
        go.RivalB = stage.Actor("rival_b", Enter);
        go.Smoke = stage.Curtain;
        go.PopupParent = stage.Talk;
        go.PopupTemplate = stage.Popups;

        go.Store = services.Store;
        go.Texts = root.RequireApp().Resources.Texts;
        go.OpenScene = services.OpenScene;
        return go;
    }
}
