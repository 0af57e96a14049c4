/*
 * Runs the conversation with the two cats, from the first tap to the closing line. A tap focuses
 * the map on the cat and plays a script in the popup; the second choice opens the question or the
 * answer screen, and another result releases the map. The screen reports back through its close
 * callback, which releases the map at once or after one closing line. A path that ends without
 * MapScroll.Unfocus leaves the map focused. The popups share PopupPanel.DoneCallback, so it is set
 * anew before each ShowPopup.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;

namespace Larkmoor.Social;

/// <summary>
/// The two worry cats of the bar: 小黑, who listens to worries, and 小白, who talks them over. With
/// a shared store of worries, a tap starts a cat's greeting and, if the player accepts, the worry or
/// the answer screen; the game ships without one, so the cats only sit and idle.
/// </summary>
public sealed class CatGO : Component
{
    /// <summary>
    /// A flat list: spoken lines, then "fork" with two choices, then the reply to each after
    /// "branch0" and "branch1". The code in talk takes Answer 1, here "有", as a yes, so the
    /// accepting choice must stay second.
    /// </summary>
    public static readonly string[] scriptBlack =
    [
        "喵，我是烦恼猫小黑", "我会倾听大家的烦恼，帮忙寻找商量的人", "你也有烦恼吧？",
        "fork", "没有", "有", "branch0", "喵，那很好呢", "branch1", "聊聊看呀",
    ];

    public static readonly string[] scriptWhite =
    [
        "早上好～～～！\u3000我是烦恼猫小黑～～～！", "小白呢，特别擅长倾听和探讨大家烦恼的事情", "也陪你聊聊吧？",
        "fork", "不聊", "聊聊", "branch0", "起床啦～～～～～", "branch1", "说说看嘛",
    ];

    public const string QuestionSent = "一定会有人回答的";
    public const string AnswerSent = "太好啦！\u3000烦恼解决！";
    public const string NobodyWorried = "没有人烦恼！\u3000好棒！！";

    /// <summary>The white cat moves in when the storeroom opens.</summary>
    public const int WhiteGrade = 3;

    public Node BlackRT = null!;
    public Node WhiteRT = null!;
    public MapScroll MapScroll = null!;
    public IPopupHost PopupPanel = null!;
    public Node UIContentTransform = null!;
    public Node FocusOverlay = null!;
    public Button FocusButton = null!;
    public Node[] HideOnFocus = [];
    public Text FocusQuestionText = null!;
    public Text FocusAnswerText = null!;
    public Template<QuestionGO> QuestionTemplate = null!;
    public Template<AnswerGO> AnswerTemplate = null!;
    public Template<EmoImage> EmoTemplate = null!;
    public CommonAudioSource? Audio;
    public IPostService Posts = null!;
    public StoreSO Store = null!;

    private EmoImage? emoGO;

    public EmoImage? Emo => emoGO;

    protected override void Start()
    {
        WhiteRT.SetActive(Store.Grade >= WhiteGrade);
        checkUnread();
    }

    public void OnBlackClick()
    {
        if (!Posts.Available) return;
        talk(BlackRT, scriptBlack, showQuestion);
    }

    public void OnWhiteClick()
    {
        if (!Posts.Available) return;
        talk(WhiteRT, scriptWhite, showAnswer);
    }

    /// <summary>Shows the mark over the black cat when answers to the player's worry came in.</summary>
    public void checkUnread()
    {
        if (!Posts.Available) return;
        Posts.CheckUnread(unread =>
        {
            // The reply may come when a mark is already up or this component is gone; a second
            // mark would overwrite emoGO and leave the first with nothing to remove it.
            if (unread && emoGO == null && !IsDestroyed) showEmo();
        });
    }

    private void talk(Node cat, string[] script, Action accepted)
    {
        // Talking to either cat clears the unread mark, and the null lets a later checkUnread show
        // a new one.
        emoGO?.Node.Destroy();
        emoGO = null;
        MapScroll.Focus(cat, false);
        PopupPanel.DoneCallback = result =>
        {
            if (result.Answer == 1) accepted();
            else MapScroll.Unfocus();
        };
        PopupPanel.ShowPopup(script);
    }

    public void showQuestion()
    {
        var screen = QuestionTemplate.Create(UIContentTransform);
        // Until these are set the screen holds callbacks that do nothing, and a close would not
        // reach onQuestionClose to release the map.
        screen.FocusCallback = focus;
        screen.CloseCallback = onQuestionClose;
        screen.Audio = Audio;
    }

    public void showAnswer()
    {
        var screen = AnswerTemplate.Create(UIContentTransform);
        screen.CloseCallback = onAnswerClose;
        screen.Audio = Audio;
    }

    private void focus(string question, string answer, Action done)
    {
        MapScroll.FocusQA().OnComplete(() =>
        {
            FocusOverlay.SetActive(true);
            foreach (var node in HideOnFocus) node.SetActive(false);
            FocusQuestionText.Content = question;
            FocusAnswerText.Content = answer;
            // Added only once the map has arrived, so a tap cannot end the view before the texts
            // are filled in.
            FocusButton.OnClick.Add(() =>
            {
                // A new handler is added for each answer shown, so it must go at the first tap; if
                // it stayed, the next tap would run the earlier done as well.
                FocusButton.OnClick.RemoveAll();
                FocusOverlay.SetActive(false);
                foreach (var node in HideOnFocus) node.SetActive(true);
                // For the question screen, done makes its page visible again, so it waits until
                // the map is back on the black cat.
                MapScroll.Focus(BlackRT, false).OnComplete(done);
            });
        });
    }

    public void onQuestionClose(bool sent)
    {
        if (!sent)
        {
            MapScroll.Unfocus();
            return;
        }
        PopupPanel.DoneCallback = _ => MapScroll.Unfocus();
        PopupPanel.ShowPopup([QuestionSent]);
    }

    public void onAnswerClose(int result)
    {
        if (result == AnswerGO.Closed)
        {
            MapScroll.Unfocus();
            return;
        }
        PopupPanel.DoneCallback = _ => MapScroll.Unfocus();
        // AnswerGO reports 0, 1 or 2. Closed (0) has returned above, so Sent (1) gives AnswerSent
        // and NoneToAnswer (2) gives NobodyWorried.
        PopupPanel.ShowPopup([result == AnswerGO.Sent ? AnswerSent : NobodyWorried]);
    }

    public void showEmo()
    {
        var emo = EmoTemplate.Create(Node);
        emo.setID(EmoImage.DotID);
        // A tap on the mark counts as a tap on the black cat, and talk then destroys the mark.
        emo.Callback = OnBlackClick;
        emo.Node.LocalPosition = BlackRT.LocalPosition + new Microsoft.Xna.Framework.Vector2(0, BlackRT.Height / 2);
        emoGO = emo;
    }
}
