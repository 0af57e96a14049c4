/*
 * Builds the node tree of the yes/no dialog and wires its parts into a DialogGO. Template wraps
 * Build, so each dialog made from it gets nodes of its own under the given parent. The icon,
 * message and labels are left blank here, and the right button has no action until the creator
 * adds one.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>The yes/no dialog: a dimmed cover over its parent, a page with a picture, a question and two buttons.</summary>
public static class DialogLayout
{
    public static readonly Vector2 FrameSize = new(500, 380);

    /// <summary>The dialog's template; <paramref name="backStack"/> lets the back key answer "no".</summary>
    public static Template<DialogGO> Template(BackKeySO? backStack) => new(parent => Build(parent, backStack));

    private static DialogGO Build(Node parent, BackKeySO? backStack)
    {
        var root = parent.AddChild("dialog").Fill();
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);   // swallows taps on the page behind

        var frame = root.Place("frame", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, FrameSize);
        frame.Sliced("UI/panel", "board");
        var well = frame.Place("well", new(0.5f, 1), new(0.5f, 1), new(0, -36), new(96, 96));
        well.Sliced("UI/icon_box", "box");
        var icon = well.AddChild("icon").Fill().AddComponent<Image>();
        icon.Node.OffsetMin = new Vector2(16);
        icon.Node.OffsetMax = new Vector2(-16);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // The message ends 250 below the frame's top (150 + 100), and the buttons begin at 264
        // (380 - 32 - 84), so a taller message has only 14 to spare.
        var message = frame.Place("message", new(0.5f, 1), new(0.5f, 1), new(0, -150), new(440, 100))
            .Label(30, KitNodes.Ink, TextAnchor.MiddleCenter);

        // Each button takes 40 + 196 = 236 from its side of the 500-wide frame, which leaves 28
        // between them.
        var left = frame.Place("left", new(0, 0), new(0, 0), new(40, 32), new(196, 84));
        var leftButton = left.KitButton("", 30, "UI/answer");
        var right = frame.Place("right", new(1, 0), new(1, 0), new(-40, 32), new(196, 84));
        var rightButton = right.KitButton("", 30);

        // DialogGO.Awake hooks LeftButton and pushes onto BackStack, so both must be assigned
        // before it runs.
        var go = root.AddComponent<DialogGO>();
        go.FrameImage = frame;
        go.IconImage = icon;
        go.MessageText = message;
        go.LeftButton = leftButton;
        go.LeftText = left.Get("label").Require<Text>();
        go.RightButton = rightButton;
        go.RightText = right.Get("label").Require<Text>();
        go.BackStack = backStack;
        return go;
    }
}
