using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Pick;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The settings page on the menu's fourth tab: the social-network log-in and log-out, sound,
/// volume, full screen and the dialogs' typing speed, the message and credits pages that slide in
/// from the right, and in Debug builds the controls that skip an hour, add money and reset the game.
/// </summary>
public sealed class ConfigGO : Component, IMenuPage
{
    public const string WeiboLogInLabel = "登陆weibo";
    public const string WeiboLogOutLabel = "weibo登出";
    public const string TwitterLogInLabel = "登陆twitter";
    public const string TwitterLogOutLabel = "@{0}登出";
    public const string SoundOnLabel = "声音：开";
    public const string SoundOffLabel = "声音：关";
    public const string FullScreenOnLabel = "全屏：开";
    public const string FullScreenOffLabel = "全屏：关";
    public const string VolumeLabel = "音量 {0}%";
    public const float SlideTime = 0.2f;
    /// <summary>How much one press of the volume buttons changes it.</summary>
    public const float VolumeStep = 0.1f;

    // ---- set in the layout ----
    public Text SNSText = null!;
    public Node DebugButtons = null!;
    public Node ButtonsPage = null!;
    public Node MessagePage = null!;
    public Node CreditPage = null!;
    public Text SoundText = null!;
    public Text VolumeText = null!;
    public Text FullScreenText = null!;
    /// <summary>The typing-speed buttons, one per <see cref="GameSettings.TextSpeeds"/>.</summary>
    public Button[] SpeedButtons = [];
    public StoreSO Store = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    public BackKeySO BackStack = null!;
    public IUrlOpener Urls = null!;
    public GameScenes Scenes = null!;
    public IPlayerOptions Options = null!;
    private bool shownFullScreen;
    public Template<CodeEntryGO> CodePageTemplate = null!;

    public CommonAudioSource? Audio { get; set; }

    /// <summary>The menu: it outlives the page, so a log-in still under way when the page closes is owned by it.</summary>
    public Component Parent { get; set; } = null!;

    protected override void Start()
    {
        DebugButtons.SetActive(Config.Debug);
        MessagePage.SetActive(false);
        CreditPage.SetActive(false);
        SNSText.Content = snsLabel();
        showOptions();
    }

    private string snsLabel() => Picker.Config.Sns == SNS.Weibo
        ? Picker.Weibo.HasSession ? WeiboLogOutLabel : WeiboLogInLabel
        : Picker.Twitter.Login?.Session is { } session ? string.Format(TwitterLogOutLabel, session.userName) : TwitterLogInLabel;

    public void OnSNSClick()
    {
        if (Picker.hasSession())
        {
            if (Picker.Config.Sns == SNS.Weibo) Picker.Weibo.LogOut();
            else Picker.Twitter.Login?.LogOut();
            // The heroes keep their names; only the links to the accounts and their pictures go.
            for (var hero = 0; hero < Level.HeroNum; hero++) Store.SetHeroTw(hero, null);
            SNSText.Content = snsLabel();
        }
        else
        {
            SnsLogIn.Start(Picker, Parent ?? this, CodePageTemplate, Node, userName =>
            {
                if (IsDestroyed) return;
                SNSText.Content = Picker.Config.Sns == SNS.Weibo ? WeiboLogOutLabel : string.Format(TwitterLogOutLabel, userName);
            }, null);
        }
        Audio?.PlayOK();
    }

    public void OnSoundClick()
    {
        Options.Sound = !Options.Sound;
        showOptions();
        Audio?.PlayOK();
    }

    public void OnVolumeClick(int direction)
    {
        var volume = MathF.Round((Options.Volume + direction * VolumeStep) * 10) / 10;
        if (volume < 0 || volume > 1)
        {
            Refusal.Shake(VolumeText.Node);
            Audio?.PlayBeep();
            return;
        }
        Options.Volume = volume;
        showOptions();
        Audio?.PlayOK();
    }

    // F11 and Alt+Enter change full screen too, with the page open: the switch shows what the window is.
    protected override void Update()
    {
        if (shownFullScreen != Options.FullScreen) showOptions();
    }

    public void OnFullScreenClick()
    {
        Options.FullScreen = !Options.FullScreen;
        showOptions();
        Audio?.PlayOK();
    }

    public void OnSpeedClick(int index)
    {
        Options.TextSpeed = GameSettings.TextSpeeds[index];
        showOptions();
        Audio?.PlayOK();
    }

    private void showOptions()
    {
        SoundText.Content = Options.Sound ? SoundOnLabel : SoundOffLabel;
        VolumeText.Content = string.Format(VolumeLabel, (int)MathF.Round(Options.Volume * 100));
        shownFullScreen = Options.FullScreen;
        FullScreenText.Content = shownFullScreen ? FullScreenOnLabel : FullScreenOffLabel;
        for (var i = 0; i < SpeedButtons.Length; i++)
        {
            var chosen = GameSettings.TextSpeeds[i] == Options.TextSpeed;
            if (SpeedButtons[i].Node.Find("label")?.GetComponent<Text>() is { } label) label.Color = chosen ? KitNodes.Ember : KitNodes.Ink;
        }
    }

    public void OnMessageClick() => openSub(MessagePage, OnMessageBackClick);
    public void OnMessageBackClick() => closeSub(MessagePage);
    public void OnCreditClick() => openSub(CreditPage, OnCreditBackClick);
    public void OnCreditBackClick() => closeSub(CreditPage);

    /// <summary>Opens a credit's address in the browser; the opener passes on nothing but web addresses.</summary>
    public void OnCreditItemClick(string url) => Urls.Open(url);

    private void openSub(Node page, Action back)
    {
        if (page.ActiveSelf) return;
        var width = ButtonsPage.Width;
        ButtonsPage.DOAnchorPosX(-width, SlideTime).SetEase(Ease.Linear);
        page.AnchoredPosition = new Vector2(page.Width, 0);
        page.SetActive(true);
        page.DOAnchorPosX(0, SlideTime).SetEase(Ease.Linear);
        Audio?.PlayOK();
        BackStack.Push(back);
    }

    private void closeSub(Node page)
    {
        if (!page.ActiveSelf) return;
        ButtonsPage.DOAnchorPosX(0, SlideTime).SetEase(Ease.Linear);
        page.DOAnchorPosX(page.Width, SlideTime).SetEase(Ease.Linear).OnComplete(() => page.SetActive(false));
        Audio?.PlayNG();
        BackStack.Pop();
    }

    // ---- Debug builds only ----

    public void OnStepClick()
    {
        Store.ForceStep();
        BackStack.Clear();
        Scenes.Open(GameScenes.Alehold);
    }

    public void OnMoneyClick()
    {
        Store.AddMoney(10000);
        Store.Save();
        Audio?.PlayOK();
    }

    public void OnResetClick(int skipTutorial)
    {
        Store.Reset();
        if (skipTutorial > 0)
            while (!Store.TutorialDone) Store.StepTutorial();
        Store.Save();
        BackStack.Clear();
        Scenes.Open(GameScenes.Loading);
    }

    public void OnDebugCouponClick(int reset)
    {
        Store.SetAdCoupon(reset != 0 ? App.UnixClock.Now : 0);
        Audio?.PlayOK();
    }

    protected override void OnDestroy()
    {
        // A sub-page still open when the menu closes takes its back-key entry with it.
        if (MessagePage.ActiveSelf || CreditPage.ActiveSelf) BackStack.Pop();
    }
}
