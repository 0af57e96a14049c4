using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Talk;

/// <summary>
/// Builds the dialog popup: a parchment box that grows with its content, the speaker's face and
/// name plate on its top edge, the pointer under it, and two pages inside that slide sideways —
/// the talk with its answers and quest slots, and the pick lists.
/// </summary>
public static class PopupLayout
{
    /// <summary>Width of the area inside the box's rim.</summary>
    public const float Width = 552;
    /// <summary>How far the wooden rim reaches outside that area.</summary>
    public const float Rim = 20;
    /// <summary>Default distance from the top of the parent to the top of the box's text area.</summary>
    public const float Top = 150;
    public const int FontSize = 28;
    public const float LineSpacing = 1.25f;
    public const int MessageLines = 3;
    /// <summary>The room a growing box leaves under it.</summary>
    public const int BottomMargin = 60;
    /// <summary>How far the speaker's face box rises above the top of the text area.</summary>
    public const float TalkerRise = 92;
    /// <summary>The widest a speaker's name runs on its plate before it ends in "…": the plate stays inside the popup.</summary>
    public const float NamePlateText = 300;

    /// <summary>A popup template for hosts that create one popup per talk section; <paramref name="dock"/> as in <see cref="Build"/>.</summary>
    public static Template<PopupImage> Template(PopupServices services, PopupDock? dock = null) =>
        new(parent => Build(parent, services, dock));

    /// <summary>
    /// Builds a popup under <paramref name="parent"/> (usually the scene's full-screen node), centred:
    /// by default its top <see cref="Top"/> below the parent's top, growing down; with a
    /// <paramref name="dock"/> standing near the parent's bottom below its speaker, growing up, its
    /// pointer on the top edge. The host may move its node.
    /// </summary>
    public static PopupImage Build(Node parent, PopupServices services, PopupDock? dock = null)
    {
        var root = parent.AddChild("popup");
        if (dock is { } d) root.Pin(new Vector2(0.5f, 0), new Vector2(0, d.Bottom), new Vector2(Width, 200));
        else root.Pin(new Vector2(0.5f, 1), new Vector2(0, -Top), new Vector2(Width, 200));
        var popup = root.AddComponent<PopupImage>();
        popup.Store = services.Store;
        popup.LevelSO = services.Level;
        popup.Audio = services.Audio;
        popup.BackStack = services.BackStack;
        popup.speed = services.TextSpeed;
        popup.ShortColor = KitNodes.Ember;

        root.Sliced("UI/dialog", "frame", Rim);

        // The pointer's row that meets the box lies on the rim's outer outline.
        if (dock is null)
        {
            popup.ArrowImage = KitNodes.Picture(root, "arrow", "UI/pointer");
            popup.ArrowImage.Node.Pin(new Vector2(0.5f, 0), new Vector2(0, -Rim + KitNodes.Texel), popup.ArrowImage.Node.SizeDelta);
            popup.ArrowImage.Node.Pivot = new Vector2(0.5f, 1);
        }
        else
        {
            popup.ArrowImage = KitNodes.Picture(root, "arrow", "UI/pointer_up");
            popup.ArrowImage.Node.Pin(new Vector2(0.5f, 1), new Vector2(0, Rim - KitNodes.Texel), popup.ArrowImage.Node.SizeDelta);
            popup.ArrowImage.Node.Pivot = new Vector2(0.5f, 0);
        }

        var view = root.AddChild("view").Fill();
        view.AddComponent<RectMask>();
        buildPage1(view, popup);
        buildPage2(view, popup);

        var prompt = KitNodes.Picture(root, "prompt", "UI/prompt");
        prompt.Node.Pin(new Vector2(1, 0), new Vector2(-4, 2), prompt.Node.SizeDelta);
        var bob = prompt.Node.AddComponent<HeroAnimator>();
        var frames = prompt.Node.RequireApp().Resources.Frames("UI/prompt");
        bob.Frames = [frames[0], frames[1], frames[2], frames[1]];
        bob.Delta = 0.15f;
        popup.PromptImage = prompt;

        popup.Talker = buildTalker(root, services);

        var fitter = root.AddComponent<ExpandSizeFitter>();
        fitter.Target = popup.Page1;
        fitter.Root = root;
        fitter.BottomMargin = BottomMargin;
        fitter.TopMargin = dock?.TopMargin ?? 0;
        popup.SizeFitter = fitter;

        popup.QuestButtonTemplate = PopupRowLayout.QuestButton();
        popup.QuestBuddyButtonTemplate = PopupRowLayout.QuestBuddyButton(services.Store, services.Faces);
        popup.QuestDungeonButtonTemplate = PopupRowLayout.QuestDungeonButton();
        popup.QuestCookButtonTemplate = PopupRowLayout.QuestCookButton();
        popup.ListBuddyButtonTemplate = PopupRowLayout.ListBuddyButton(services.Store, services.Faces);
        popup.ListItemButtonTemplate = PopupRowLayout.ListItemButton();
        popup.ListCookButtonTemplate = PopupRowLayout.ListCookButton();
        popup.ListBackButtonTemplate = PopupRowLayout.ListBackButton();
        popup.ListHelpTemplate = PopupRowLayout.ListHelp();
        return popup;
    }

    private static void buildPage1(Node view, PopupImage popup)
    {
        var page = view.AddChild("page1").Fill();
        var group = page.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(12, 12, 14, 22);
        group.Spacing = 12;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        popup.Page1 = page;

        var message = page.AddChild("message").Label(FontSize, KitNodes.Ink, TextAnchor.UpperLeft);
        message.LineSpacing = LineSpacing;
        // Room for three lines from the start, so the box does not grow while a line types out.
        var measurer = page.RequireApp().TextMeasurer;
        message.Node.AddComponent<LayoutElement>().MinHeight = MathF.Ceiling(measurer.LineHeight(FontSize) * LineSpacing * MessageLines);
        popup.MessageText = message;

        var quest = page.AddChild("quest");
        quest.AddComponent<Image>().Color = Color.Transparent;
        quest.AddComponent<RectMask>();
        var content = List(quest, "content");
        var scroll = quest.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        quest.AddComponent<PopupQuestLayout>().Target = content;
        popup.QuestScroll = scroll;
        popup.QuestContent = content;

        var answers = page.AddChild("answers");
        var row = answers.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        (popup.Answer1Button, popup.Answer1Text) = answer(answers, "answer1");
        (popup.Answer2Button, popup.Answer2Text) = answer(answers, "answer2");
    }

    private static void buildPage2(Node view, PopupImage popup)
    {
        var page = view.AddChild("page2").Fill();
        popup.Page2 = page;
        var list = page.AddChild("list").Fill();
        list.AddComponent<Image>().Color = Color.Transparent;
        list.AddComponent<RectMask>();
        var content = List(list, "content");
        content.Require<VerticalLayoutGroup>().Padding = new Padding(12, 12, 12, 12);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        popup.ListContent = content;
    }

    /// <summary>A column of rows under the top edge of a scroll view, as tall as its rows.</summary>
    private static Node List(Node parent, string name)
    {
        var content = parent.AddChild(name);
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 8;
        group.Padding = new Padding(12, 12, 0, 0);
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    private static (Button, Text) answer(Node parent, string name)
    {
        var node = parent.AddChild(name);
        node.SizeDelta = new Vector2(256, 72);
        var bg = node.Sliced("UI/answer", "bg");
        bg.RaycastTarget = true; // the button's picture takes its taps
        var label = node.AddChild("text").Label(FontSize, KitNodes.Ink, TextAnchor.MiddleCenter);
        label.Node.Fill();
        label.Node.AnchoredPosition = new Vector2(0, 3);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = bg;
        return (button, label);
    }

    private static TalkerGO buildTalker(Node root, PopupServices services)
    {
        // The face box and the name plate stand on the top edge of the text area, over the rim, so
        // they never cover the first line of text.
        var node = root.AddChild("talker").Pin(new Vector2(0, 1), new Vector2(-12, 0), new Vector2(Width, TalkerRise));
        node.Pivot = Vector2.Zero;
        var talker = node.AddComponent<TalkerGO>();
        talker.Store = services.Store;
        talker.Faces = services.Faces;

        var box = node.AddChild("icon").Pin(Vector2.Zero, Vector2.Zero, new Vector2(TalkerRise));
        box.Sliced("UI/icon_box", "bg");
        var face = box.AddChild("face").Fill();
        face.OffsetMin = new Vector2(10);
        face.OffsetMax = new Vector2(-10);
        talker.IconImage = face.AddComponent<RawImage>();
        talker.IconImage.RaycastTarget = false;
        talker.InitialText = face.AddChild("initial").Label(44, KitNodes.ParchmentLight, TextAnchor.MiddleCenter);
        talker.InitialText.Node.Fill();
        talker.InitialText.Wrap = false;
        talker.InitialText.RichText = false;
        talker.IconLayoutGO = box;

        var plate = node.AddChild("name").Pin(Vector2.Zero, new Vector2(100, 4), new Vector2(120, 48));
        plate.Sliced("UI/name_plate", "bg");
        var group = plate.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(20, 20, 0, 0);
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        plate.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        talker.NameText = plate.AddChild("text").Label(FontSize, KitNodes.ParchmentLight, TextAnchor.MiddleLeft);
        talker.NameText.Wrap = false;
        talker.NameText.RichText = false;
        talker.NameText.Ellipsis = true;
        talker.NameText.MaxWidth = NamePlateText;
        talker.NameGO = plate;
        return talker;
    }
}
