using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>What the movie scene needs: the game state, the scenes, and the film to show on a stage it builds.</summary>
public sealed record MovieServices(StoreSO Store, GameScenes Scenes, Func<Node, IRewardedVideo> Video);

/// <summary>The movie scene: the dark screen with the logo in its middle, and the film over it.</summary>
public static class MovieLayout
{
    public static MovieCanvas Build(Node root, MovieServices services)
    {
        var canvas = root.AddChild("canvas").Fill();
        canvas.AddComponent<Image>().Color = KitNodes.Night;
        var logo = canvas.Place("logo", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 40), new(256, 256)).AddComponent<Image>();
        logo.Sprite = root.RequireApp().Resources.Sprite("UI/movie_logo");
        logo.RaycastTarget = false;

        var go = canvas.AddComponent<MovieCanvas>();
        go.LogoImage = logo;
        go.Store = services.Store;
        go.Scenes = services.Scenes;
        go.Video = services.Video(canvas.AddChild("stage").Fill());
        return go;
    }

    /// <summary>The desktop's film: the ghost's own, for the favour the movie scene was opened for.</summary>
    public static Func<Node, IRewardedVideo> GhostFilm(StoreSO store, GameScenes scenes) =>
        stage => GhostFilmLayout.Build(stage, scenes.Input(GameScenes.ToMovie), store.Grade);
}
