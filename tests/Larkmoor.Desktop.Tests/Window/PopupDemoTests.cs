/*
 * Drives the popup-demo scene in the real executable through a scenario of typed steps, then
 * judges the run by its exit code and its screenshots. Steps holds the script, and the test method
 * writes it to a temporary folder, plays it there and measures how much parchment the chosen
 * pictures show. The steps depend on the wording and order of PopupDemoScenes.Sections, so a
 * changed line there needs the same change here.
 */
namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The dialog popup in the real window: a two-section talk with a question and the quest proposal,
/// answered and settled by taps, with a screenshot at every stage.
/// </summary>
public sealed class PopupDemoTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each run gets an empty folder; the screenshot
    /// count below relies on that.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-popup-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string Popup = "demo/popup/";
    /// <summary>
    /// The quest's slots are on page1 and the choices for a slot on page2, so picking means tapping
    /// under Slots, then under List.
    /// </summary>
    private const string Slots = Popup + "view/page1/quest/content/";
    private const string List = Popup + "view/page2/list/content/";

    // Each wait-until waits for a line typed out in full (a tap before then would only finish it).
    public static readonly string[] Steps =
    [
        "open popup-demo",
        "wait 0.5",
        "screenshot 01-typing.png",
        "wait-until 酒馆的门被推开，一阵晚风卷了进来。 20",
        "expect-text demo/popup/view/page1/message 酒馆的门被推开，一阵晚风卷了进来。",
        "screenshot 02-narration.png",
        "tap demo", "wait-until 「老板！今天也来一杯！」 20",
        "expect-text demo/popup/talker/name/text 阿烈",
        "screenshot 03-speaker.png",
        "key Space", "wait-until 先生，您昨天也是这么说的。」 20",
        "tap demo", "wait-until （被她记住了……） 20",
        "tap demo", "wait-until 去吧 20",
        "expect-text demo/popup/view/page1/answers/answer1/text 去吧",
        "screenshot 04-fork.png",
        $"tap {Popup}view/page1/answers/answer1", "wait-until 「好！包在我身上！」 20",
        "expect-text demo/popup/view/page1/message 「好！包在我身上！」",
        "screenshot 05-reply.png",
        "tap demo", $"wait-until {Slots}buddy 20",
        $"expect-text {Slots}buddy/face/text 介绍同行伙伴",
        "screenshot 06-quest.png",
        $"tap {Slots}buddy", "wait 0.5",
        "screenshot 07-buddies.png",
        $"tap {List}buddy0", "wait 0.5",
        $"tap {Slots}dungeon", "wait 0.5",
        "screenshot 08-dungeons.png",
        $"tap {List}dungeon1", "wait 0.5",
        $"tap {Slots}cook", "wait 0.5",
        $"tap {List}cook1", "wait 0.1",
        $"expect-text {List}cook1/face/num0 2/1",
        "screenshot 09-dishes.png",
        $"tap {List}cook0", "wait 0.5",
        $"expect-text {Slots}cook/face/name 麦香面包",
        "screenshot 10-chosen.png",
        $"tap {Popup}view/page1/answers/answer2", "wait-until 「那、那我们出发了！」 20",
        "expect-text demo/popup/view/page1/message 「那、那我们出发了！」",
        "screenshot 11-go.png",
        "tap demo", "wait-until 收到介绍费1150G 20",
        "screenshot 12-fee.png",
        "tap demo", "wait-until demo/end 20",
        "expect-text demo/end 莉娜和阿烈出发去了赤砂沙漠。",
        "screenshot 13-end.png",
        "quit",
    ];

    /// <summary>
    /// The register line must come first, because it names the assembly and type whose Register
    /// method adds popup-demo, which the first of the Steps opens.
    /// </summary>
    [Fact]
    public void The_popup_plays_a_talk_with_a_question_and_settles_a_quest_in_the_window()
    {
        var scenario = Path.Combine(folder, "popup.scn");
        File.WriteAllLines(scenario, [$"register {typeof(PopupDemoScenes).Assembly.Location} {typeof(PopupDemoScenes).FullName}", .. Steps]);
        // The game's home is a subfolder, so image files written there would not be counted by the
        // search of the top folder.
        var (exit, errors) = VirtualDisplay.Play(scenario, Path.Combine(folder, "home"), TimeSpan.FromSeconds(90));
        Assert.True(exit == 0, errors);

        var shots = Directory.GetFiles(folder, "*.png").Select(Path.GetFileName).Order().ToList();
        // One file for each screenshot step; adding or removing such a step changes this number.
        Assert.Equal(13, shots.Count);
        // The speech box is drawn: parchment fills a good part of every stage with the popup up.
        foreach (var shot in new[] { "02-narration.png", "06-quest.png", "09-dishes.png" })
        {
            // The share is taken over the whole game picture, so 0.1 asks for more than a tenth of
            // it.
            var share = Screenshot.Load(Path.Combine(folder, shot)).Share(Screenshot.Parchment);
            Assert.True(share > 0.1, $"{shot}: only {share:P0} parchment");
        }
        // The end stage has only the scene's dark background, the heroes and one line of light
        // text, so a share of 2% or more means the popup was not destroyed.
        var end = Screenshot.Load(Path.Combine(folder, "13-end.png")).Share(Screenshot.Parchment);
        Assert.True(end < 0.02, $"13-end.png: the popup is still drawn ({end:P0} parchment)");
    }
}
