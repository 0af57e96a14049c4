using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// What a new player meets, from an empty data folder, paced only by what the screen shows: the
/// tutorial tapped through (names typed, the advice answered, the quest set up and played, the
/// expansion bought), the bar, and each page of the menu, over which the toast of the memory the
/// first quest earned slides in. The screenshots are kept for a person to look at.
/// </summary>
public sealed class NewPlayerPathTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "new-player");
    private const string Smoke = "tutorial/smoke";
    private const string Popup = Smoke + "/popup/view";
    private const string Card = "tutorial/cards/card/view";

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-new-player-").FullName;

    public NewPlayerPathTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    private static string Name(string name) => $"""
        tap {Card}/page1/edit
        tap-until {Card}/edit-name/field {Card}/edit-name/field/text/caret 5
        type {name}
        wait-until {name} 5
        key Enter
        tap-until {Card}/page1/commit {Smoke}/popup 5
        """;

    [Fact]
    public void A_new_player_goes_from_the_tutorial_to_the_bar_and_through_every_page_of_the_menu()
    {
        var scenario = Path.Combine(home, "new-player.scenario");
        File.WriteAllText(scenario, $"""
            tap-until {Smoke} {Card}/page1/edit 90
            {Name("阿烈")}
            tap-until {Smoke} tutorial/map/view/content/emo 60
            tap tutorial/map/view/content/chief
            tap-until {Smoke} {Popup}/page1/answers/answer1 30
            tap-until {Popup}/page1/answers/answer1 {Smoke}/popup/prompt 10
            tap-until {Smoke} {Card}/page1/edit 90
            {Name("露米")}
            tap-until {Smoke} tutorial/map/view/content/emo 60
            tap tutorial/map/view/content/buddy
            tap-until {Smoke} {Popup}/page1/answers/answer2 30
            tap {Popup}/page1/quest/content/buddy
            wait-until {Popup}/page2/list/content/buddy0 5
            tap-until {Popup}/page2/list/content/buddy0 {Popup}/page1/quest/content/buddy/face/name 5
            screenshot {Shots}/1-quest-set-up.png
            tap-until {Popup}/page1/answers/answer2 {Smoke}/popup/prompt 10
            tap-until {Smoke} swallow/menu/skip 30
            tap-until swallow/menu/skip swallow/result 60
            screenshot {Shots}/2-card.png
            tap-until swallow/result tutorial/top/money 30
            tap-until {Smoke} 第一次扩建 90
            tap-until {Smoke} tutorial/menu/shop 30
            tap-until tutorial/menu/shop tutorial/frame/shop/list/content/row0 10
            tap-until tutorial/frame/shop/list/content/row0 {Card}/page1/edit 30
            {Name("小夜")}
            tap-until {Smoke} canvas/ui/menu/tab0 90
            wait-until 获得 10
            tap-until canvas/ui/menu/tab0 canvas/pages/frame/graph/page1 20
            screenshot {Shots}/4-graph.png
            tap-until canvas/ui/menu/tab1 canvas/pages/frame/shop/list 20
            screenshot {Shots}/5-shop.png
            tap-until canvas/ui/menu/tab2 canvas/pages/frame/album 20
            screenshot {Shots}/6-album.png
            tap-until canvas/ui/menu/tab3 canvas/pages/frame/config/buttons 20
            screenshot {Shots}/7-settings.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(240), "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        using (var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName)))
        {
            var saved = StoreJson.Read(prefs.GetString(StoreSO.key, ""));
            Assert.Equal((2, "阿烈", "露米", 2), (saved.Tutorial, saved.Hero[0].Name, saved.Hero[1].Name, saved.Grade));
            Assert.True(saved.Memory[Level.StoryMemory(new Couple(0, 1), 0)] > 0);
        }
        // The toast of the first quest's memory has slid in over the menu's last page, under the money.
        Screenshot.Load(Path.Combine(Shots, "7-settings.png")).Shows("the toast's walnut board", 0.3, 0.62, 0.165, 0.88, 0.215, Walnut);
    }

    private static bool Walnut((int R, int G, int B) c) => Math.Abs(c.R - 78) < 20 && Math.Abs(c.G - 47) < 20 && Math.Abs(c.B - 30) < 20;
}
