using Larkmoor.Engine.Nodes;
using Larkmoor.Figures;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// What the hearth and the rival scene stand on: a room of the bar seen close, and the actors
/// placed on it by their feet. Actors are drawn at the room's own texel size, so figure and room
/// are one picture.
/// </summary>
internal static class SceneStage
{
    /// <summary>Canvas units per texel of the room and its actors (the bar map shows both at 2).</summary>
    public const float Texel = 4;

    /// <summary>The room picture <paramref name="sprite"/> covering the screen, and the stage above it that the actors stand on.</summary>
    public static Node Build(Node root, string sprite)
    {
        var room = root.AddChild("room").Fill();
        var image = room.AddComponent<Image>();
        image.Sprite = root.RequireApp().Resources.Sprite(sprite);
        image.RaycastTarget = false;
        return root.AddChild("stage").Fill();
    }

    /// <summary>An actor with its feet at <paramref name="feet"/> (canvas units from the stage's middle, y up).</summary>
    public static HeroIcon Actor(Node stage, QuestServices services, string name, Vector2 feet)
    {
        var figure = HeroIconLayout.Build(stage, services.Store, services.Web, Texel, name);
        figure.Node.LocalPosition = feet;
        return figure;
    }

    /// <summary>A marker of a place on the stage: an empty rectangle whose local position is the place.</summary>
    public static Node Mark(Node stage, string name, Vector2 at)
    {
        var mark = stage.AddChild(name);
        mark.SizeDelta = Vector2.Zero;
        mark.LocalPosition = at;
        return mark;
    }
}
