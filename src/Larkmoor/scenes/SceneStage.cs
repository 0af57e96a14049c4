using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// What the hearth and the rival scene are built on: a room of the bar seen close, the floor its
/// actors stand on by their feet, the curtain, and the talk over all. Actors are drawn at the
/// room's own texel size, so figure and room are one picture.
/// </summary>
internal sealed class SceneStage
{
    /// <summary>Canvas units per texel of the room and its actors (the bar map shows both at 2).</summary>
    public const float Texel = 4;

    private readonly QuestServices services;

    private SceneStage(QuestServices services, Node floor, Image curtain, Node talk, Template<PopupImage> popups)
    {
        this.services = services;
        Floor = floor;
        Curtain = curtain;
        Talk = talk;
        Popups = popups;
    }

    /// <summary>Where the actors and the place markers are.</summary>
    public Node Floor { get; }
    /// <summary>Full-screen black for fades; taps go through it to the scene, so talk can play on a dark screen.</summary>
    public Image Curtain { get; }
    /// <summary>Where the popups are made, above the curtain.</summary>
    public Node Talk { get; }
    public Template<PopupImage> Popups { get; }

    /// <summary>
    /// Makes <paramref name="root"/> the scene's tap area (Space and Enter tap it too, calling
    /// <paramref name="onClick"/>) with its sound player, and builds on it, back to front, the room
    /// picture <paramref name="room"/>, the floor, the curtain and the talk; popups stand as
    /// <paramref name="dock"/> says (at the top by default).
    /// </summary>
    public static SceneStage Build(Node root, string room, Action onClick, QuestServices services, PopupDock? dock = null)
    {
        var app = root.RequireApp();
        root.TapArea().OnClick.Add(onClick);
        root.AddComponent<AdvanceKeyTarget>();
        var audio = root.AddComponent<CommonAudioSource>();
        audio.UseDefaultClips(app.Resources);

        var picture = root.AddChild("room").Fill().AddComponent<Image>();
        picture.Sprite = app.Resources.Sprite(room);
        picture.RaycastTarget = false;
        var floor = root.AddChild("stage").Fill();
        var curtain = root.Smoke("smoke");
        curtain.RaycastTarget = false;
        var talk = root.AddChild("talk").Fill();
        var popups = PopupLayout.Template(new PopupServices(services.Store, services.LevelSO, audio, services.Faces, services.BackStack, services.Options), dock);
        return new SceneStage(services, floor, curtain, talk, popups);
    }

    /// <summary>An actor with its feet at <paramref name="feet"/> (canvas units from the floor's middle, y up).</summary>
    public HeroIcon Actor(string name, Vector2 feet)
    {
        var figure = HeroIconLayout.Build(Floor, services.Store, services.Faces, Texel, name);
        figure.Node.LocalPosition = feet;
        return figure;
    }

    /// <summary>A marker of a place on the floor: an empty rectangle whose local position is the place.</summary>
    public Node Mark(string name, Vector2 at)
    {
        var mark = Floor.AddChild(name);
        mark.SizeDelta = Vector2.Zero;
        mark.LocalPosition = at;
        return mark;
    }
}
