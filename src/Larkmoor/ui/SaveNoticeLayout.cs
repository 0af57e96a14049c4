/*
 * Builds the notice's node tree with its frame hidden and hands frame, text and store to a
 * SaveNoticeGO, whose Update later shows it.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>The unreadable-save notice: a walnut board across the top of the screen, above every scene.</summary>
public static class SaveNoticeLayout
{
    public static SaveNoticeGO Build(Node parent, StoreSO store)
    {
        var root = parent.AddChild("save-notice").Fill();
        var frame = root.Place("frame", new(0.5f, 1), new(0.5f, 1), new(0, -150), new(600, 132));
        frame.Sliced("UI/toast");
        var tap = frame.TapArea();
        var message = frame.AddChild("message").Fill();
        // Against a filled parent a negative size is an inset: the 600 × 132 frame leaves 544 ×
        // 100 for the text.
        message.SizeDelta = new Vector2(-56, -32);
        var text = message.Label(26, KitNodes.Parchment, TextAnchor.MiddleCenter);
        frame.SetActive(false);

        // Sits on the root rather than the frame, because its Update has to run while the frame is
        // inactive to notice a set-aside save.
        var go = root.AddComponent<SaveNoticeGO>();
        go.Frame = frame;
        go.MessageText = text;
        go.Store = store;
        tap.OnClick.Add(go.Close);
        return go;
    }
}
