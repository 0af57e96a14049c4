/*
 * Plays two scripted sessions of the game on a virtual display and judges each by its exit code
 * and by the save it leaves behind, the first also by one pixel of a screenshot. Each test writes
 * a starting save and a scenario into its own temporary folder, hands that folder to the run as
 * the game's home, and reads the store back from it afterwards. That order matters: the save must
 * exist before the run, and the read must follow it. Screenshots go to a folder shared by both
 * tests, kept apart by their numbered names.
 */
using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;
using StbImageSharp;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The menu in the real window, from saved games with money: an expansion bought (the pan, the
/// card, a Chinese name typed and committed), a recipe and a dungeon bought, the quest hero's
/// materials bought after its talk; and at the top grade moving house. The screenshots are kept
/// for a person to look at.
/// </summary>
public sealed class MenuSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "menu");
    /// <summary>
    /// The longer script spends about 20 seconds in its own waits; the rest is room for start-up
    /// and slow drawing.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private const string Shop = "canvas/pages/frame/shop";
    private const string Card = "canvas/menu-top/new-hero/card";

    /// <summary>
    /// xUnit builds a new instance for each test, so neither test sees the other's save.
    /// </summary>
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-menu-").FullName;

    public MenuSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    private Store Saved()
    {
        // Disposed on return, so the database is closed before Dispose deletes the folder it lies
        // in.
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        return StoreJson.Read(prefs.GetString(StoreSO.key, ""));
    }

    [Fact]
    public void Money_buys_an_expansion_whose_hero_is_named_a_recipe_a_dungeon_and_the_quest_heros_materials()
    {
        // Saved as of now, so no step falls due and changes the bar while the script runs.
        SavedGame.Write(home, SavedGame.Now, change: s =>
        {
            s.Money = 5000;
            s.Quest = StoreQuestState.Success;
            // Material numbers, not counts: the purchase must empty this list and leave one each
            // in Material[0] and Material[13].
            s.Drop = [0, 13];
        });
        var scenario = Path.Combine(home, "menu.scenario");
        // The pan is caught 1.5 seconds after the tap on row0 and the card 2.2 seconds later, so a
        // change to the pan's length needs new waits here. The five Space presses carry the hero's
        // talk on to the list of materials.
        File.WriteAllText(scenario, $"""
            wait 3
            expect-text canvas/ui/top/money/value 5000
            tap canvas/ui/menu/tab1
            wait 0.5
            expect-text {Shop}/list/content/row0/face/price 500
            screenshot {Shots}/1-shop.png
            tap {Shop}/list/content/row0
            wait 1.5
            screenshot {Shots}/2-pan.png
            wait 2.2
            expect-shown 新勇者来了
            screenshot {Shots}/3-card.png
            tap {Card}/view/page1/edit
            wait 0.5
            type 小夜
            wait 0.3
            screenshot {Shots}/4-name.png
            tap {Card}/view/edit-name/ok
            wait 0.5
            expect-text {Card}/view/page1/name/text 小夜
            tap {Card}/view/page1/commit
            wait 0.5
            expect-hidden canvas/menu-top/new-hero
            tap canvas/ui/menu/tab1
            wait 0.5
            tap {Shop}/tabs/tab1
            wait 0.5
            screenshot {Shots}/5-recipes.png
            tap {Shop}/list/content/row1
            wait 0.5
            screenshot {Shots}/6-recipe-question.png
            tap {Shop}/dialog/frame/right
            wait 0.5
            expect-text {Shop}/list/content/row1/face/price 携带
            tap {Shop}/tabs/tab2
            wait 0.5
            tap {Shop}/list/content/row1
            wait 0.5
            tap {Shop}/dialog/frame/right
            wait 0.5
            expect-text {Shop}/list/content/row1/face/price UNLOCK
            screenshot {Shots}/7-dungeons.png
            tap canvas/ui/menu/tab1
            wait 0.5
            tap canvas/map/view/content/quest/hero
            wait 2
            key Space
            wait 0.8
            key Space
            wait 0.8
            key Space
            wait 0.8
            key Space
            wait 0.8
            key Space
            wait 0.8
            expect-shown 冒险带回来的材料
            tap canvas/overlays/buy/frame/list/content/row0
            tap canvas/overlays/buy/frame/list/content/row1
            wait 0.3
            screenshot {Shots}/8-materials.png
            tap canvas/overlays/buy/frame/total/commit
            wait 1
            screenshot {Shots}/9-bar.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        var saved = Saved();
        var named = Array.FindIndex(saved.Hero, h => h.Name == "小夜");
        // FindIndex gives -1 when no hero has the name, so this bound rejects that as well as a
        // rename of heroes 0 and 1, the pair a new bar starts with.
        Assert.True(named >= 2, "the new hero was not named 小夜");
        Assert.Equal(StoreHeroState.Absent, saved.Hero[named].State);
        Assert.Equal(2, saved.Grade);
        Assert.True(saved.Cook[1] && saved.Dungeon[1]);
        Assert.Empty(saved.Drop);
        Assert.Equal((1, 1), (saved.Material[0], saved.Material[13]));

        // The card's banner is red across the top of the card.
        var card = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Shots, "3-card.png")), ColorComponents.RedGreenBlue);
        // At 640x1136 this is the point (260, 150).
        var (r, g, b) = Pixel(card, card.Width / 2 - 60, card.Height * 150 / 1136);
        Assert.True(r > 150 && g < 110 && b < 110, $"no red banner over the card: {(r, g, b)}");
    }

    [Fact]
    public void At_the_top_grade_moving_house_asks_first_and_opens_the_bar_anew()
    {
        // Every value but the money differs from what a new bar holds, so the reset shows: grade 6
        // must become 1, Story[0] must go from 3 to 0, and the absent heroes must turn into two
        // attending and the rest locked. The 800 must come through unchanged.
        SavedGame.Write(home, SavedGame.Now, change: s =>
        {
            s.Grade = 6;
            s.Money = 800;
            s.Story[0] = 3;
            foreach (var hero in s.Hero) hero.State = StoreHeroState.Absent;
        });
        var scenario = Path.Combine(home, "move.scenario");
        // Buying row0 leads to grade 2, so row4 leads to grade 6 and already reads UNLOCK here;
        // row5, the next one, is the move.
        File.WriteAllText(scenario, $"""
            wait 3
            tap canvas/ui/menu/tab1
            wait 0.5
            expect-text {Shop}/list/content/row4/face/price UNLOCK
            tap {Shop}/list/content/row5
            wait 0.5
            expect-shown 要搬家吗？
            screenshot {Shots}/10-move-house.png
            tap canvas/menu-top/new-game/frame/yes
            wait 3
            expect-text canvas/ui/top/money/value 800
            screenshot {Shots}/11-new-bar.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        var saved = Saved();
        Assert.Equal((1, 800, 0), (saved.Grade, saved.Money, saved.Story[0]));
        Assert.Equal([StoreHeroState.Attend, StoreHeroState.Attend], saved.Hero.Take(2).Select(h => h.State));
        Assert.All(saved.Hero.Skip(2), h => Assert.Equal(StoreHeroState.Lock, h.State));
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Rows lie one after another at three bytes a pixel, which holds only for an image loaded
        // as RedGreenBlue. In a 640 wide image, (260, 150) starts at (150 * 640 + 260) * 3 =
        // 288780.
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
