using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using Keyword = Larkmoor.Talk.RivalKeyword;

namespace Larkmoor.Scenes;

/// <summary>
/// The rival scene: one or two rivals of a hero come into the bar, move between a few places, have
/// their say with the hero and leave. When the hero is named after a friend on the social network,
/// its rivals are two more of that person's friends, by name and face. The bar recorded the visit
/// before it opened the scene; nothing here writes to the saved game, so the album can replay it.
/// </summary>
public sealed class RivalCanvas : Component
{
    /// <summary>The hero whose rivals visit.</summary>
    public int HeroID = GameScenes.ToRival.Initial;

    /// <summary>The hand-over, by the bar when a rival is tapped and by the album for a replay.</summary>
    public RivalCanvas SetInputs(int heroID)
    {
        HeroID = heroID;
        return this;
    }

    /// <summary>Each hero's rivals by their code, as they are called unless a friend lends a name.</summary>
    public static readonly IReadOnlyList<IReadOnlyDictionary<string, string>> RivalName =
    [
        new Dictionary<string, string> { ["a"] = "集英" },
        new Dictionary<string, string> { ["a"] = "里美" },
        new Dictionary<string, string> { ["a"] = "遥" },
        new Dictionary<string, string> { ["a"] = "美咲", ["b"] = "茂" },
        new Dictionary<string, string> { ["a"] = "秋子", ["b"] = "美男" },
        new Dictionary<string, string> { ["a"] = "次郎" },
    ];

    /// <summary>Units a second a rival walks, along the two axes together.</summary>
    public const float WalkSpeed = 300;
    /// <summary>Seconds the curtain takes to lift at "fadein" and to fall at the end.</summary>
    public const float FadeTime = 1;

    // ---- set in the layout ----
    public HeroIcon Hero = null!;
    public HeroIcon RivalA = null!;
    public HeroIcon RivalB = null!;
    public Image Smoke = null!;
    public Node TopRT = null!;
    public Node RightRT = null!;
    public Node CenterRT = null!;
    public Node QuestRT = null!;
    public Node EnterRT = null!;
    public StoreSO Store = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    public Template<PopupImage> PopupTemplate = null!;
    /// <summary>Where popups are made: above the curtain.</summary>
    public Node PopupParent = null!;
    public ITextResources Texts = null!;
    public Action<string> OpenScene = _ => { };

    private List<string[]> scripts = [];
    private PopupImage? popupInstance;
    private Dictionary<string, string> names = [];
    private readonly Dictionary<string, string> icons = [];
    private int heroID;

    internal PopupImage? Popup => popupInstance;
    internal IReadOnlyDictionary<string, string> Names => names;
    internal IReadOnlyDictionary<string, string> Icons => icons;

    protected override void Start()
    {
        heroID = HeroID;
        if (heroID is < 0 or >= Level.HeroNum)
        {
            Log.Error($"rival scene: there is no hero {heroID}; hero 0's rival visits instead.");
            heroID = 0;
        }
        Hero.HeroID = heroID;
        RivalA.Node.SetActive(false);
        RivalB.Node.SetActive(false);
        Smoke.Node.SetActive(true);
        Smoke.Color = Color.Black;

        scripts = RivalVisit.Load(Texts, heroID).Sections;

        names = new Dictionary<string, string>(RivalName[heroID]);
        var namesake = Store.Hero[heroID].TwID;
        foreach (var code in new[] { "a", "b" })
            if (Picker.CachedRival(namesake, code) is { } user)
            {
                names[code] = user.Name;
                icons[code] = user.LargeIcon;
            }
        step();
    }

    /// <summary>Runs section 0 and the markers after it, until something starts that calls back: a fade, a walk or a talk.</summary>
    private void step()
    {
        while (scripts.Count > 0)
        {
            switch (scripts[0])
            {
                case [Keyword.fadein, ..]:
                    Smoke.DOFade(0, FadeTime).SetEase(Ease.Linear).OnComplete(next);
                    return;
                case [Keyword.set, var who, var place, ..]:
                    var shown = figure(who);
                    shown.Node.SetActive(true);
                    shown.RivalID = shown == RivalA ? "a" : "b";
                    shown.HeroID = heroID;
                    shown.Node.LocalPosition = name2position(place);
                    scripts.RemoveAt(0);
                    continue;
                case [Keyword.move, var who, var place, ..]:
                    walk(figure(who), name2position(place));
                    return;
                case [Keyword.exit, var who, ..]:
                    figure(who).Node.SetActive(false);
                    scripts.RemoveAt(0);
                    continue;
                default:
                    talk(scripts[0]);
                    return;
            }
        }
        leave();
    }

    private void next()
    {
        scripts.RemoveAt(0);
        step();
    }

    private HeroIcon figure(string who) => who == "ra" ? RivalA : RivalB;

    /// <summary>Walks straight to the place, facing the way of the longer leg, at an even pace; then stands facing the room.</summary>
    private void walk(HeroIcon walker, Vector2 target)
    {
        var from = walker.Node.LocalPosition;
        var d = target - from;
        if (Math.Abs(d.Y) > Math.Abs(d.X))
        {
            if (d.Y > 0) walker.Up();
            else walker.Down();
        }
        else if (d.X > 0) walker.Right();
        else walker.Left();
        var time = (Math.Abs(d.X) + Math.Abs(d.Y)) / WalkSpeed;
        walker.Node.DOLocalMove(target, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            walker.Down();
            walker.Stop();
            next();
        });
    }

    private void talk(string[] section)
    {
        var popup = PopupTemplate.Create(PopupParent);
        popup.RivalName = names;
        popup.RivalIcon = icons;
        popup.ArrowX = (_, rival) => rival switch
        {
            "a" => RivalA.Node.LocalPosition.X,
            "b" => RivalB.Node.LocalPosition.X,
            _ => Hero.Node.LocalPosition.X,
        };
        popupInstance = popup;
        popup.SetScript(section, 0);
    }

    /// <summary>A place word of the script as a spot on the stage; a word it does not know is the quest spot.</summary>
    internal Vector2 name2position(string place) => place switch
    {
        "top" => TopRT.LocalPosition,
        "right" => RightRT.LocalPosition,
        "center" => CenterRT.LocalPosition,
        "enter" => EnterRT.LocalPosition,
        "center_right" => new Vector2(CenterRT.LocalPosition.X, RightRT.LocalPosition.Y),
        "top_center" => new Vector2(TopRT.LocalPosition.X, CenterRT.LocalPosition.Y),
        "center_top" => new Vector2(CenterRT.LocalPosition.X, TopRT.LocalPosition.Y),
        _ => QuestRT.LocalPosition,
    };

    /// <summary>A tap anywhere: moves the talk on. Walks and fades run to their end.</summary>
    public void OnClick()
    {
        if (popupInstance is null) return;
        if (!popupInstance.Next().Done) return;
        popupInstance.Node.Destroy();
        popupInstance = null;
        next();
    }

    private void leave()
    {
        Smoke.Node.SetActive(true);
        Smoke.DOFade(1, FadeTime).SetEase(Ease.Linear).OnComplete(() => OpenScene(GameScenes.Alehold));
    }
}
