using Larkmoor.Engine;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// A small scene for the window smoke test, loaded by the real executable through the scenario's
/// register step: Chinese text with a colour run, a pixel-art sprite and a button that Space also taps.
/// </summary>
public static class SmokeScenes
{
    public static readonly Color Background = new(40, 90, 160);

    public static void Register(App app) => app.Scenes.Register("smoke", scene =>
    {
        var root = scene.Root.AddChild("panel").Fill();
        root.AddComponent<Image>().Color = Background;

        var title = root.AddChild("title");
        title.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        title.Pivot = new Vector2(0.5f, 1);
        title.SizeDelta = new Vector2(0, 200);
        var text = title.AddComponent<Text>();
        text.Content = "欢迎光临 <color=#FFD060FF>Larkmoor</color> 123";
        text.FontSize = 48;
        text.Alignment = TextAnchor.MiddleCenter;

        var hero = root.AddChild("hero");
        hero.SizeDelta = new Vector2(128, 160);
        hero.AddComponent<Image>().Sprite = app.Resources.Sprite("Hero/0", 1);

        var button = root.AddChild("button");
        button.SetAnchors(new Vector2(0.5f, 0.15f), new Vector2(0.5f, 0.15f));
        button.SizeDelta = new Vector2(320, 100);
        button.AddComponent<Image>().Color = new Color(200, 60, 60);
        var count = 0;
        var label = button.AddChild("label").Fill().AddComponent<Text>();
        label.Content = "点我";
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        button.AddComponent<Button>().OnClick.Add(() => label.Content = $"点了{++count}次");
        button.AddComponent<AdvanceKeyTarget>();
    });
}
