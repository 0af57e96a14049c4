using Larkmoor.Desktop.Tests.Sns;
using Larkmoor.Engine;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// A scene of its own for the window test of the face windows: the axeman (hero 2) and his rival
/// the dwarf side by side on one floor line, both named after users whose face picture is already
/// in the picture cache: <see cref="FacePng.Target"/>, whose cyan middle shows where a face window is centred.
/// </summary>
public static class FigureFaceScenes
{
    public const int Hero = 2;
    public const float Texel = 6;
    /// <summary>The figures' feet, from the foot of the design; their middles, from its centre line.</summary>
    public const float Floor = 300, HeroX = -150, RivalX = 150;
    private const string HeroFace = "face://hero", RivalFace = "face://rival";

    public static void Register(App app) => app.Scenes.Register("figure-faces", scene => Build(scene.Root, app));

    private static void Build(Node root, App app)
    {
        var store = new StoreSO(new MemoryPreferenceStore(), app.UnixClock, GameRandom.Source);
        store.SetHeroTw(Hero, new SNSUser { ID = 7, Name = "老熊", LargeIcon = HeroFace });
        var faces = new FacePicture();
        faces.Picker.CacheRivalResult(7, [new SNSUser { ID = 60, Name = "铁砧", LargeIcon = RivalFace }]);
        foreach (var url in new[] { HeroFace, RivalFace })
            faces.IconCache[url] = app.Resources.Decode(FacePng.Target(), url);

        var screen = root.AddChild("faces").Fill();
        screen.AddComponent<Image>().Color = new Color(43, 29, 24);
        Figure(screen, store, faces, "", HeroX);
        Figure(screen, store, faces, "a", RivalX);
    }

    private static void Figure(Node screen, StoreSO store, FacePicture faces, string rivalID, float x)
    {
        var figure = HeroIconLayout.Build(screen, store, faces, Texel, rivalID.Length == 0 ? "hero" : "rival");
        figure.Node.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        figure.Node.AnchoredPosition = new Vector2(x, Floor);
        figure.RivalID = rivalID;
        figure.HeroID = Hero;
    }
}
