/*
 * Assembles the page that TwitterPinGO runs, with that component on the full-screen node, so
 * showing or hiding it takes the dimming and the card along. Both buttons call the component,
 * which hands the PIN or null to whoever called Ask.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>The PIN page: the screen dimmed, a card with a heading, a short help, the field and two buttons. Hidden at first.</summary>
public static class TwitterPinLayout
{
    public const string Title = "登陆twitter";
    public const string Help = "浏览器里打开了Twitter的授权页面。\n授权之后，把页面上的PIN码填在这里。";
    public const string Hint = "PIN码";
    public const int PinLimit = 16;

    public static TwitterPinGO Build(Node parent, BackKeySO backStack, CommonAudioSource audio)
    {
        var page = parent.AddChild("twitter-pin").Fill();
        // The dimmed screen takes the taps meant for the bar behind.
        page.AddComponent<Image>().Color = new Color(0, 0, 0, 150);

        var card = page.Place("frame", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 40), new(560, 460));
        card.Sliced("UI/panel");
        card.Place("title", new(0.5f, 1), new(0.5f, 1), new(0, -34), new(480, 52))
            .Label(36, KitNodes.Ink, TextAnchor.MiddleCenter, Title);
        card.Place("help", new(0.5f, 1), new(0.5f, 1), new(0, -100), new(480, 80))
            .Label(22, KitNodes.WoodDark, TextAnchor.MiddleCenter, Help);

        // Spans 200 to 296 below the card's top; the buttons start at 460 - 40 - 84 = 336, leaving
        // 40 units between.
        var input = card.Place("field", new(0.5f, 1), new(0.5f, 1), new(0, -200), new(400, 96)).InputWell(40, Hint, PinLimit);

        // Added before the buttons, since their click handlers are its methods.
        var go = page.AddComponent<TwitterPinGO>();
        // Pivots on facing edges, 12 units either side of the centre, keep the two buttons 24
        // apart.
        card.Place("cancel", new(0.5f, 0), new(1, 0), new(-12, 40), new(200, 84)).KitButton("取消", 30, "UI/answer")
            .OnClick.Add(go.OnCancelClick);
        card.Place("ok", new(0.5f, 0), new(0, 0), new(12, 40), new(200, 84)).KitButton("确定", 30)
            .OnClick.Add(go.OnOKClick);

        go.PinInput = input;
        go.BackStack = backStack;
        go.Audio = audio;
        page.SetActive(false);
        return go;
    }
}
