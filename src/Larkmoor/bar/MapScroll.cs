using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Bar;

/// <summary>
/// The bar seen from above: seats the hour's heroes, guests and perhaps a rival when the screen
/// opens, and zooms the camera onto a spot and back.
/// </summary>
public sealed class MapScroll : Component, IBarMap
{
    public const int chairNum = BarPlan.ChairNum;
    public const float focusScale = 2f;

    /// <summary>Which frame of a guest sheet faces the table from chair 0, 1, 2, 3: down, left, up, right.</summary>
    public static readonly int[] MobFacing = [1, 4, 10, 7];

    // Set in the layout.
    public Image BgImage = null!;
    public Node QuestRT = null!;
    public Node OffenseRT = null!;
    public Node DefenseRT = null!;
    public Table[] Table = [];
    public Node[] GradeFocus = [];
    /// <summary>Element g − 2 is the padlock on the room that grade g opens.</summary>
    public Node[] Locks = [];
    public IPopupHost PopupPanel = null!;
    public Image SmokeImage = null!;
    public Node UIContentRT = null!;
    public EmoImage HearthEmo = null!;
    public Template<HeroImage> HeroTemplate = null!;
    public Template<Image> MobTemplate = null!;
    public StoreSO Store = null!;
    public CommonAudioSource Audio = null!;
    public ScrollRect Scroll = null!;
    public Func<int, int> Rand = null!;
    public GameScenes Scenes = null!;

    private readonly List<HeroImage> heros = [];
    private Vector2 focusPosition;
    private int qaTable;
    private List<int> chairIds = [];
    private int chairCursor;

    /// <summary>How much of the map's foot the bar's own rows cover (the menu), in canvas units.</summary>
    public float CoveredBelow;

    public IReadOnlyList<HeroImage> Heros => heros;
    public int QATable => qaTable;
    public Node Content => Scroll.Content!;

    protected override void Start()
    {
        // Only the room shown is loaded: each background is a few megabytes decoded.
        BgImage.Sprite = App.Resources.Sprite($"Bg/{Store.Grade}");
        showLocks();
        // The tutorial stages its own two heroes on the map and has no confession waiting.
        if (!Store.TutorialDone)
        {
            HearthEmo.Node.SetActive(false);
            return;
        }

        var tableNum = Level.TableNum(Store.Grade);
        qaTable = BarPlan.QATable(tableNum);
        chairIds = Shuffle(Enumerable.Range(0, tableNum).Where(i => i != qaTable)
            .SelectMany(i => Enumerable.Range(0, chairNum).Select(j => i * chairNum + j)));
        chairCursor = 0;

        var qaTaken = false;
        var rival = -1;
        var loveMap = Store.LoveMap;
        foreach (var h in Shuffle(Enumerable.Range(0, Level.HeroNum)))
        {
            Node? anchor;
            if (h == Store.HeroQuest) anchor = QuestRT;
            else if (h == Store.HeroOffense) anchor = OffenseRT;
            else if (h == Store.HeroDefense) anchor = DefenseRT;
            else if (Store.Hero[h].State == StoreHeroState.Attend)
            {
                anchor = qaTaken ? nextChair() : Table[qaTable].Chair[0];
                qaTaken = true;
                if (IsRivalCandidate(h, loveMap)) rival = h;
            }
            else continue;
            if (anchor is null)
            {
                Log.Warn($"bar map: no chair left for hero {h}");
                continue;
            }
            heros.Add(place(anchor, h));
        }

        if (rival >= 0 && nextChair() is { } seat) place(seat, rival, "a");

        PlaceGuests(qaTaken);

        if (Store.HeroOffense == -1) HearthEmo.Node.SetActive(false);
        else
        {
            HearthEmo.Ex();
            showAboveCover(heros.Where(f => f.Node.Parent == OffenseRT || f.Node.Parent == DefenseRT));
        }
    }

    /// <summary>
    /// At rest the map shows its top, and the hearth at its foot stands under the menu row: the map
    /// opens scrolled just far enough for the pair to stand whole above it.
    /// </summary>
    private void showAboveCover(IEnumerable<HeroImage> figures)
    {
        const float Gap = 8;
        var lowest = figures.Select(f => f.BodyImage.Node.WorldRect.Min.Y).DefaultIfEmpty(float.MaxValue).Min();
        var need = Node.WorldRect.Min.Y + CoveredBelow + Gap - lowest;
        if (need <= 0) return;
        var furthest = (Content.Height - Node.Height) / 2;
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = MathF.Min(furthest, Content.AnchoredPosition.Y + need) };
    }

    /// <summary>Hero <paramref name="h"/>'s figure on <paramref name="anchor"/>; with a <paramref name="rivalID"/>, that rival of the hero.</summary>
    private HeroImage place(Node anchor, int h, string rivalID = "")
    {
        var figure = HeroTemplate.Create(anchor);
        figure.HeroID = h;
        figure.Rival = rivalID.Length > 0;
        figure.MapScroll = this;
        figure.PopupPanel = PopupPanel;
        figure.UIContentRT = UIContentRT;
        figure.Audio = Audio;
        figure.Rand = Rand;
        figure.Scenes = Scenes;
        figure.Icon.RivalID = rivalID;
        figure.Icon.HeroID = h;
        // A rival sits on a chair drawn at random; its own name finds it (window scenarios tap map/view/content/*/*/rival).
        if (rivalID.Length > 0) figure.Node.Name = "rival";
        return figure;
    }

    /// <summary>The world x of the middle of a hero's figure, null when the hero is not on the map.</summary>
    public float? FigureX(int hero)
    {
        foreach (var figure in heros)
            if (figure.HeroID == hero && !figure.Rival && figure.Node.ActiveInHierarchy)
                return figure.BodyImage.Node.WorldRect.Center.X;
        return null;
    }

    private void showLocks()
    {
        for (var g = 2; g < 2 + Locks.Length; g++) Locks[g - 2].SetActive(Store.Grade < g);
    }

    private bool IsRivalCandidate(int h, int[] loveMap) =>
        Store.Hero[h].Rival == 0 && Store.Grade >= Level.GradeRival && loveMap[h] == -1 &&
        Enumerable.Range(0, Level.HeroNum).Any(b => b != h && Store.Story[new Couple(h, b).IndexIn(Level.HeroNum)] > 0);

    private void PlaceGuests(bool qaTaken)
    {
        var free = chairIds.Count - chairCursor;
        // With few chairs left the range [2, free ÷ 2) is empty; one or two guests still fit.
        var count = free / 2 > 2 ? 2 + Rand(free / 2 - 2) : 1 + Rand(2);
        var oppositeTaken = false;
        for (var i = 0; i < count; i++)
        {
            Node? chair;
            int position;
            if (!qaTaken && i == 0)
            {
                chair = Table[qaTable].Chair[0];
                position = 0;
            }
            else if (!oppositeTaken)
            {
                oppositeTaken = true;
                chair = Table[qaTable].Chair[2];
                position = 2;
            }
            else
            {
                if (chairCursor >= chairIds.Count) return;
                position = chairIds[chairCursor] % chairNum;
                chair = nextChair();
            }
            var guest = MobTemplate.Create(chair!);
            guest.Sprite = App.Resources.Sprite($"Mob/{Rand(4)}", MobFacing[position]);
        }
    }

    /// <summary>The next chair of the shuffled list, or null once every chair is taken.</summary>
    private Node? nextChair()
    {
        if (chairCursor >= chairIds.Count) return null;
        var id = chairIds[chairCursor++];
        return Table[id / chairNum].Chair[id % chairNum];
    }

    /// <summary>A uniform shuffle that draws the next element's position among those left.</summary>
    private List<int> Shuffle(IEnumerable<int> items)
    {
        var left = items.ToList();
        var order = new List<int>(left.Count);
        while (left.Count > 0)
        {
            var i = Rand(left.Count);
            order.Add(left[i]);
            left.RemoveAt(i);
        }
        return order;
    }

    /// <summary>Zooms the map 2x onto a rect: its centre, or with <paramref name="center"/> false a spot half its height lower.</summary>
    public Sequence Focus(Node rect, bool center)
    {
        Scroll.StopMovement();
        var p = -rect.LocalPosition;
        // Half the rect's height: a body image that fills its figure has no size delta of its own.
        if (!center) p.Y += rect.Height * 0.5f;
        for (var parent = rect.Parent; parent is not null && parent != Content; parent = parent.Parent)
            p -= parent.LocalPosition;
        p += new Vector2(0, 24);
        focusPosition = p;
        var s = Sequence();
        s.Insert(0, Content.DOAnchorPos(p * focusScale, 0.2f));
        s.Insert(0, Content.DOScale(focusScale, 0.2f));
        return s;
    }

    /// <summary>Back to scale 1, staying on the spot last focused.</summary>
    public Sequence Unfocus()
    {
        var s = Sequence();
        s.Insert(0, Content.DOAnchorPos(focusPosition, 0.2f));
        s.Insert(0, Content.DOScale(1f, 0.2f));
        return s;
    }

    public Sequence FocusQA() => Focus(Table[qaTable].Node, true);

    /// <summary>After the grade has been raised: pan to what it opened, then show the new bar.</summary>
    public void UnlockGrade(Action callback) => StartRoutine(unlockGrade(callback));

    private System.Collections.IEnumerator unlockGrade(Action callback)
    {
        Content.DOAnchorPos(-GradeFocus[Store.Grade - 2].LocalPosition, 0.2f);
        yield return new WaitSeconds(1);
        BgImage.Sprite = App.Resources.Sprite($"Bg/{Store.Grade}");
        showLocks();
        Audio.PlayUnlock();
        yield return new WaitSeconds(2);
        callback();
    }

    /// <summary>Redraws every hero's figure, so names and face pictures changed in a menu show.</summary>
    public void ResolveIcon()
    {
        foreach (var hero in heros) hero.Icon.HeroID = hero.Icon.HeroID;
    }
}
