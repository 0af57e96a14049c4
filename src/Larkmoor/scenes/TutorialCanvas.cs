using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using Keyword = Larkmoor.Talk.TutorialKeyword;

namespace Larkmoor.Scenes;

/// <summary>
/// A new player's first visit, staged on a copy of the bar: the script "Level/tutorial" is talk
/// entries between commands that walk the first two heroes in, have a hero named, let the player
/// tap the chief for advice and the buddy for the first quest, and have the first expansion bought.
/// The quest scene comes back here, and the script goes on after its line "quest"; the end of the
/// last talk marks the tutorial finished and opens the bar.
/// </summary>
public sealed class TutorialCanvas : Component
{
    /// <summary>Map units a second that the heroes walk in at.</summary>
    public const float speed = 300;
    /// <summary>Seconds the black takes to lift when the scene opens.</summary>
    public const float OpenFadeTime = 3;
    /// <summary>Seconds of the fade to black before the next scene, and of the wait after it.</summary>
    public const float LeaveFadeTime = 1;
    /// <summary>The shop button's hop, as the bar's menu nudges it: twice this high over this long, then a second's rest.</summary>
    public const float NudgeHeight = 20;
    public const float NudgeTime = 0.5f;

    public const int ChiefHero = 0;
    public const int BuddyHero = 1;

    // ---- set in the layout ----
    public IBarMap MapScroll = null!;
    public Node MoneyGO = null!;
    public HeroIcon Chief = null!;
    public HeroIcon Buddy = null!;
    /// <summary>Black at the start; shown at zero opacity it keeps taps off the map while the talk runs.</summary>
    public Image SmokePanel = null!;
    /// <summary>Where the heroes come in from, and where the chief turns towards its chair.</summary>
    public Node DoorRT = null!;
    public Node EntryRT = null!;
    public Node ChairRT = null!;
    public Node QuestRT = null!;
    public Node MenuGO = null!;
    /// <summary>The menu's shop button, which hops until the player opens the shop.</summary>
    public Node ShopButton = null!;
    public Node FrameImage = null!;
    /// <summary>The title over the open shop, in place of its hidden tab bar.</summary>
    public Node ShopHeading = null!;
    /// <summary>Where popups are made, and the panel that holds a new-hero card.</summary>
    public Node PopupParent = null!;
    public Node CardPanel = null!;
    public Template<PopupImage> PopupTemplate = null!;
    public Template<INewHeroCard> NewHeroTemplate = null!;
    public Template<IShopPage> ShopTemplate = null!;
    public Template<EmoImage> EmoTemplate = null!;
    public StoreSO Store = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    public CommonAudioSource Audio = null!;
    public Func<int, int> Rand = null!;
    public GameScenes Scenes = null!;

    private PopupImage? popupObject;
    private List<string[]> scripts = [];
    private AleholdHero chief = null!;
    private AleholdHero buddy = null!;
    private EmoImage? emoGO;
    private IShopPage? shop;
    private Sequence? nudge;
    private Vector2 shopHome;
    private bool canChiefTap;
    private bool canBuddyTap;

    internal PopupImage? Popup => popupObject;
    /// <summary>The entries still to run; the first is the one running.</summary>
    internal IReadOnlyList<string[]> Scripts => scripts;
    internal EmoImage? Emo => emoGO;
    internal IShopPage? Shop => shop;

    protected override void Start()
    {
        // A quest settled before the player could tap on to its scene is not settled twice: the
        // tutorial goes on as it would have come back from that scene.
        if (!Store.TutorialQuest && !Store.TutorialDone && Store.Quest != StoreQuestState.Yet)
        {
            Log.Warn("tutorial: the first quest was settled but its scene never opened; going on after it.");
            Store.StepTutorial();
        }

        Chief.HeroID = ChiefHero;
        Buddy.HeroID = BuddyHero;
        chief = new AleholdHero(ChiefHero, Store, App.Resources.Texts, Rand);
        buddy = new AleholdHero(BuddyHero, Store, App.Resources.Texts, Rand);

        var afterQuest = Store.TutorialQuest;
        scripts = TutorialScript.Load(App.Resources.Texts, afterQuest).Sections;
        MoneyGO.SetActive(afterQuest);
        if (afterQuest)
        {
            stand(Chief, ChairRT, c => c.Right());
            stand(Buddy, QuestRT, c => c.Up());
        }
        else
        {
            Chief.Node.SetActive(false);
            Buddy.Node.SetActive(false);
        }

        SmokePanel.Node.SetActive(true);
        SmokePanel.Color = Color.Black;
        SmokePanel.DOFade(0, OpenFadeTime).SetEase(Ease.Linear).OnComplete(run);
        MenuGO.SetActive(false);
        FrameImage.SetActive(false);
        CardPanel.SetActive(false);
    }

    private static void stand(HeroIcon figure, Node spot, Action<HeroIcon> face)
    {
        figure.Node.SetActive(true);
        figure.Node.LocalPosition = spot.LocalPosition;
        face(figure);
        figure.Stop();
    }

    /// <summary>Runs the current entry: the first of <see cref="scripts"/>.</summary>
    private void run()
    {
        var entry = scripts[0];
        switch (entry[0])
        {
            case Keyword.enter:
                if (entry.Length > 1 && entry[1] == Keyword.chief) chiefEnters();
                else buddyEnters();
                break;
            case Keyword.name:
                var heroID = int.Parse(entry[1]);
                openCard(heroID, () =>
                {
                    var figure = heroID == ChiefHero ? Chief : Buddy;
                    figure.HeroID = heroID;
                    figure.Down();
                    figure.Stop();
                });
                break;
            case Keyword.advice:
                waitForTap(Chief, OnChiefClick);
                canChiefTap = true;
                break;
            case Keyword.quest:
                waitForTap(Buddy, OnBuddyClick);
                canBuddyTap = true;
                break;
            case Keyword.grade:
                grade();
                break;
            default:
                talk(entry);
                break;
        }
    }

    private void next()
    {
        scripts.RemoveAt(0);
        run();
    }

    private void chiefEnters()
    {
        Chief.Node.LocalPosition = DoorRT.LocalPosition;
        Chief.Node.SetActive(true);
        Chief.Up();
        var at = Chief.Node.LocalPosition;
        var entry = EntryRT.LocalPosition;
        var chair = ChairRT.LocalPosition;
        var s = Sequence();
        s.Append(Chief.Node.DOLocalMoveY(entry.Y, Math.Abs(entry.Y - at.Y) / speed).SetEase(Ease.Linear));
        s.AppendCallback(Chief.Left);
        s.Append(Chief.Node.DOLocalMoveX(chair.X, Math.Abs(chair.X - entry.X) / speed).SetEase(Ease.Linear));
        s.AppendCallback(Chief.Up);
        s.Append(Chief.Node.DOLocalMoveY(chair.Y, Math.Abs(entry.Y - chair.Y) / speed).SetEase(Ease.Linear));
        s.AppendCallback(() =>
        {
            Chief.Right();
            Chief.Stop();
            next();
        });
    }

    private void buddyEnters()
    {
        Buddy.Node.LocalPosition = DoorRT.LocalPosition;
        Buddy.Node.SetActive(true);
        Buddy.Up();
        var y = QuestRT.LocalPosition.Y;
        Buddy.Node.DOLocalMoveY(y, Math.Abs(y - Buddy.Node.LocalPosition.Y) / speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            Buddy.Stop();
            next();
        });
    }

    /// <summary>A new-hero card for <paramref name="heroID"/>; once the name is committed, <paramref name="named"/> and the next entry.</summary>
    private void openCard(int heroID, Action? named = null)
    {
        CardPanel.SetActive(true);
        var card = NewHeroTemplate.Create(CardPanel);
        card.HeroID = heroID;
        card.Audio = Audio;
        card.CancelCallback = () =>
        {
            CardPanel.SetActive(false);
            named?.Invoke();
            // The next hero to be named is offered a fresh suggestion; nobody waits for it.
            Picker.CacheRank(this, Store);
            next();
        };
    }

    /// <summary>Lets the map take taps again and marks the figure that waits for one.</summary>
    private void waitForTap(HeroIcon figure, Action onTap)
    {
        SmokePanel.Node.SetActive(false);
        emoGO?.Node.Destroy();
        var emo = EmoTemplate.Create(MapScroll.Content);
        emo.Dot();
        emo.Callback = onTap;
        // The figure stands on its feet: its head is a full height above its position.
        emo.Node.LocalPosition = figure.Node.LocalPosition + new Vector2(0, figure.Node.Rect.Height);
        emoGO = emo;
    }

    private void talk(IReadOnlyList<string> rows)
    {
        var popup = PopupTemplate.Create(PopupParent);
        popup.Audio = Audio;
        popup.ArrowX = (hero, _) => hero switch
        {
            ChiefHero => arrowTo(Chief, popup),
            BuddyHero => arrowTo(Buddy, popup),
            _ => 0,
        };
        popupObject = popup;
        popup.SetScript(rows, 0);
    }

    /// <summary>The speaker's figure as an x across the popup, wherever the camera has it.</summary>
    private static float arrowTo(HeroIcon figure, PopupImage popup) =>
        figure.Node.ActiveInHierarchy ? figure.Node.WorldRect.Center.X - popup.Node.WorldRect.Center.X : 0;

    public void OnChiefClick()
    {
        if (!canChiefTap) return;
        canChiefTap = false;
        tapped(Chief, () => chief.Advice());
    }

    public void OnBuddyClick()
    {
        if (!canBuddyTap) return;
        canBuddyTap = false;
        tapped(Buddy, () => buddy.Script());
    }

    private void tapped(HeroIcon figure, Func<string[]> script)
    {
        SmokePanel.Node.SetActive(true);
        SmokePanel.Alpha = 0;
        emoGO?.Node.Destroy();
        emoGO = null;
        Audio.PlayOK();
        MapScroll.Focus(figure.BackImage.Node, false).OnComplete(() => talk(script()));
    }

    /// <summary>Every tap while the talk runs.</summary>
    public void OnClick()
    {
        if (popupObject is null) return;
        var result = popupObject.Next();
        if (!result.Done) return;
        popupObject.Node.Destroy();
        popupObject = null;

        if (result.Settled is { } quest)
        {
            // The popup has settled the quest; the quest scene tells it and comes back here.
            Store.StepTutorial();
            StartRoutine(leave(() => Scenes.Open(GameScenes.ToQuest, quest)));
            return;
        }
        var entry = scripts[0][0];
        if (result.Answer == 0 && entry == Keyword.quest)
        {
            // Not yet: the buddy waits to be asked again.
            waitForTap(Buddy, OnBuddyClick);
            canBuddyTap = true;
            MapScroll.Unfocus();
            return;
        }
        if (scripts.Count > 1)
        {
            if (entry is Keyword.advice or Keyword.quest) MapScroll.Unfocus();
            next();
            return;
        }
        // The last talk finishes the tutorial, whatever the script asked for before it.
        while (!Store.TutorialDone) Store.StepTutorial();
        StartRoutine(leave(() => Scenes.Open(GameScenes.Alehold)));
    }

    private IEnumerator leave(Action open)
    {
        SmokePanel.Node.SetActive(true);
        SmokePanel.DOFade(1, LeaveFadeTime).SetEase(Ease.Linear);
        yield return new WaitSeconds(2 * LeaveFadeTime);
        open();
    }

    /// <summary>The expansion lesson: the shop button shows; it goes on once an expansion is bought.</summary>
    private void grade()
    {
        if (Store.Grade > 1)
        {
            // Bought before the player left the tutorial: only a hero it brought may still want a name.
            var unnamed = Enumerable.Range(0, Level.HeroNum)
                .FirstOrDefault(h => h > BuddyHero && Store.Hero[h].State != StoreHeroState.Lock && Store.HeroName(h).Length == 0, -1);
            if (unnamed >= 0) openCard(unnamed);
            else next();
            return;
        }
        MenuGO.SetActive(true);
        shopHome = ShopButton.AnchoredPosition;
        nudge = Sequence();
        nudge.Append(ShopButton.DOJumpAnchorPos(shopHome, NudgeHeight, 2, NudgeTime));
        nudge.AppendInterval(1);
        nudge.SetLoops(-1);
    }

    private void stopNudge()
    {
        if (nudge is null) return;
        nudge.Kill();
        nudge = null;
        ShopButton.AnchoredPosition = shopHome;
    }

    /// <summary>The menu's shop button, and the back key while the shop is open: opens the shop on its expansions, or closes it.</summary>
    public void OnShopClick()
    {
        if (FrameImage.ActiveSelf)
        {
            closeShop();
            Audio.PlayNG();
            return;
        }
        stopNudge();
        FrameImage.SetActive(true);
        shop = ShopTemplate.Create(FrameImage);
        shop.TabGO.SetActive(false);
        ShopHeading.SetAsLastSibling();
        shop.Audio = Audio;
        shop.UnlockCallback = unlocked;
        Audio.PlayOK();
    }

    private void closeShop()
    {
        shop?.Node.Destroy();
        shop = null;
        FrameImage.SetActive(false);
    }

    private void unlocked(int heroID)
    {
        closeShop();
        MenuGO.SetActive(false);
        MapScroll.UnlockGrade(() =>
        {
            if (heroID >= 0) openCard(heroID);
            else next();
        });
    }
}
