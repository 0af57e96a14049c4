using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;
using Larkmoor.UI;

namespace Larkmoor.Social;

/// <summary>The answer screen: someone else's worry, a field for the player's answer, and a button to skip it for now.</summary>
public sealed class AnswerGO : Component
{
    /// <summary>Results of <see cref="CloseCallback"/>.</summary>
    public const int Closed = 0, Sent = 1, NoneToAnswer = 2;

    public Node LoadingGO = null!;
    public Node ContentGO = null!;
    public Text LoadingText = null!;
    public Text QuestionText = null!;
    public InputField AnswerInput = null!;
    public BackKeySO BackStack = null!;
    public IPostService Posts = null!;
    public AnswerSkipList SkipList = null!;
    public IUnixClock Clock = null!;

    public CommonAudioSource? Audio;
    public Action<int> CloseCallback = _ => { };

    public string targetPost = "";
    public int targetPostAnswers;

    protected override void Start()
    {
        StartRoutine(LoadingDots.Run(LoadingText));
        fetch();
        BackStack.Push(OnCloseClick);
    }

    protected override void OnDestroy() => BackStack.Pop();

    private void fetch() => Posts.FetchPostToAnswer(SkipList.Entries.Keys.ToList(), found =>
    {
        if (IsDestroyed) return;
        if (found == null || Post.Read(found.Data) is not { } post)
        {
            // Nobody is worried right now: the screen goes at once, and the cat says so.
            CloseCallback(NoneToAnswer);
            Node.Destroy();
            return;
        }
        targetPost = found.Key;
        targetPostAnswers = found.Answers;
        QuestionText.Content = post.question;
        AnswerInput.Text = "";
        ContentGO.SetActive(true);
        LoadingGO.SetActive(false);
    });

    public void OnCommitClick()
    {
        if (AnswerInput.Text.Length == 0) return;
        LoadingGO.SetActive(true);
        ContentGO.SetActive(false);
        Audio?.PlayUnlock();
        Posts.SendAnswer(targetPost, AnswerInput.Text, sent =>
        {
            if (!sent || IsDestroyed) return;
            CloseCallback(Sent);
            Node.Destroy();
        });
    }

    /// <summary>Skips this worry for twelve hours and moves on to the next.</summary>
    public void OnRetryClick()
    {
        LoadingGO.SetActive(true);
        ContentGO.SetActive(false);
        var now = Clock.Now;
        SkipList.Add(targetPost, now);
        var (mtime, sortKey) = PostQueue.Skipped(targetPostAnswers, now);
        Posts.UpdateQueue(targetPost, mtime, sortKey);
        Audio?.PlayOK();
        fetch();
    }

    public void OnCloseClick()
    {
        CloseCallback(Closed);
        Node.Destroy();
        Audio?.PlayNG();
    }
}
