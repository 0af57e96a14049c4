using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// 格斯特, the bar's little ghost. On odd days, once the hour's quest is done, the red ghost offers
/// to hurry the next hour along; while the quest is open and someone stayed away, the yellow ghost
/// offers to bring that hero. Either favour comes after the ghost's film.
/// </summary>
public sealed class GhostButton : Component
{
    /// <summary>
    /// The two entries after "fork" are the answers, numbered from 0, and "branch0" and "branch1"
    /// head the reply to each. followUp takes 1 as consent, so "看" must stay second in both
    /// scripts.
    /// </summary>
    public static readonly string[] scriptRed =
    [
        "嗨，我是格斯特！\u3000可以加速时间流逝哦！", "好想赶快去冒险啊……你也这样想过吧？", "这种时候就轮到我出场啦！",
        "看过CM动画之后，就可以出发去下一次冒险啦", "fork", "不看", "看", "branch0", "这样啊，那下次再见吧", "branch1", "OK！\u3000交给我吧！",
    ];

    public static readonly string[] scriptYellow =
    [
        "嗨，我是格斯特！\u3000可以带人过来哦！", "今天那个人没来呢……你也这样想过吧？", "这种时候就轮到我出场啦！",
        "看过CM动画之后，我就帮你把不在的人带过来哦", "fork", "不看", "看", "branch0", "这样啊，那下次再见吧", "branch1", "带谁来呢？",
    ];

    public const int Red = 0, Yellow = 1;

    public MapScroll MapScroll = null!;
    public IPopupHost PopupPanel = null!;
    public Node AbsentGO = null!;
    public Node AbsentListTransform = null!;
    public StoreSO Store = null!;
    public Template<EmoImage> EmoTemplate = null!;
    public Template<ListItemButton> ListItemTemplate = null!;
    public CommonAudioSource Audio = null!;
    public Image GhostImage = null!;
    public GameScenes Scenes = null!;
    public BackKeySO BackStack = null!;
    public Image SmokeImage = null!;

    public int ghostID;
    private EmoImage? emo;

    public EmoImage? Emo => emo;

    protected override void Start()
    {
        // The two offers exclude each other through the quest state. Turn 3 with the quest past
        // Yet gives red; turn 3 or 4 at Yet with a hero absent gives yellow; turn 4 past Yet hides
        // the node, and no mark is made.
        if (Store.Turn % 2 == 1 && Store.Quest != StoreQuestState.Yet) show(Red, "Icon/ghost_red");
        else if (Store.Quest == StoreQuestState.Yet && Enumerable.Range(0, Level.HeroNum).Any(absent)) show(Yellow, "Icon/ghost_yellow");
        else Node.SetActive(false);
    }

    /// <summary>
    /// An absent hero the ghost can bring: one with someone in the bar to go with. Brought without a
    /// buddy, the hero would ask for a quest that "就这样走吧" could only ever refuse.
    /// </summary>
    private bool absent(int hero) => Store.Hero[hero].State == StoreHeroState.Absent && Store.BuddiesFor(hero).Any();

    private void show(int id, string sprite)
    {
        ghostID = id;
        GhostImage.Sprite = App.Resources.Sprite(sprite);
        if (id == Yellow)
        {
            foreach (var hero in Enumerable.Range(0, Level.HeroNum).Where(absent))
            {
                var row = ListItemTemplate.Create(AbsentListTransform);
                row.IconImage.Sprite = App.Resources.Sprite($"Hero/{hero}", 1);
                row.BodyText.Content = Store.Hero[hero].Name;
                row.DescText.Content = "";
                var chosen = hero;
                row.Node.Require<Button>().OnClick.Add(() => openMovie(chosen));
            }
        }
        showEmo();
        StartRoutine(hover());
    }

    // A slow bob, two units up and down: a figure's frame rate, not a tween on every frame.
    private IEnumerator hover()
    {
        // Read once before the loop, so each step is an offset from the same point and the bob
        // cannot drift; a full cycle takes 1.2 seconds.
        var rest = GhostImage.Node.AnchoredPosition;
        for (var up = true; ; up = !up)
        {
            GhostImage.Node.AnchoredPosition = rest + new Vector2(0, up ? 4 : 0);
            yield return new WaitSeconds(0.6);
        }
    }

    private void showEmo()
    {
        // Keeps a single mark alive; hideEmo sets the field back to null so that a later call can
        // create a new one.
        if (emo != null) return;
        emo = EmoTemplate.Create(Node.Parent!);
        emo.setID(EmoImage.DotID);
        emo.Callback = OnClick;
        emo.Node.LocalPosition = Node.LocalPosition + new Vector2(0, Node.Height / 2);
    }

    private void hideEmo()
    {
        emo?.Node.Destroy();
        emo = null;
    }

    public void OnClick()
    {
        MapScroll.Focus(Node, false);
        // Set on each tap, because HeroImage assigns its own callback to the same kind of panel
        // host.
        PopupPanel.DoneCallback = followUp;
        PopupPanel.ShowPopup(ghostID == Yellow ? scriptYellow : scriptRed);
        hideEmo();
        Audio.PlayOK();
    }

    private void followUp(PopupImage.Result result)
    {
        if (result.Answer != 1)
        {
            showEmo();
            MapScroll.Unfocus();
            return;
        }
        if (ghostID == Yellow)
        {
            AbsentGO.SetActive(true);
            BackStack.Push(OnAbsentCloseClick);
        }
        else openMovie(-1);
    }

    public void OnAbsentCloseClick()
    {
        // The close button and the back key both end here; the check keeps a second call from
        // popping an entry that belongs to another screen.
        if (!AbsentGO.ActiveSelf) return;
        AbsentGO.SetActive(false);
        BackStack.Pop();
        showEmo();
        MapScroll.Unfocus();
        Audio.PlayNG();
    }

    private void openMovie(int heroID)
    {
        Audio.PlayOK();
        StartRoutine(handOver(heroID));
    }

    private IEnumerator handOver(int heroID)
    {
        SmokeImage.Node.SetActive(true);
        SmokeImage.Alpha = 0;
        SmokeImage.DOFade(1, 0.5f).SetEase(Ease.Linear);
        yield return new WaitSeconds(0.5);
        Scenes.OpenBehind(SmokeImage, GameScenes.ToMovie, heroID);
    }
}
