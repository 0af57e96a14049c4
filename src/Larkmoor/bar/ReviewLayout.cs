/*
 * Builds the review prompt as a tree of nodes under the given parent and leaves it switched off,
 * so a caller has to activate the returned node to show it. Both buttons hand over to the
 * AleholdCanvas passed in, and no state is kept here. ShowStar is a separate step that puts the
 * star on the mark.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>The once-only review prompt: a dimmed screen, a page with a star mark, a line of thanks and two buttons.</summary>
public static class ReviewLayout
{
    public const string Title = "喜欢这间酒吧吗？";
    public const string Message = "如果勇者们的故事让你开心，\n请给Larkmoor写一条评价吧！\n你的鼓励是我们最好的下酒菜。";
    public const string ReviewLabel = "去评价";
    public const string LaterLabel = "以后再说";

    public static Node Build(Node parent, AleholdCanvas canvas)
    {
        var review = parent.AddChild("review").Fill();
        var dim = review.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.55f);          // swallows taps on the bar behind it

        var frame = review.Place("frame", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 40), new(540, 420));
        frame.Sliced("UI/panel", "board");
        // Centred 8 below the frame's top edge, the 64-unit mark reaches 24 above it and 40 below,
        // clear of the title at 52.
        var emo = frame.Place("emo", new(0.5f, 1), new(0.5f, 0.5f), new(0, -8), new(64, 64));
        emo.AddComponent<Image>().RaycastTarget = false;
        emo.AddComponent<EmoImage>();
        frame.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -52), new(480, 48))
            .Label(34, KitNodes.Ink, TextAnchor.MiddleCenter, Title);
        var message = frame.Place("message", new(0.5f, 1), new(0.5f, 1), new(0, -112), new(460, 160))
            .Label(24, KitNodes.WoodDark, TextAnchor.UpperCenter, Message);
        message.LineSpacing = 1.3f;

        var later = frame.Place("later", new(0, 0), new(0, 0), new(36, 32), new(212, 80)).KitButton(LaterLabel, 28, "UI/answer");
        later.OnClick.Add(canvas.CloseReview);
        var go = frame.Place("review", new(1, 0), new(1, 0), new(-36, 32), new(212, 80)).KitButton(ReviewLabel, 28);
        go.OnClick.Add(canvas.Review);

        review.SetActive(false);
        return review;
    }

    /// <summary>
    /// Needs the "emo" node itself, which carries the EmoImage, not the root that Build returns.
    /// </summary>
    public static void ShowStar(Node emo) => emo.Require<EmoImage>().setID(EmoImage.StarID);
}
