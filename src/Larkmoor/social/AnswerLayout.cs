/*
 * Builds the node tree of the answer screen and connects it to an AnswerGO, which does the work
 * once the screen runs. WorryPage.Build supplies the frame, the loading node and the close button,
 * and the rest is placed under the content node. Template binds Build to the services, so that
 * CatGO can create a screen knowing only the parent node.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Social;

/// <summary>The answer screen: someone's worry on the page, a field for the answer, "skip" and "answer" side by side.</summary>
public static class AnswerLayout
{
    public const string Title = "大家的烦恼";
    public const string Hint = "写下你的回答吧……";
    public const string SkipLabel = "换一个";
    public const string SendLabel = "回答";
    public const int AnswerLimit = 140;

    public static Template<AnswerGO> Template(CatServices services) => new(parent => Build(parent, services));

    public static AnswerGO Build(Node parent, CatServices services)
    {
        var (root, loading, content, loadingText, close) = WorryPage.Build(parent, "answer", new Vector2(560, 780));
        content.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -28), new(440, 48))
            .Label(34, KitNodes.Ink, TextAnchor.MiddleCenter, Title);
        var question = content.Place("question", new(0.5f, 1), new(0.5f, 1), new(0, -100), new(480, 220))
            .Label(26, KitNodes.Ink, TextAnchor.UpperLeft);
        var input = content.Place("input", new(0.5f, 1), new(0.5f, 1), new(0, -330), new(480, 290))
            .InputWell(28, Hint, AnswerLimit, multiline: true);

        var go = root.AddComponent<AnswerGO>();
        // The two buttons flank the bottom centre: this one's right edge lies 12 to the left of it
        // and the next one's left edge 12 to the right, which leaves a gap of 24.
        var skip = content.Place("skip", new(0.5f, 0), new(1, 0), new(-12, 40), new(220, 84)).KitButton(SkipLabel, 30, "UI/answer");
        skip.OnClick.Add(go.OnRetryClick);
        var send = content.Place("send", new(0.5f, 0), new(0, 0), new(12, 40), new(220, 84)).KitButton(SendLabel, 30);
        send.OnClick.Add(go.OnCommitClick);
        close.OnClick.Add(go.OnCloseClick);

        // AnswerGO uses these fields without null checks, and its Start already needs the loading
        // text, the posts, the skip list and the back stack, so they must be set before it runs.
        go.LoadingGO = loading;
        go.ContentGO = content;
        go.LoadingText = loadingText;
        go.QuestionText = question;
        go.AnswerInput = input;
        go.BackStack = services.BackStack;
        go.Posts = services.Posts;
        go.SkipList = services.SkipList;
        go.Clock = services.Clock;
        return go;
    }
}
