using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>A hero placed on the bar map (or the rival of one): its talk mark and what a tap on it does.</summary>
public sealed class HeroImage : Component
{
    public int HeroID;
    public bool Rival;
    public Image BodyImage = null!;
    public MapScroll MapScroll = null!;
    public IPopupHost PopupPanel = null!;
    public Node UIContentRT = null!;
    public StoreSO Store = null!;
    public Template<EmoImage> EmoTemplate = null!;
    /// <summary>The material page that the quest hero opens after its talk while it has drops to sell.</summary>
    public Template<BuyGO>? BuyTemplate;
    public CommonAudioSource Audio = null!;
    public HeroIcon Icon = null!;
    public GameScenes Scenes = null!;
    public Func<int, int> Rand = null!;

    private AleholdHero hero = null!;
    private EmoImage? emoGO;
    private bool advice;

    /// <summary>Whether the next tap gives advice; drawn when the figure appears.</summary>
    public bool Advice => advice;
    public EmoImage? Emo => emoGO;

    protected override void Start()
    {
        hero = new AleholdHero(HeroID, Store, App.Resources.Texts, Rand);
        advice = Rand(2) == 0 && Store.LoveMap[HeroID] == -1;
        showEmo();
    }

    public void showEmo()
    {
        var questHero = HeroID == Store.HeroQuest;
        if (!(advice || questHero || HeroID == Store.HeroOffense || HeroID == Store.HeroDefense || Rival)) return;
        // A quest that came back with nothing to sell leaves nothing to say.
        if (questHero && !Rival && Store.Quest != StoreQuestState.Yet && Store.Drop.Count == 0) return;
        var emo = EmoTemplate.Create(Node.Parent!);
        emo.Dot();
        emo.Callback = OnClick;
        emo.Node.LocalPosition = Node.LocalPosition + new Vector2(0, Node.Rect.Height / 2);
        emoGO = emo;
    }

    public void OnClick()
    {
        if (Rival)
        {
            Store.RivalDone(HeroID);
            var smoke = MapScroll.SmokeImage;
            smoke.Node.SetActive(true);
            smoke.DOFade(1, 1).SetEase(Ease.Linear).OnComplete(() =>
            {
                Scenes.OpenBehind(smoke, GameScenes.ToRival, HeroID);
            });
            return;
        }
        if (HeroID == Store.HeroOffense || HeroID == Store.HeroDefense)
        {
            PopupPanel.Attack(Store.Attack());
            return;
        }

        MapScroll.Focus(BodyImage.Node, false);
        if (advice && HeroID != Store.HeroQuest)
        {
            PopupPanel.ShowPopup(hero.Advice());
            advice = false;
        }
        else PopupPanel.ShowPopup(hero.Script());
        PopupPanel.DoneCallback = _ => talkDone();
        emoGO?.Node.Destroy();
        emoGO = null;
        Audio.PlayOK();
    }

    private void talkDone()
    {
        if (HeroID == Store.HeroQuest && Store.Drop.Count > 0) openBuy(back);
        else back();

        void back()
        {
            showEmo();
            MapScroll.Unfocus();
        }
    }

    /// <summary>Opens the material page over the map; <paramref name="closed"/> runs once it has closed.</summary>
    private void openBuy(Action closed)
    {
        if (BuyTemplate is null)
        {
            closed();
            return;
        }
        var buy = BuyTemplate.Create(UIContentRT);
        buy.Audio = PopupPanel.Audio;
        buy.Callback = closed;
    }
}
