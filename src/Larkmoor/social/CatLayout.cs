using Larkmoor.Bar;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Social;

/// <summary>What the cats and their screens need besides the bar's own parts.</summary>
public sealed record CatServices(StoreSO Store, BackKeySO BackStack, IPostService Posts, AnswerSkipList SkipList, Engine.Platform.IUnixClock Clock);

/// <summary>
/// The two cats in the bar — 小黑 on the end of the counter, 小白 by the storeroom's crates from the
/// grade that opens it — and the overlay that shows one worry and its answer over the bar.
/// </summary>
public static class CatLayout
{
    /// <summary>Where each cat sits, in map units from the map's top-left (its feet).</summary>
    public static readonly BarPlan.Spot Black = new(364, 198);
    public static readonly BarPlan.Spot White = new(132, 936);
    public const int Scale = BarPlan.Texel;

    public static CatGO Build(BarParts bar, CatServices services)
    {
        var content = bar.Map.Scroll.Content!;
        var cats = content.AddChild("cats").Fill();
        var go = cats.AddComponent<CatGO>();

        go.BlackRT = Cat(cats, "black", Black, offset: 0);
        go.WhiteRT = Cat(cats, "white", White, offset: 5);
        go.BlackRT.Require<Button>().OnClick.Add(go.OnBlackClick);
        go.WhiteRT.Require<Button>().OnClick.Add(go.OnWhiteClick);

        var overlay = bar.Overlays.AddChild("worry").Fill();
        var button = overlay.TapArea();
        var note = overlay.Place("note", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 120), new(520, 360));
        note.Sliced("UI/panel", "board");
        var question = note.Place("question", new(0.5f, 1), new(0.5f, 1), new(0, -36), new(456, 130))
            .Label(26, KitNodes.WoodDark, TextAnchor.UpperLeft);
        var answer = note.Place("answer", new(0.5f, 0), new(0.5f, 0), new(0, 36), new(456, 150))
            .Label(28, KitNodes.Ink, TextAnchor.UpperLeft);
        overlay.SetActive(false);

        go.MapScroll = bar.Map;
        go.PopupPanel = bar.Popups;
        go.UIContentTransform = bar.Overlays;
        go.FocusOverlay = overlay;
        go.FocusButton = button;
        go.HideOnFocus = [bar.Interface];
        go.FocusQuestionText = question;
        go.FocusAnswerText = answer;
        go.QuestionTemplate = QuestionLayout.Template(services);
        go.AnswerTemplate = AnswerLayout.Template(services);
        go.EmoTemplate = new Template<EmoImage>(MapLayout.Emo);
        go.Audio = bar.Audio;
        go.Posts = services.Posts;
        go.Store = services.Store;
        return go;
    }

    private static Node Cat(Node parent, string name, BarPlan.Spot at, int offset)
    {
        var node = parent.AddChild(name);
        node.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        node.Pivot = new Vector2(0.5f, 0);
        node.SizeDelta = new Vector2(24, 20) * Scale;
        node.AnchoredPosition = new Vector2(at.X, -at.Y);
        var image = node.AddComponent<Image>();
        node.AddComponent<Button>();
        var idle = node.AddComponent<CatIdle>();
        idle.Frames = node.RequireApp().Resources.Frames($"Cat/{name}").ToArray();
        idle.Image = image;
        idle.Offset = offset;
        return node;
    }
}
