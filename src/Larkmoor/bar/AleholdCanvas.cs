using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Framework;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Scenes;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>
/// The bar screen's own loop: it takes the hour's step as it opens (before anything else on the
/// screen reads the record), announces a new day, fades in, asks once for a review, counts down to
/// the next step and reloads through "loading" when it falls due. A change of the hour is never
/// patched into the open screen.
/// </summary>
public sealed class AleholdCanvas : Component
{
    public const string NotificationMessage = "酒吧内来了新勇者";
    public const string NotificationTitle = "Larkmoor";
    /// <summary>Seconds in which the review prompt's page grows from nothing as it opens; the dimmed screen shows at once.</summary>
    public const float ReviewOpenTime = 0.2f;
    /// <summary>Settings key of the address that the review prompt opens.</summary>
    public const string ReviewUrlKey = GameConsts.GameInfoUrlKey;

    public Text TimeText = null!;
    /// <summary>The words over the countdown: what the next hour brings.</summary>
    public Text TimeCaptionText = null!;
    public Node ReviewGO = null!;
    public Image SmokeImage = null!;
    public Text TurnText = null!;
    public Image SNSButtonImage = null!;
    /// <summary>The posts about the game, shown and hidden by the social-network button.</summary>
    public TimelineGO Timeline = null!;
    public CommonAudioSource Audio = null!;
    public StoreSO Store = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    public BackKeySO BackStack = null!;
    public IUnixClock Clock = null!;
    public GameScenes Scenes = null!;
    public ILocalNotifications Notifications = null!;
    public IUrlOpener Urls = null!;
    public GameSettings Settings = null!;
    /// <summary>Shows the review prompt's mark; the layout supplies it.</summary>
    public Action<Node> ShowReviewMark = _ => { };

    private bool leaving;
    private bool reviewOpen;
    private bool timelineOpen;
    /// <summary>The seconds the countdown shows; it is written again only when they change.</summary>
    private long shownLeft = -1;
    private int captionGrade = -1;

    /// <summary>
    /// Until the bar is fully built an expansion can still bring a hero; at the top grade every hero
    /// has come, and the hour brings only the next day.
    /// </summary>
    public static string TimeCaption(int grade) => grade >= StoreRepair.GradeMax ? "新的一天到来" : "新勇者到来";

    protected override void EarlyStart()
    {
        SmokeImage.Node.SetActive(true);
        SmokeImage.Alpha = 1;
        TurnText.Node.SetActive(false);

        var sequence = Sequence();
        if (Store.CheckStep())
        {
            TurnText.Content = string.Format("第{0}天", Store.Turn);
            TurnText.Node.SetActive(true);
            sequence.AppendInterval(1);
            sequence.AppendCallback(() => TurnText.Node.SetActive(false));
        }
        sequence.Append(SmokeImage.DOFade(0, 1).SetEase(Ease.Linear));
        sequence.AppendCallback(fadedIn);
    }

    protected override void Start()
    {
        if (Picker.Config.Sns == SNS.Weibo) SNSButtonImage.Sprite = App.Resources.Sprite("Icon/weibo");
    }

    private void fadedIn()
    {
        SmokeImage.Node.SetActive(false);
        TurnText.Node.SetActive(false);
        // Without the game's page to open, the prompt's button would do nothing: it waits for a build that names one.
        if (Store.Review || GameConsts.GAME_INFO_URL(Settings).Length == 0)
        {
            Notifications.Initialize();
            return;
        }
        Store.ReviewDone();
        openReview();
    }

    protected override void Update()
    {
        if (leaving) return;
        var r = Store.StepAt + Level.StepSec - Clock.Now;
        if (r < 0)
        {
            leave();
            return;
        }
        if (r > Level.StepSec)
        {
            // The clock was set back under the open bar: the hour starts again rather than lasting for years.
            Store.CheckStep();
            r = Store.StepAt + Level.StepSec - Clock.Now;
        }
        // Read here, after the step, and again when the shop sells the last expansion on the open bar.
        if (Store.Grade != captionGrade)
        {
            captionGrade = Store.Grade;
            TimeCaptionText.Content = TimeCaption(captionGrade);
        }
        if (r == shownLeft) return;
        shownLeft = r;
        TimeText.Content = string.Format("{0:00}:{1:00}:{2:00}", r / 3600, r % 3600 / 60, r % 60);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!Notifications.Initialized || !Notifications.Permitted) return;
        Notifications.CancelAll();
        if (focused)
        {
            if (Store.CanStep) leave();
        }
        else
        {
            // Never in the past: a step that is already due is announced at once.
            var d = Math.Max(0, Store.StepAt + Level.StepSec - Clock.Now);
            Notifications.Schedule((int)Math.Min(d, int.MaxValue), NotificationMessage, NotificationTitle);
        }
    }

    private void leave()
    {
        leaving = true;
        Scenes.Open(GameScenes.Loading);
    }

    /// <summary>The social-network button: opens the timeline, or closes it when it is open.</summary>
    public void OnSNSClick()
    {
        if (timelineOpen)
        {
            closeTimeline();
            return;
        }
        timelineOpen = true;
        Timeline.Node.SetActive(true);
        Audio.PlayOK();
        BackStack.Push(closeTimeline);
    }

    private void closeTimeline()
    {
        if (!timelineOpen) return;
        timelineOpen = false;
        Timeline.Node.SetActive(false);
        Audio.PlayNG();
        BackStack.Pop();
    }

    /// <summary>Opens the game's page from the settings; the prompt closes either way.</summary>
    public void Review()
    {
        var url = GameConsts.GAME_INFO_URL(Settings);
        if (url.Length == 0) Log.Info("review: no review address is set (\"" + ReviewUrlKey + "\" in the settings); nothing opens.");
        else Urls.Open(url);
        closeReview();
    }

    /// <summary>The prompt's "later" button and the back key.</summary>
    public void CloseReview() => closeReview();

    private void openReview()
    {
        ReviewGO.SetActive(true);
        var frame = ReviewGO.Get("frame");
        frame.LocalScale = Vector2.Zero;
        frame.DOScale(1, ReviewOpenTime);
        ShowReviewMark(ReviewGO.Get("frame/emo"));
        reviewOpen = true;
        BackStack.Push(closeReview);
    }

    private void closeReview()
    {
        if (!reviewOpen) return;
        reviewOpen = false;
        ReviewGO.SetActive(false);
        BackStack.Pop();
    }
}
