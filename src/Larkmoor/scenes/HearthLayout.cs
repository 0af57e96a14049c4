using Larkmoor.Engine.Nodes;
using Larkmoor.Figures;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// The hearth scene's nodes, back to front: the fireside corner with the couple on the rug, the
/// curtain, the talk, and the result card. The scene itself catches every tap that nothing in front
/// of it takes.
/// </summary>
public static class HearthLayout
{
    /// <summary>Feet of the one who confesses and of the one confessed to, from the screen's middle: on the rug before the fire.</summary>
    public static readonly Vector2 OffenseFeet = new(-88, -232);
    public static readonly Vector2 DefenseFeet = new(88, -232);
    /// <summary>The height of the way out: the boards below the rug, level with the doorway in the left wall.</summary>
    public const float EntryY = -376;

    public static HearthCanvas Build(Node parent, QuestServices services)
    {
        var root = parent.AddChild("hearth").Fill();
        var go = root.AddComponent<HearthCanvas>();
        var stage = SceneStage.Build(root, "Bg/hearth", go.OnClick, services);
        go.Entry = stage.Mark("entry", new Vector2(0, EntryY));
        go.OffenseHero = stage.Actor("offense", OffenseFeet);
        go.DefenseHero = stage.Actor("defense", DefenseFeet);
        go.SmokeImage = stage.Curtain;
        go.PopupParent = stage.Talk;
        go.PopupTemplate = stage.Popups;
        go.ResultGO = ResultLayout.Build(root, services.Store, services.Faces, services.Rand);

        go.Texts = root.RequireApp().Resources.Texts;
        go.OpenScene = services.OpenScene;
        return go;
    }
}
