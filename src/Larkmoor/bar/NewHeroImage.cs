using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The card that welcomes a new hero and has it named: typed on the name page, or after a friend
/// of the player's social network, whose name and face the hero then carries. Only a committed,
/// non-empty name closes the card.
/// </summary>
public sealed class NewHeroImage : Component, INewHeroCard
{
    public const string EditLabel = "决定名字";
    public const string EditAgainLabel = "改变名字";
    public const string SNSLabel = "从SNS";
    public const string SNSAgainLabel = "改变角色";
    public const float SlideTime = 0.2f;
    public const float PopTime = 0.2f;
    /// <summary>The sparkles mark of "Icon/emo".</summary>
    public const int SparkleID = 8;

    public int HeroID;
    public Node Page1 = null!;
    public HeroIcon Hero = null!;
    public Text NameText = null!;
    /// <summary>Shown on the name plate while the hero has no name yet.</summary>
    public Node? NameHint;
    public Node EditButton = null!;
    public Text EditText = null!;
    public Text SNSText = null!;
    public Image SNSIcon = null!;
    public StoreSO Store = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    public CommonAudioSource? Audio;
    public Template<EditNameGO> EditNameTemplate = null!;
    /// <summary>The friend pick screen; without one the social-network button beeps.</summary>
    public Template<IPickScreen>? PickTemplate;
    /// <summary>Called once the name is committed and the card is gone.</summary>
    public Action CancelCallback = () => { };
    /// <summary>Where the second pages slide in: the card's clipped inside.</summary>
    public Node PageView = null!;
    /// <summary>The marks that twinkle at the banner's ends.</summary>
    public EmoImage[] Sparkles = [];

    private Node? page2;
    private bool committed;

    public Node? Page2 => page2;

    int INewHeroCard.HeroID { set => HeroID = value; }
    CommonAudioSource? INewHeroCard.Audio { set => Audio = value; }
    Action INewHeroCard.CancelCallback { set => CancelCallback = value; }

    protected override void Start()
    {
        if (Picker.CachedUser is { } friend)
        {
            Store.SetHeroTw(HeroID, friend);
            showName(Store.HeroName(HeroID));
        }
        else showName("");
        Hero.HeroID = HeroID;
        Hero.Down();
        labels();
        if (Picker.Config.Sns == SNS.Weibo) SNSIcon.Sprite = App.Resources.Sprite("Icon/weibo");
        foreach (var sparkle in Sparkles) sparkle.setID(SparkleID);

        Node.LocalScale = Vector2.Zero;
        Node.DOScale(1, PopTime);
        Audio?.PlayBell();
    }

    private void showName(string name)
    {
        NameText.Content = name;
        NameHint?.SetActive(name.Length == 0);
    }

    private void labels()
    {
        var named = Store.Hero[HeroID].TwID > 0;
        EditText.Content = named ? EditAgainLabel : EditLabel;
        SNSText.Content = named ? SNSAgainLabel : SNSLabel;
    }

    public void OnEditClick()
    {
        if (page2 is not null) return;
        var name = EditNameTemplate.Create(PageView);
        name.HeroID = HeroID;
        // What the card shows: the stored name, or one typed earlier and not yet committed.
        name.DefaultName = NameText.Content;
        name.Callback = nameAccepted;
        name.Audio = Audio;
        slideIn(name.Node);
        Audio?.PlayOK();
    }

    private void nameAccepted(string name)
    {
        showName(name);
        slideOut();
    }

    public void OnSNSClick()
    {
        if (page2 is not null) return;
        if (PickTemplate is null)
        {
            Audio?.PlayBeep();
            return;
        }
        var pick = PickTemplate.Create(PageView);
        pick.Famous = FamousList.Parse(App.Resources.Texts.Find(FamousList.PathFor(HeroID)));
        pick.PickCallback = picked;
        pick.ClearCallback = cleared;
        pick.BackCallback = () =>
        {
            slideOut();
            Audio?.PlayNG();
        };
        slideIn(pick.Node);
        Audio?.PlayOK();
    }

    private void picked(SNSUser user)
    {
        Store.SetHeroTw(HeroID, user);
        Hero.HeroID = HeroID;
        showName(Store.HeroName(HeroID));
        labels();
        slideOut();
        Audio?.PlayOK();
    }

    private void cleared()
    {
        Store.SetHeroTw(HeroID, null);
        Hero.HeroID = HeroID;
        labels();
        slideOut();
        Audio?.PlayOK();
    }

    public void OnCommitClick()
    {
        if (committed || page2 is not null) return;
        if (NameText.Content.Length == 0)
        {
            Refusal.Shake(EditButton);
            Audio?.PlayBeep();
            return;
        }
        committed = true;
        Store.SetHeroName(HeroID, NameText.Content);
        Node.Destroy();
        CancelCallback();
        Audio?.PlayOK();
    }

    private void slideIn(Node page)
    {
        page2 = page;
        var width = Page1.Width;
        Page1.DOAnchorPosX(-width, SlideTime).SetEase(Ease.Linear);
        page.AnchoredPosition = new Vector2(width, 0);
        page.DOAnchorPosX(0, SlideTime).SetEase(Ease.Linear);
    }

    private void slideOut()
    {
        if (page2 is not { } page) return;
        page2 = null;
        Page1.DOAnchorPosX(0, SlideTime).SetEase(Ease.Linear);
        page.DOAnchorPosX(Page1.Width, SlideTime).SetEase(Ease.Linear).OnComplete(page.Destroy);
    }
}
