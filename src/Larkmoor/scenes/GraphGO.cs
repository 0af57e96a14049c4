/*
 * Draws the board once in Start, from the store's story counts, loves and hero flags, and then
 * moves between layers by sliding them sideways one width at a time. A tap on an unlocked hero
 * runs showDetail, which records shownHeroID, fills page 2 and pushes OnBackClick on the back
 * stack. The name page and the pick screen open on a sheet that takes page 2's place; their
 * callbacks write any change to the store before refresh reads it back, then close the sheet. The
 * node and template fields have to be set before Start runs.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>
/// The relationship graph, a page of the bar's menu: the six heroes on a cork board, a dotted line
/// with a labelled heart between every pair who shared a quest story, and a page for each hero with
/// its profile, its dishes, and its name and namesake to change.
/// </summary>
public sealed class GraphGO : Component, IMenuPage
{
    public const float dotDist = 100f;
    /// <summary>Spacing of the faint marks of a pair's trail under its dots.</summary>
    public const float trailStep = 6f;
    public const string LockedName = "?????";
    public static readonly string[] heartLabel = ["熟人", "朋友", "在意", "大概喜欢", "在交往"];
    public const float SlideTime = 0.2f;

    public Node Page1 = null!;
    public Node Page2 = null!;
    public Node DotsGO = null!;
    public HeroIcon[] Hero = [];
    public Text[] HeroName = [];
    public Template<Image> DotTemplate = null!;
    public Template<Image> TrailTemplate = null!;
    public Template<GraphHeartGO> HeartTemplate = null!;
    public Template<EditNameGO> EditNameTemplate = null!;
    public Template<IPickScreen>? PickTemplate;
    /// <summary>The card over a dimmed fill that the name page and the pick screen open on.</summary>
    public Template<Sheet> SheetTemplate = null!;
    public StoreSO Store = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    public LevelSO LevelSO = null!;
    public BackKeySO BackStack = null!;
    public HeroDetailGO Detail = null!;

    public int shownHeroID = -1;
    /// <summary>
    /// Set when a picked account's id differs from the one the hero had as the pick screen opened;
    /// OnDestroy reads it.
    /// </summary>
    public bool twIdDirty;

    public CommonAudioSource? Audio { get; set; }
    public Component Parent { private get; set; } = null!;

    protected override void Start()
    {
        drawLines();
        for (var i = 0; i < Level.HeroNum; i++)
        {
            var hero = Store.Hero[i];
            Hero[i].HeroID = i;
            // A locked hero skips the rest of the loop body, so it gets no click handler, and its
            // black look wins over the grey of a dead one.
            if (hero.Lock)
            {
                Hero[i].BackImage.Color = Color.Black;
                Hero[i].FrontImage.Node.SetActive(false);
                HeroName[i].Content = LockedName;
                continue;
            }
            HeroName[i].Content = hero.Name;
            // The handler needs its own copy: i is shared by the whole loop and would equal
            // Level.HeroNum by the time of a tap.
            var id = i;
            Hero[i].Node.Require<Button>().OnClick.Add(() => showDetail(id));
            if (hero.Dead)
            {
                var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
                Hero[i].BackImage.Color = grey;
                Hero[i].FrontImage.Color = grey;
                Hero[i].IconImage.Color = grey;
            }
        }
        // Parks page 2 one width to the right, so that showDetail's slide of one width left brings
        // it into the frame.
        Page2.LocalPosition += new Vector2(Page2.Width, 0);
    }

    private void drawLines()
    {
        var love = Store.LoveMap;
        foreach (var couple in Couple.All(Level.HeroNum))
        {
            var (c, b) = (couple.Chief, couple.Buddy);
            var s = Store.Story[couple.IndexIn(Level.HeroNum)];
            if (s <= 0 || Store.Hero[c].Dead || Store.Hero[b].Dead) continue;
            // A hero in love is linked only to the one loved: with love[c] = 3 the pair is dropped
            // unless b is 3, while -1 lets any partner through. For the pairs left, love[c] is
            // either -1, a plain line, or b, a red one.
            if (love[c] != -1 && love[c] != b || love[b] != -1 && love[b] != c) continue;
            var p1 = centre(Hero[c].Node);
            var d = centre(Hero[b].Node) - p1;
            var length = d.Length();
            // Two figures on the same spot would divide by zero and give NaN positions.
            var u = length > 0 ? d / length : Vector2.Zero;
            // Counts the dots strictly between the two ends. A length of 254 gives ceil(2.54) - 1
            // = 2 dots, at 100 and 200; a length of exactly 200 gives 1, so no dot lands on the
            // second figure.
            var last = (int)MathF.Ceiling(length / dotDist) - 1;
            // A faint trail from the first dot to the last, so that each pair's dots read as one line.
            for (var t = dotDist; t <= last * dotDist; t += trailStep)
            {
                var mark = TrailTemplate.Create(DotsGO);
                mark.Node.LocalPosition = p1 + u * t;
                if (love[c] == b) mark.Color = mark.Color with { R = 255, G = 0, B = 0 };
            }
            for (var k = 1; k <= last; k++)
            {
                var dot = DotTemplate.Create(DotsGO);
                dot.Node.LocalPosition = p1 + u * k * dotDist;
                if (love[c] == b) dot.Color = new Color(1f, 0f, 0f, 1f);
            }
            var heart = HeartTemplate.Create(DotsGO);
            // A count of 1 reads the first label and 5 the last; 8 is capped to 5. Counts below 1,
            // which would index before the array, were dropped above.
            heart.MessageText.Content = heartLabel[Math.Min(s, heartLabel.Length) - 1];
            heart.Node.LocalPosition = p1 + d / 2;
        }
    }

    /// <summary>A figure's middle across, at its own height: where lines start and end.</summary>
    private static Vector2 centre(Node figure) =>
        figure.LocalPosition + new Vector2((0.5f - figure.Pivot.X) * figure.Width, 0);

    private void showDetail(int h)
    {
        shownHeroID = h;
        refresh();
        Detail.DescText.Content = App.Resources.Texts.Find($"Profile/{h}") ?? "";
        fill(Detail.LikeImage, LevelSO.Cook.Where(cook => cook.Like.Contains(h)).Select(cook => cook.ID));
        fill(Detail.DislikeImage, LevelSO.Cook.Where(cook => cook.Dislike.Contains(h)).Select(cook => cook.ID));
        Detail.SocialIcon.Sprite = App.Resources.Sprite(Picker.Config.Sns == SNS.Weibo ? "Icon/weibo" : "Icon/twitter");
        slide(Page1, -1);
        slide(Page2, -1);
        Audio?.PlayOK();
        BackStack.Push(OnBackClick);
    }

    /// <summary>
    /// Shows the dishes that fit and hides the slots left over: with 4 slots, 2 ids switch off the
    /// last two, and a fifth id is not shown.
    /// </summary>
    private void fill(Image[] slots, IEnumerable<int> cooks)
    {
        var ids = cooks.ToList();
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].Node.SetActive(i < ids.Count);
            if (i < ids.Count) slots[i].Sprite = App.Resources.Sprite($"Cook/{ids[i]}");
        }
    }

    /// <summary>
    /// Direction is -1 for left and 1 for right. The target is worked out from where the page
    /// stands at the call, so a page must be at its starting place first.
    /// </summary>
    private static Tweener<float> slide(Node page, int direction) => page.DOLocalMoveX(page.LocalPosition.X + direction * page.Width, SlideTime);

    private void refresh()
    {
        var hero = Store.Hero[shownHeroID];
        Detail.HeroIcon.HeroID = shownHeroID;
        Detail.NameText.Content = hero.Name;
        var named = hero.TwID > 0;
        Detail.EditText.Content = named ? "更改名字" : "决定名字";
        Detail.SocialText.Content = named ? "更改角色" : "从SNS决定";
        Hero[shownHeroID].HeroID = shownHeroID;
        HeroName[shownHeroID].Content = hero.Name;
    }

    public void OnBackClick()
    {
        slide(Page1, 1);
        slide(Page2, 1);
        Audio?.PlayNG();
        BackStack.Pop();
    }

    public void OnEditClick()
    {
        var sheet = SheetTemplate.Create(Node);
        var page = EditNameTemplate.Create(sheet.View);
        page.HeroID = shownHeroID;
        page.DefaultName = Store.Hero[shownHeroID].Name;
        page.Audio = Audio;
        // The store is written before refresh, which takes the name from there for both pages.
        page.Callback = name =>
        {
            Store.SetHeroName(shownHeroID, name);
            refresh();
            close(sheet.Root);
        };
        slideIn(sheet.Root);
    }

    public void OnSocialClick()
    {
        if (PickTemplate is null)
        {
            Audio?.PlayBeep();
            return;
        }
        var before = Store.Hero[shownHeroID].TwID;
        var sheet = SheetTemplate.Create(Node);
        var pick = PickTemplate.Create(sheet.View);
        pick.Famous = FamousIDs(App.Resources.Texts.Find($"Famous/{shownHeroID}") ?? "");
        pick.PickCallback = user =>
        {
            Store.SetHeroTw(shownHeroID, user);
            // Compared with the id read before the sheet opened, so picking the same account again
            // leaves the flag alone.
            if (user.ID != before) twIdDirty = true;
            refresh();
            close(sheet.Root);
            Audio?.PlayOK();
        };
        pick.ClearCallback = () =>
        {
            Store.SetHeroTw(shownHeroID, null);
            refresh();
            close(sheet.Root);
            Audio?.PlayOK();
        };
        pick.BackCallback = () =>
        {
            close(sheet.Root);
            Audio?.PlayNG();
        };
        slideIn(sheet.Root);
    }

    /// <summary>The well-known accounts of a hero's list, one id a line; lines that are no id are skipped.</summary>
    public static IReadOnlyList<long> FamousIDs(string text) =>
        text.Split('\n').Select(line => long.TryParse(line.Trim(), out var id) ? id : (long?)null).OfType<long>().ToList();

    /// <summary>
    /// Shifts the sheet one width right, then slides it back to where it was made while page 2
    /// leaves to the left. The sheet is a child of this node, not of page 2, so each needs its own
    /// slide.
    /// </summary>
    private void slideIn(Node page)
    {
        page.LocalPosition += new Vector2(page.Width, 0);
        slide(page, -1);
        slide(Page2, -1);
        Audio?.PlayOK();
    }

    /// <summary>
    /// The sheet is destroyed only when its slide has ended, so it stays visible on the way out.
    /// </summary>
    private void close(Node page)
    {
        slide(Page2, 1);
        slide(page, 1).OnComplete(page.Destroy);
    }

    /// <summary>
    /// The rank is cached once as the graph goes away, however many accounts were picked.
    /// </summary>
    protected override void OnDestroy()
    {
        if (twIdDirty && Parent is not null) Picker.CacheRank(Parent, Store);
    }
}
