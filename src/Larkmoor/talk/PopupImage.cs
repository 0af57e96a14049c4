using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;

namespace Larkmoor.Talk;

/// <summary>
/// The speech box: plays one talk section line by line, typing each out, with the speaker's box and
/// a pointer towards the speaker, answer buttons for questions and, for a quest proposal, the quest
/// set-up (buddy, dungeon, dish) whose confirmation settles the quest. The host forwards every tap
/// on the screen to <see cref="Next"/> and closes the popup when the result says Done.
/// </summary>
public sealed partial class PopupImage : Component
{
    public const string WaitText = ForkTalkLine.QuestWait;
    public const string GoText = ForkTalkLine.QuestGo;
    public const string FeeText = "收到介绍费{0}G";
    public const string BuddyEmptyText = "介绍同行伙伴";
    public const string DungeonEmptyText = "推荐目的地地下城";
    public const string CookEmptyText = "卖料理";
    public const string DungeonHelpText = "可以在商店购买目的地地下城";
    public const string CookHelpText = "可以在商店购买料理食谱";
    public const string NoCookText = "不卖料理";
    public const string LevelText = "难度：{0}";
    /// <summary>Seconds of the page slide, the blink and the refusal shake.</summary>
    public const float SlideTime = 0.2f;
    /// <summary>Seconds in which the box grows from nothing to its full size when it opens.</summary>
    public const float OpenTime = 0.2f;
    public const float BlinkTime = 0.5f;
    public const float ShakeTime = 0.5f;

    /// <summary>Characters typed per second; the layout takes it from the player's options.</summary>
    public int speed = GameSettings.NormalTextSpeed;

    // ---- set in the layout ----
    public Node Page1 = null!;
    public Node Page2 = null!;
    public Text MessageText = null!;
    public Image PromptImage = null!;
    public ScrollRect QuestScroll = null!;
    public Node QuestContent = null!;
    public Button Answer1Button = null!;
    public Text Answer1Text = null!;
    public Button Answer2Button = null!;
    public Text Answer2Text = null!;
    public Node ListContent = null!;
    public Image ArrowImage = null!;
    /// <summary>Sizes the box to the page shown: the talk, or a pick list as tall as its rows.</summary>
    public ExpandSizeFitter SizeFitter = null!;
    public TalkerGO Talker = null!;
    public Template<PopupQuestButton> QuestButtonTemplate = null!;
    public Template<PopupQuestBuddyButton> QuestBuddyButtonTemplate = null!;
    public Template<ListItemButton> QuestDungeonButtonTemplate = null!;
    public Template<PopupQuestCookButton> QuestCookButtonTemplate = null!;
    public Template<PopupQuestBuddyButton> ListBuddyButtonTemplate = null!;
    public Template<ListItemButton> ListItemButtonTemplate = null!;
    public Template<PopupCookListButton> ListCookButtonTemplate = null!;
    public Template<PopupListHelpGO> ListBackButtonTemplate = null!;
    public Template<PopupListHelpGO> ListHelpTemplate = null!;
    /// <summary>Short material counts turn this colour.</summary>
    public Microsoft.Xna.Framework.Color ShortColor = Microsoft.Xna.Framework.Color.Red;
    public StoreSO Store = null!;
    public LevelSO LevelSO = null!;
    public CommonAudioSource Audio = null!;
    /// <summary>An open pick list puts its way back here, so that the back key pages back.</summary>
    public BackKeySO BackStack = null!;

    // ---- set by the host before SetScript ----
    /// <summary>The pointer's local x for a speaker (hero index, rival code).</summary>
    public Func<int, string, float> ArrowX = (_, _) => 0;
    public IReadOnlyDictionary<string, string> RivalName = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, string> RivalIcon = new Dictionary<string, string>();
    public Action<DefaultTalkLine, int> LineStartCallback = (_, _) => { };
    public Action LineDoneCallback = () => { };

    private readonly Talk talk = new();
    private bool loaded;
    private double startAt;
    /// <summary>The typed length the message shows, −1 before the line's first frame.</summary>
    private int shown = -1;
    private bool wait;
    private Result result = Result.Initial;
    private readonly List<Component> questItems = [];
    private readonly List<Component> listItems = [];
    private bool onPage2;
    private bool sliding;
    private float pageWidth;

    /// <summary>The cursor, for hosts that read the lines (the log of the quest scene) and for tests.</summary>
    public Talk Talk => talk;

    public Result Current => result;

    protected override void Awake()
    {
        // Only the box grows in; the host's full-screen tap area under it takes taps from the start.
        Node.LocalScale = Microsoft.Xna.Framework.Vector2.Zero;
        Node.DOScale(1, OpenTime);
        MessageText.Content = "";
        PromptImage.DOFade(0, BlinkTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        PromptImage.Node.SetActive(false);
        QuestScroll.Node.SetActive(false);
        Answer1Button.Node.SetActive(false);
        Answer2Button.Node.SetActive(false);
        Answer1Button.OnClick.Add(() => OnClickAnswer(0));
        Answer2Button.OnClick.Add(() => OnClickAnswer(1));
    }

    // The first frame after creation: the layout has sized the pages, so the second one can wait beside the first.
    protected override void Start()
    {
        pageWidth = Page2.Width;
        Page2.LocalPosition += new Microsoft.Xna.Framework.Vector2(pageWidth, 0);
    }

    /// <summary>Loads a section and starts typing its line <paramref name="idx"/>.</summary>
    public void SetScript(IReadOnlyList<string> rows, int idx)
    {
        var heroNames = Store.Hero.Select(h => h.Name).ToArray();
        talk.Load(rows, heroNames, RivalName);
        while (talk.Index < idx)
        {
            var before = talk.Index;
            talk.Step();
            if (talk.Index == before) break;
        }
        loaded = true;
        startLine();
    }

    /// <summary>A tap on the screen: finishes the typing, or moves on, or ends the section.</summary>
    public Result Next()
    {
        if (!loaded) return result;
        if (talk.Lines.Count == 0)
        {
            result = result with { Done = true };
            return result;
        }
        if (!talk.Line.CanStep) return result;
        if (!wait) startAt = double.NegativeInfinity;
        else if (talk.End) result = result with { Done = true };
        else
        {
            talk.Step();
            startLine();
            PromptImage.Node.SetActive(false);
        }
        return result;
    }

    /// <summary>An answer button: answers the question; "就这样走吧" on the quest proposal settles the quest.</summary>
    public void OnClickAnswer(int i)
    {
        if (!wait || talk.Line is not ForkTalkLine question || result.Done) return;
        if (i == 1 && question.Type == TalkLineType.Quest)
        {
            if (result.Buddy == -1)
            {
                shake(face(questItems[0]));
                Audio.PlayBeep();
                return;
            }
            settleQuest();
        }
        result = result with { Answer = i };
        talk.CommitAnswer(i);
        Next();
        QuestScroll.Node.SetActive(false);
        Answer1Button.Node.SetActive(false);
        Answer2Button.Node.SetActive(false);
        if (i == 0) Audio.PlayNG();
        else if (talk.Line.Type != TalkLineType.Quest) Audio.PlayOK();
    }

    protected override void Update()
    {
        if (wait || !loaded) return;
        var line = talk.Line;
        var t = line.Text;
        var n = typed(App.Clock.Time);
        if (n < t.Length)
        {
            var suffix = ..0;
            foreach (var tag in line.TagAt)
            {
                if (tag.OpenLT <= n && n <= tag.OpneGT)
                {
                    // The opening tag comes at once with the name's first letter, the closing tag waits at the end.
                    suffix = tag.CloseLT..tag.CloseGT;
                    startAt -= (double)(tag.OpneGT - tag.OpenLT + 1) / speed;
                    n = tag.OpneGT + 1;
                }
                else if (tag.OpneGT < n && n < tag.CloseLT)
                {
                    suffix = tag.CloseLT..tag.CloseGT;
                }
                else if (tag.CloseLT <= n && n <= tag.CloseGT)
                {
                    startAt -= (double)(tag.CloseGT - tag.CloseLT + 1) / speed;
                    n = tag.CloseGT + 1;
                }
            }
            // A few characters a second against sixty frames: the text is only made anew when it grows.
            if (n == shown) return;
            shown = n;
            MessageText.Content = string.Concat(t.AsSpan(0, Math.Min(n, t.Length)), t.AsSpan()[suffix]);
            return;
        }

        MessageText.Content = t;
        talk.OnLineDone();
        switch (talk.Line)
        {
            case ForkTalkLine { Type: TalkLineType.Advice } fork:
                showAnswers(fork.Answer[0], fork.Answer.Length > 1 ? fork.Answer[1] : null);
                break;
            case ForkTalkLine { Type: TalkLineType.Quest }:
                QuestScroll.Node.SetActive(true);
                rebuildQuestItems();
                showAnswers(WaitText, GoText);
                break;
            default:
                PromptImage.Node.SetActive(true);
                break;
        }
        wait = true;
        LineDoneCallback();
    }

    /// <summary>Characters due by <paramref name="now"/>; a line asked to show whole is due at once.</summary>
    private int typed(double now) => (int)Math.Min(Math.Ceiling((now - startAt) * speed), int.MaxValue / 2);

    private void startLine()
    {
        applySpeaker();
        startAt = App.Clock.Time;
        shown = -1;
        wait = false;
        if (talk.Line is DefaultTalkLine line) LineStartCallback(line, talk.Index);
    }

    private void applySpeaker()
    {
        var line = talk.Line;
        Talker.Apply(line, RivalName, RivalIcon);
        if (line.HeroID == -1)
        {
            ArrowImage.Node.SetActive(false);
            return;
        }
        ArrowImage.Node.SetActive(true);
        PointAtSpeaker();
    }

    /// <summary>Turns the pointer to where <see cref="ArrowX"/> says the line's speaker stands now (a host whose speakers move calls it each frame).</summary>
    public void PointAtSpeaker()
    {
        if (!loaded || !ArrowImage.Node.ActiveSelf) return;
        var line = talk.Line;
        var p = ArrowImage.Node.LocalPosition;
        // Kept under the box whatever the host asks for.
        var limit = MathF.Max(0, ArrowImage.Node.Parent!.Width / 2 - ArrowImage.Node.Width);
        ArrowImage.Node.LocalPosition = p with { X = Math.Clamp(ArrowX(line.HeroID, line.RivalID), -limit, limit) };
    }

    private void showAnswers(string first, string? second)
    {
        Answer1Text.Content = first;
        Answer1Button.Node.SetActive(true);
        if (second is null) return;
        Answer2Text.Content = second;
        Answer2Button.Node.SetActive(true);
    }

    private void settleQuest()
    {
        var chief = Store.HeroQuest;
        var buddy = result.Buddy;
        if (result.Dungeon == -1) result = result with { Dungeon = 0 };
        var dish = result.Cook >= 0 ? LevelSO.Cook[result.Cook] : Cook.Empty;
        var episode = Store.Story[new Couple(chief, buddy).IndexIn(Level.HeroNum)];
        var fee = Store.QuestComplete(chief, buddy, LevelSO.Dungeon[result.Dungeon], dish);
        result = result with { Settled = new SettledQuest(chief, buddy, result.Dungeon, episode, Store.Quest == StoreQuestState.Success) };
        talk.AddLine(string.Format(FeeText, fee), -1, "");
        Audio.PlayMoney();
    }

    private static Node face(Component item) => item.Node.Find(PopupRowLayout.FaceName) ?? item.Node;

    private static void shake(Node node)
    {
        node.DOKill(complete: true);
        node.DOShakeAnchorPos(ShakeTime, 10, 10, 0, false, true);
    }
}
