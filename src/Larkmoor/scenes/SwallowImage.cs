using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using Keyword = Larkmoor.Talk.QuestKeyword;

namespace Larkmoor.Scenes;

/// <summary>
/// The quest scene: one episode of a couple's story told as an illustrated scroll. The couple walks
/// on the spot while the dungeon's landscape runs past, the talk plays in the dialog popup, and a
/// result card closes the episode. The outcome was settled before the scene opened; nothing here
/// writes to the saved game.
/// </summary>
public sealed class SwallowImage : Component
{
    // ---- the scene's input, what it was opened with (GameScenes.ToQuest) ----
    public int ChiefID;
    public int BuddyID = 1;
    public int DungeonID;
    public int Story;
    public bool Success;

    /// <summary>The hand-over of a quest settled in the bar: the couple, the dungeon, the episode just played and its outcome.</summary>
    public SwallowImage SetInputs(SettledQuest quest)
    {
        ChiefID = quest.Chief;
        BuddyID = quest.Buddy;
        DungeonID = quest.Dungeon;
        Story = quest.Story;
        Success = quest.Success;
        return this;
    }

    /// <summary>Scale of the close-up.</summary>
    public const float zoomRate = 2;
    /// <summary>Seconds of every walk and zoom.</summary>
    public const float slowTime = 2.0f;
    /// <summary>Units per second the landscape runs past.</summary>
    public const float BeltSpeed = 200;
    /// <summary>Seconds a fully shown line waits in auto mode.</summary>
    public const float AutoWait = 2;
    /// <summary>How much faster a tapped walk or zoom runs.</summary>
    public const float Hurry = 10;

    public static readonly Color ModeOn = Color.Magenta;
    public static readonly Color ModeOff = Color.White;

    // ---- set in the layout ----
    public Node ZoomTransform = null!;
    public Image[] BgImage = [];
    public HeroIcon ChiefGO = null!;
    public HeroIcon BuddyGO = null!;
    public Node MenuGO = null!;
    public ScrollRect LogScroll = null!;
    public VerticalLayoutGroup LogContent = null!;
    public Image AutoImage = null!;
    public Image SkipImage = null!;
    public ResultGO ResultGO = null!;
    public Template<PopupImage> PopupTemplate = null!;
    public Template<Node> LogTemplate = null!;
    /// <summary>Where popups are made: above the landscape and the curtain, under the menu.</summary>
    public Node PopupParent = null!;
    public Image Curtain = null!;
    public StoreSO Store = null!;
    public LevelSO LevelSO = null!;
    public BackKeySO BackStack = null!;
    public CommonAudioSource Audio = null!;
    public ITextResources Texts = null!;
    public Action<string> OpenScene = _ => { };

    private bool scroll;
    private PopupImage? popupInstance;
    private int popupSection;
    private List<string[]> script = [];
    private int headBgIdx;
    private bool skip;
    private bool auto;
    private Sequence? currentSeq;
    private float lineDoneAt = float.MaxValue;
    private int cursor;
    private readonly List<Node> logs = [];
    private bool logToEnd;

    private float now => (float)App.Clock.Time;
    private bool logShown => LogScroll.Node.ActiveSelf;

    /// <summary>For tests: the rows of the log, the sections, and the modes.</summary>
    internal IReadOnlyList<Node> Logs => logs;
    internal IReadOnlyList<string[]> Sections => script;
    internal bool Auto => auto;
    internal bool Skip => skip;
    internal bool Scrolling => scroll;
    internal PopupImage? Popup => popupInstance;

    protected override void Start() => StartRoutine(opening());

    private IEnumerator opening()
    {
        Curtain.Node.SetActive(true);
        Curtain.Color = Color.Black;
        yield return null;

        var landscape = landscapeSprite();
        foreach (var bg in BgImage)
        {
            bg.Sprite = landscape;
            if (landscape is null) bg.Color = new Color(0x62, 0x96, 0x3F);
        }
        stackBelt();

        var H = Node.Height;
        var h = ChiefGO.Node.Height;
        ChiefGO.HeroID = ChiefID;
        BuddyGO.HeroID = BuddyID;
        ChiefGO.Down();
        BuddyGO.Down();
        foreach (var figure in new[] { ChiefGO.Node, BuddyGO.Node })
            figure.LocalPosition += new Vector2(0, (H + h) / 2);

        MenuGO.SetActive(false);

        Sequence().Append(Curtain.DOFade(0, 1).SetEase(Ease.Linear)).AppendInterval(1).AppendCallback(() =>
        {
            loadStory();
            if (hasFadeIn) startSection();
            else fadeIn();
            MenuGO.SetActive(true);
        });
    }

    private bool hasFadeIn;

    private void loadStory()
    {
        var dungeons = LevelSO.Dungeon;
        var creature = DungeonID >= 0 && DungeonID < dungeons.Count ? dungeons[DungeonID].Creature : Dungeon.AnyCreature;
        var story = QuestStory.Load(Texts, ChiefID, BuddyID, Story, Success, creature);
        foreach (var problem in story.Problems) Log.Warn($"quest story: {problem}");
        script = story.Sections;
        hasFadeIn = story.HasFadeIn;
        cursor = 0;
    }

    private Engine.Resources.Sprite? landscapeSprite()
    {
        var path = $"Dungeon/{DungeonID}";
        if (App.Resources.HasSprite(path)) return App.Resources.Sprite(path);
        Log.Error($"quest scene: the landscape \"{path}\" is missing; a plain field stands in.");
        return null;
    }

    /// <summary>The tiles one under another from the top, each as tall as the landscape at full width.</summary>
    private void stackBelt()
    {
        var width = ZoomTransform.Width;
        var y = 0f;
        foreach (var bg in BgImage)
        {
            var tile = bg.Sprite is { Width: > 0 } s ? width * s.Height / s.Width : width;
            bg.Node.SizeDelta = new Vector2(bg.Node.SizeDelta.X, tile);
            bg.Node.AnchoredPosition = new Vector2(0, y);
            y -= tile;
        }
        headBgIdx = 0;
    }

    // ---- sections ----

    private void startSection()
    {
        var section = script[cursor];
        var index = cursor++;
        switch (section)
        {
            case [Keyword.fadein]:
                fadeIn();
                break;
            case [Keyword.fadeout]:
                fadeOut();
                break;
            default:
                var popup = PopupTemplate.Create(PopupParent);
                popup.ArrowX = (hero, _) =>
                    hero == ChiefID ? ChiefGO.Node.LocalPosition.X * zoomRate
                    : hero == BuddyID ? BuddyGO.Node.LocalPosition.X * zoomRate
                    : 0;
                popup.LineStartCallback = addLog;
                popup.LineDoneCallback = () => lineDoneAt = now;
                popupInstance = popup;
                popupSection = index;
                popup.SetScript(section, 0);
                break;
        }
    }

    private void nextSection()
    {
        if (cursor < script.Count) startSection();
        else finish();
    }

    private void fadeIn()
    {
        var h = ChiefGO.Node.Height;
        currentSeq = Sequence()
            .Append(ChiefGO.Node.DOLocalMoveY(h / 2 + 24, slowTime).SetEase(Ease.Linear))
            .Join(BuddyGO.Node.DOLocalMoveY(h / 2 + 24, slowTime).SetEase(Ease.Linear))
            .AppendCallback(() => scroll = true)
            .Append(ZoomTransform.DOScale(new Vector2(zoomRate), slowTime).SetEase(Ease.Linear))
            .AppendCallback(nextSection);
    }

    private void fadeOut()
    {
        var H = Node.Height;
        var h = ChiefGO.Node.Height;
        currentSeq = Sequence()
            .Append(ZoomTransform.DOScale(Vector2.One, slowTime).SetEase(Ease.Linear))
            .AppendCallback(() => scroll = false)
            .Append(ChiefGO.Node.DOLocalMoveY(-(H + h) / 2, slowTime).SetEase(Ease.Linear))
            .Join(BuddyGO.Node.DOLocalMoveY(-(H + h) / 2, slowTime).SetEase(Ease.Linear))
            .AppendCallback(nextSection);
    }

    private void finish()
    {
        MenuGO.SetActive(false);
        Curtain.DOFade(0.5f, 0.2f);
        ResultGO.Callback = leave;
        ResultGO.Show(ChiefID, BuddyID, Success, Story + 1);
    }

    private void leave()
    {
        ResultGO.Node.SetActive(false);
        Sequence().Append(Curtain.DOFade(1, 1).SetEase(Ease.Linear)).AppendInterval(1)
            .AppendCallback(() => OpenScene(Store.TutorialQuest ? GameScenes.Tutorial : GameScenes.Alehold));
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (scroll) moveBelt(App.Clock.Delta);
        if (logToEnd)
        {
            logToEnd = false;
            LogScroll.VerticalNormalizedPosition = 0;
        }
        if (skip) OnClick();
        else if (auto && now - AutoWait > lineDoneAt) OnClick();
    }

    private void moveBelt(float delta)
    {
        var n = BgImage.Length;
        var head = BgImage[headBgIdx].Node;
        if (head.AnchoredPosition.Y > head.Height)
        {
            var prev = BgImage[(headBgIdx + n - 1) % n].Node;
            head.AnchoredPosition = prev.AnchoredPosition + new Vector2(0, -prev.Height);
            headBgIdx = (headBgIdx + 1) % n;
        }
        var step = new Vector2(0, BeltSpeed * delta);
        foreach (var bg in BgImage) bg.Node.AnchoredPosition += step;
    }

    // ---- taps ----

    /// <summary>A tap anywhere on the scene: hurries a walk or zoom, or moves the talk on.</summary>
    public void OnClick()
    {
        // The story waits while the player reads the log.
        if (logShown) return;
        if (currentSeq is { IsPlaying: true })
        {
            currentSeq.TimeScale = Hurry;
            return;
        }
        if (popupInstance is null) return;
        var r = popupInstance.Next();
        if (r.Done)
        {
            popupInstance.Node.Destroy();
            popupInstance = null;
            nextSection();
        }
        lineDoneAt = float.MaxValue;
    }

    public void OnAutoClick()
    {
        if (logShown) return;
        auto = !auto;
        skip = false;
        recolour();
        if (auto && lineDoneAt < float.MaxValue) lineDoneAt = now;
        if (auto) Audio.PlayOK();
        else Audio.PlayNG();
    }

    public void OnSkipClick()
    {
        if (logShown) return;
        skip = !skip;
        auto = false;
        recolour();
        if (skip) Audio.PlayOK();
        else Audio.PlayNG();
    }

    public void OnLogClick()
    {
        auto = false;
        skip = false;
        var show = !logShown;
        LogScroll.Node.SetActive(show);
        recolour();
        if (show)
        {
            logToEnd = true;
            Audio.PlayOK();
            BackStack.Push(OnLogClick);
        }
        else
        {
            Audio.PlayNG();
            BackStack.Pop();
        }
    }

    private void recolour()
    {
        AutoImage.Color = auto ? ModeOn : ModeOff;
        SkipImage.Color = skip ? ModeOn : ModeOff;
    }

    // ---- the log ----

    private void addLog(DefaultTalkLine line, int index)
    {
        var section = popupSection;
        var position = logs.Count;
        var row = LogTemplate.Create(LogContent.Node);
        row.Name = $"row{position}";
        var talker = row.GetComponentInChildren<TalkerGO>()!;
        talker.Apply(line, noNames, noNames);
        // Narration has no speaker: its row holds the text alone.
        talker.Node.SetActive(line.HeroID != -1);
        row.Get("text/body").Require<Text>().Content = line.Text;
        row.Require<Button>().OnClick.Add(() => jumpToLogged(section, index, position));
        logs.Add(row);
    }

    private static readonly IReadOnlyDictionary<string, string> noNames = new Dictionary<string, string>();

    /// <summary>A log row: the talk goes back to that line, and the rows from it on are forgotten.</summary>
    internal void jumpToLogged(int section, int line, int position)
    {
        if (logShown) OnLogClick();
        if (popupInstance is null) return;
        while (logs.Count > position)
        {
            logs[^1].Destroy();
            logs.RemoveAt(logs.Count - 1);
        }
        popupSection = section;
        lineDoneAt = float.MaxValue;
        popupInstance.SetScript(script[section], line);
        cursor = section + 1;
    }
}
