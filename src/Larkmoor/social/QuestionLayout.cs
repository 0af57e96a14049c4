/*
 * Builds the node tree of the worry screen and binds it to a QuestionGO component. Build takes the
 * shared page from WorryPage, places the title, input well, scrolling list and submit button in
 * its content node, then hands the widgets and two services to the component. Content comes back
 * inactive and stays so here, so the loading view is what shows at first. Answer rows are not made
 * during Build: the component only receives AnswerRow wrapped in a template.
 */
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Social;

/// <summary>
/// The worry screen over the dimmed bar: a parchment page with its title, the worry's field (or the
/// worry with its answers in a scrolling list), the submit button and the close button.
/// </summary>
public static class QuestionLayout
{
    public const string Hint = "写下你的烦恼吧……";
    public const int QuestionLimit = 140;

    public static Template<QuestionGO> Template(CatServices services) => new(parent => Build(parent, services));

    public static QuestionGO Build(Node parent, CatServices services)
    {
        var (root, loading, content, loadingText, close) = WorryPage.Build(parent, "question", new Vector2(560, 780));
        var title = content.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -28), new(440, 48))
            .Label(34, KitNodes.Ink, TextAnchor.MiddleCenter);

        // The well spans 100 to 540 units below the page's top and the list 96 to 616, so the two
        // overlap and are meant for different moments. On the 780-unit page the submit button
        // begins at 656, which leaves 40 units below the list.
        var input = content.Place("input", new(0.5f, 1), new(0.5f, 1), new(0, -100), new(480, 440))
            .InputWell(28, Hint, QuestionLimit, multiline: true);

        // The worry, the heading and the answers scroll as one list.
        var view = content.Place("post", new(0.5f, 1), new(0.5f, 1), new(0, -96), new(496, 520));
        var scroll = KitLists.VerticalList(view, spacing: 8, padding: 4);
        var question = Line(scroll.Content!, "question", 26, KitNodes.Ink);
        var answers = Line(scroll.Content!, "answers", 24, KitNodes.WoodDark);

        var submit = content.Place("submit", new(0.5f, 0), new(0.5f, 0), new(0, 40), new(280, 84));
        var submitButton = submit.KitButton("", 30);

        var go = root.AddComponent<QuestionGO>();
        submitButton.OnClick.Add(go.OnCommitClick);
        close.OnClick.Add(go.OnCloseClick);
        go.LoadingGO = loading;
        go.ContentGO = content;
        go.LoadingText = loadingText;
        go.TitleText = title;
        go.QuestionInput = input;
        go.QandAScroll = scroll;
        go.QuestionText = question;
        go.AnswerText = answers;
        go.SubmitText = submit.Get("label").Require<Text>();
        go.AnswerItemTemplate = new Template<QuestionAnswerItem>(AnswerRow);
        go.BackStack = services.BackStack;
        go.Posts = services.Posts;
        return go;
    }

    private static Text Line(Node list, string name, int fontSize, Color color)
    {
        var node = list.AddChild(name);
        node.AddComponent<LayoutElement>().PreferredWidth = 472;
        return node.Label(fontSize, color, TextAnchor.UpperLeft);
    }

    /// <summary>
    /// Its height follows the text: 10 of padding, the body, 10 of spacing and the 2-unit bar. A
    /// body 30 high needs 52 and is raised to the minimum of 64; one 80 high gives 102.
    /// </summary>
    private static QuestionAnswerItem AnswerRow(Node parent)
    {
        var row = parent.AddChild("answer");
        var size = row.AddComponent<LayoutElement>();
        size.PreferredWidth = 472;
        size.MinHeight = 64;
        var group = row.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(12, 12, 10, 0);
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = true;
        // Without this, the spare height of a short row would be shared out and stretch the thin
        // bar.
        group.ChildForceExpandHeight = false;
        row.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var button = row.TapArea();
        var body = row.AddChild("body").Label(26, KitNodes.Ink, TextAnchor.UpperLeft);
        var bar = row.AddChild("bar");
        bar.AddComponent<LayoutElement>().PreferredHeight = 2;
        var barImage = bar.AddComponent<Image>();
        // Multiplying scales all four channels, alpha included, so the bar is also half
        // transparent.
        barImage.Color = KitNodes.WoodDark * 0.5f;
        barImage.RaycastTarget = false;

        var item = row.AddComponent<QuestionAnswerItem>();
        item.BodyText = body;
        item.BarImage = barImage;
        item.Button = button;
        return item;
    }
}
