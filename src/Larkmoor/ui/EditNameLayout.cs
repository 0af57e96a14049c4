using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>
/// The name page, filling its parent (a card or a detail page): a heading, the name field on a
/// parchment well, and the "随机" and "确定" buttons under it.
/// </summary>
public static class EditNameLayout
{
    /// <summary>A name holds at most this many characters (the field stops taking more).</summary>
    public const int NameLimit = 8;
    public const string Title = "勇者的名字";
    public const string Hint = "输入名字";
    public const string Note = "最多8个字，也可以点「随机」";
    public const string RandLabel = "随机";
    public const string OKLabel = "确定";

    public static Template<EditNameGO> Template(BackKeySO backStack, Func<int, int> rand) =>
        new(parent => Build(parent, backStack, rand));

    private static EditNameGO Build(Node parent, BackKeySO backStack, Func<int, int> rand)
    {
        var page = parent.AddChild("edit-name").Fill();
        page.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -40), new(440, 52))
            .Label(36, KitNodes.Ink, TextAnchor.MiddleCenter, Title);

        var input = page.Place("field", new(0.5f, 1), new(0.5f, 1), new(0, -130), new(400, 96)).InputWell(40, Hint, NameLimit);

        page.Place("note", new(0.5f, 1), new(0.5f, 1), new(0, -240), new(440, 36))
            .Label(22, KitNodes.WoodDark, TextAnchor.MiddleCenter, Note);

        var go = page.AddComponent<EditNameGO>();
        var random = page.Place("rand", new(0.5f, 0), new(1, 0), new(-12, 48), new(200, 84)).KitButton(RandLabel, 30, "UI/answer");
        random.OnClick.Add(go.OnRandClick);
        var ok = page.Place("ok", new(0.5f, 0), new(0, 0), new(12, 48), new(200, 84)).KitButton(OKLabel, 30);
        ok.OnClick.Add(go.OnEditOKClick);

        go.NameInput = input;
        go.BackStack = backStack;
        go.Rand = rand;
        return go;
    }
}
