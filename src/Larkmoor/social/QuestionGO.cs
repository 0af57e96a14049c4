/*
 * Switches one page between two modes: a form for a new worry, and the player's posted worry with
 * its answers. Start fetches the post and picks the mode; the commit button sends the form or, in
 * the list, turns the page back into the form. The mode is not stored apart: it is read from
 * whether QuestionInput is active. CloseCallback tells the owner whether a worry was sent, and
 * FocusCallback hands over the view while one answer is shown.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;
using Larkmoor.UI;

namespace Larkmoor.Social;

/// <summary>
/// The worry screen: write a worry for other players to answer, or read the answers to the
/// player's own. Tapping an answer shows it at the question table, over the bar.
/// </summary>
public sealed class QuestionGO : Component
{
    public const string FormTitle = "征求意见";
    public const string PostTitle = "聊过的烦恼";
    public const string NoAnswers = "无人回答";
    public const string SomeAnswers = "大家的回答";
    public const string Send = "发送";
    public const string AskAgain = "征求新的意见";

    public Node LoadingGO = null!;
    public Node ContentGO = null!;
    public Text LoadingText = null!;
    public Text TitleText = null!;
    public InputField QuestionInput = null!;
    public ScrollRect QandAScroll = null!;
    public Text QuestionText = null!;
    public Text AnswerText = null!;
    public Text SubmitText = null!;
    public Template<QuestionAnswerItem> AnswerItemTemplate = null!;
    public BackKeySO BackStack = null!;
    public IPostService Posts = null!;

    public CommonAudioSource? Audio;
    /// <summary>Shows one answer over the bar: the question, the answer, and what to do once the player has read it.</summary>
    public Action<string, string, Action> FocusCallback = (_, _, _) => { };
    /// <summary>Called as the screen closes: true when the worry was sent.</summary>
    public Action<bool> CloseCallback = _ => { };

    private readonly List<QuestionAnswerItem> rows = [];

    protected override void Start()
    {
        StartRoutine(LoadingDots.Run(LoadingText));
        Posts.FetchOwnPost(data =>
        {
            ContentGO.SetActive(true);
            LoadingGO.SetActive(false);
            // Having no post and having one that Post.Read rejects, such as one without
            // "question", both lead to the form.
            if (data != null && Post.Read(data) is { } post) showPost(post);
            else showForm();
        });
        BackStack.Push(OnCloseClick);
    }

    /// <summary>
    /// Balances the push in Start; Pop takes no argument, so it relies on this screen's handler
    /// being the latest one left.
    /// </summary>
    protected override void OnDestroy() => BackStack.Pop();

    public void showForm()
    {
        TitleText.Content = FormTitle;
        QuestionInput.Node.SetActive(true);
        QandAScroll.Node.SetActive(false);
        SubmitText.Content = Send;
    }

    public void showPost(Post post)
    {
        TitleText.Content = PostTitle;
        QuestionInput.Node.SetActive(false);
        QandAScroll.Node.SetActive(true);
        QuestionText.Content = post.question;
        // Rows from an earlier call are destroyed first, so showing a post again replaces the list
        // and does not lengthen it.
        foreach (var row in rows) row.Node.Destroy();
        rows.Clear();
        AnswerText.Content = post.answers.Count == 0 ? NoAnswers : SomeAnswers;
        foreach (var (_, answer) in post.answers)
        {
            var row = AnswerItemTemplate.Create(QandAScroll.Content!);
            row.BodyText.Content = answer.body;
            var question = post.question;
            row.Button.OnClick.Add(() =>
            {
                // The page hides itself to uncover the bar, and only the third argument shows it
                // again, so a FocusCallback has to run that action in the end.
                Node.SetActive(false);
                FocusCallback(question, row.BodyText.Content, () => Node.SetActive(true));
                Audio?.PlayOK();
            });
            rows.Add(row);
        }
        // The bar divides an answer from the next, so the last row hides its own; the count check
        // matters because rows[^1] throws on an empty list.
        if (rows.Count > 0) rows[^1].BarImage.Node.SetActive(false);
        SubmitText.Content = AskAgain;
    }

    public IReadOnlyList<QuestionAnswerItem> Rows => rows;

    public void OnCommitClick()
    {
        // An inactive input means the list is showing, where the button reads AskAgain: this press
        // only opens the form, and a second one sends.
        if (!QuestionInput.Node.ActiveSelf)
        {
            showForm();
            Audio?.PlayOK();
            return;
        }
        if (QuestionInput.Text.Length == 0) return;
        LoadingGO.SetActive(true);
        ContentGO.SetActive(false);
        Audio?.PlayUnlock();
        Posts.SendQuestion(QuestionInput.Text, sent =>
        {
            // The back key can close the page while the worry is being sent. OnCloseClick has then
            // reported false already, and the owner must not get a second result.
            if (!sent || IsDestroyed) return;
            CloseCallback(true);
            Node.Destroy();
        });
    }

    public void OnCloseClick()
    {
        CloseCallback(false);
        Node.Destroy();
        Audio?.PlayNG();
    }
}
