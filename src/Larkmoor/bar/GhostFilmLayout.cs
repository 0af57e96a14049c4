/*
 * Builds the node tree for the ghost's film and hands its moving parts to a GhostFilm component.
 * Children are added from back to front: sky, sun, bar, ghost, hero, then the texts and buttons.
 * Build sets only the opening pose, with the root, hero, title and ending out of sight, and
 * GhostFilm's Play and its sequences reveal them. A heroID of −1 selects the red version's picture
 * and words; other values select the yellow one.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The ghost's film: a sky over the bar's counter, the sun (or the moon), the ghost, the hero it
/// fetches, the title at the top, the countdown and the close button in the corners.
/// </summary>
public static class GhostFilmLayout
{
    public const string Title = "格斯特的小剧场";
    public const string RedSubtitle = "时间啊，快点走吧！";
    public const string YellowSubtitle = "那个人，我去请来！";
    public const string RedEnding = "一个小时过去啦！";
    public const string YellowEnding = "带来啦！";

    /// <summary>
    /// Both versions require the whole list, even the pictures only the other one shows, because
    /// Ready checks it without regard to heroID.
    /// </summary>
    public static readonly string[] Pictures = ["Film/sun", "Film/moon", "Icon/ghost_red", "Icon/ghost_yellow", "UI/close", "UI/toast"];

    public static GhostFilm Build(Node parent, int heroID, int grade)
    {
        var app = parent.RequireApp();
        var root = parent.AddChild("film").Fill();
        root.AddComponent<Image>().Color = KitNodes.Night;           // takes the taps the film does not use

        var sky = root.Place("sky", new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(640, 560)).AddComponent<Image>();
        sky.Color = new Color(0x8E, 0xC8, 0xEC);
        sky.RaycastTarget = false;
        // Added before the hall, so the bar's picture covers the sun wherever the two overlap.
        var sun = Picture(root, "sun", "Film/sun", new Vector2(-240, 140), 96);

        // The bar's front hall under the sky: the top of the map's picture, at the map's own scale.
        var hall = root.Place("bar", new(0.5f, 0), new(0.5f, 0), Vector2.Zero, new(640, 600));
        hall.AddComponent<RectMask>();
        var bar = hall.Place("picture", new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(BarPlan.Width, BarPlan.Height)).AddComponent<Image>();
        bar.RaycastTarget = false;
        // Grades outside 1 to 6 use the nearest end: 0 gives "Bg/1" and 9 gives "Bg/6". A missing
        // background only leaves the picture without a sprite and does not affect Ready.
        var background = $"Bg/{Math.Clamp(grade, 1, 6)}";
        if (app.Resources.HasSprite(background)) bar.Sprite = app.Resources.Sprite(background);

        var ghost = Picture(root, "ghost", heroID == -1 ? "Icon/ghost_red" : "Icon/ghost_yellow", new Vector2(-200, -60), 160);

        // Starts left of the 640-wide scene: centred at −420 and 128 wide, its right edge is at
        // −356, past the scene's edge at −320. FetchTheHero shows it at 2.2 seconds and walks it
        // to x −70 at the same height.
        var hero = root.Place("hero", new(0.5f, 0.5f), new(0.5f, 0.5f), new(-420, -120), new(128, 160));
        var heroImage = hero.AddComponent<Image>();
        heroImage.RaycastTarget = false;
        var walk = hero.AddComponent<HeroAnimator>();
        hero.SetActive(false);

        // The title on a walnut board, readable on the day sky and the night one alike.
        var board = root.Place("board", new(0.5f, 1), new(0.5f, 1), new(0, -20), new(400, 112));
        board.Sliced("UI/toast");
        var title = board.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -14), new(380, 48))
            .Label(36, KitNodes.Gold, TextAnchor.MiddleCenter, Title);
        // Keeps the label's colour but makes it transparent; GhostFilm fades it to 1 in the first
        // 0.6 seconds.
        title.Color = new Color(title.Color, 0f);
        board.Place("subtitle", new(0.5f, 0), new(0.5f, 0), new(0, 14), new(380, 36))
            .Label(24, KitNodes.Parchment, TextAnchor.MiddleCenter, heroID == -1 ? RedSubtitle : YellowSubtitle);

        var ending = root.Place("ending", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 180), new(560, 72))
            .Label(48, KitNodes.Gold, TextAnchor.MiddleCenter, heroID == -1 ? RedEnding : YellowEnding);
        // Zero scale hides the line until GhostFilm grows it to full size, from 6.6 to 6.9 seconds
        // of the 8.
        ending.Node.LocalScale = Vector2.Zero;

        var clock = root.Place("countdown", new(1, 1), new(1, 1), new(-20, -20), new(88, 72));
        clock.Sliced("UI/toast");
        // Agrees with GhostFilm.Length; the countdown routine overwrites it as soon as it starts.
        var countdown = clock.AddChild("text").Fill().Label(40, KitNodes.Parchment, TextAnchor.MiddleCenter, "8");

        var closeButton = root.Place("close", new(0, 1), new(0, 1), new(20, -20), new(72, 72)).CloseButton();

        root.SetActive(false);
        // Sits on the parent and not on the root, which was just switched off and which Play
        // switches on.
        var film = parent.AddComponent<GhostFilm>();
        film.FilmRoot = root;
        film.CountdownText = countdown;
        film.CloseButton = closeButton;
        film.Ghost = ghost;
        film.Sky = sky;
        film.Sun = sun;
        film.Hero = hero;
        film.HeroWalk = walk;
        film.Title = title;
        film.Ending = ending;
        film.HeroID = heroID;
        // Hero 3 also needs "Hero/3", while −1 needs just the list. When this is false, Play calls
        // its failed callback and shows nothing.
        film.Ready = Pictures.All(app.Resources.HasSprite) && (heroID == -1 || app.Resources.HasSprite($"Hero/{heroID}"));
        return film;
    }

    /// <summary>
    /// Places a square picture by its centre. A missing sprite is skipped here so that the layout
    /// still builds, and Ready then reports the gap.
    /// </summary>
    private static Node Picture(Node parent, string name, string path, Vector2 at, float size)
    {
        var node = parent.Place(name, new(0.5f, 0.5f), new(0.5f, 0.5f), at, new(size, size));
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        if (node.RequireApp().Resources.HasSprite(path)) image.Sprite = node.RequireApp().Resources.Sprite(path);
        return node;
    }
}
