/*
 * Two long sessions driven by key presses, one from an empty folder through the tutorial and one
 * from a prepared save. The first moves by waiting for named nodes and checks what the game has
 * saved at the end. The second presses exact keys and states after them where the focus must be,
 * so it pins down the order in which the focus travels. It also compares two screenshots to prove
 * that the focus frame is really drawn. Both read the save back from the database after the game
 * has exited.
 */
using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The menu played with the keyboard alone, through real key presses sent to the X server: the shop's
/// recipe bought through its question, the album opened by its key, a memory replayed and the way back
/// to the album, the gold focus frame on each screen. The screenshots are kept for a person to look at.
/// </summary>
public sealed class KeysSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "keys");
    private const string Shop = "canvas/pages/frame/shop";
    private const string Album = "canvas/pages/frame/album";

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-keys-").FullName;

    public KeysSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// Reads the store as the game left it on disk, so call it after Play has returned. The
    /// database is closed again before the result is used, and so before Dispose deletes the folder
    /// around it.
    /// </summary>
    private Store Saved()
    {
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        return StoreJson.Read(prefs.GetString(StoreSO.key, ""));
    }

    /// <summary>
    /// These three paths lie in the tutorial's own scene, while Shop and Album lie under canvas.
    /// The new-game script may use the latter two only once canvas/ui/menu/tab0 has appeared.
    /// </summary>
    private const string Card = "tutorial/cards/card";
    private const string Popup = "tutorial/smoke/popup";
    private const string Mark = "tutorial/map/view/content/emo";

    /// <summary>A name card filled by keys: the edit page, the field, the name and Enter (its OK), and the card's commit.</summary>
    private static string Name(string name) => $"""
        system-key-until Return {Card}/view/page1/edit 60
        system-key-to Tab {Card}/view/page1/edit 10
        system-key Return
        system-key-to Tab {Card}/view/edit-name/field 10
        system-key Return
        type {name}
        system-key Return
        system-key-to Tab {Card}/view/page1/commit 10
        system-key Return
        """;

    /// <summary>
    /// No save is written first, and that is what makes the game begin with its tutorial.
    /// </summary>
    [Fact]
    public void A_new_game_is_played_by_keys_alone_from_the_welcome_through_the_quest_a_purchase_and_a_replay()
    {
        var scenario = Path.Combine(home, "tutorial.scenario");
        // Most steps press Return until a node is there, then Tab until the focus is on it, and
        // only then Return to use it. The number of talk pages and of Tab stops may therefore
        // change without breaking the script. Name is spliced in three times, once for each card
        // to be filled.
        File.WriteAllText(scenario, $"""
            wait 4
            system-key Down
            {Name("阿烈")}
            system-key-until Return {Mark} 60
            system-key-to Tab {Mark} 10
            screenshot {Shots}/10-tutorial-mark.png
            system-key Return
            system-key-until Return {Popup}/view/page1/answers/answer1 30
            system-key-to Tab {Popup}/view/page1/answers/answer1 10
            system-key Return
            {Name("露米")}
            system-key-until Return {Mark} 60
            system-key-to Tab {Mark} 10
            system-key Return
            system-key-until Return {Popup}/view/page1/quest/content/buddy 30
            system-key-to Tab {Popup}/view/page1/quest/content/buddy 10
            screenshot {Shots}/11-tutorial-quest-slot.png
            system-key Return
            system-key-to Tab {Popup}/view/page2/list/content/buddy0 10
            system-key Return
            system-key-to Tab {Popup}/view/page1/answers/answer2 10
            screenshot {Shots}/12-tutorial-go.png
            system-key Return
            system-key-until Return swallow/menu/skip 40
            system-key-to Tab swallow/menu/skip 10
            system-key Return
            wait-until swallow/result 40
            wait 1
            system-key-until Return tutorial/menu/shop 90
            system-key-to Tab tutorial/menu/shop 10
            screenshot {Shots}/13-tutorial-shop-button.png
            system-key Return
            system-key-to Tab tutorial/frame/shop/list/content/row0 10
            system-key Return
            {Name("小夜")}
            system-key-until Return canvas/ui/menu/tab0 60
            wait 2
            system-key Down
            wait 0.5
            screenshot {Shots}/14-bar.png
            system-key 2
            system-key-to Tab {Shop}/tabs/tab1 10
            system-key Return
            system-key-to Tab {Shop}/list/content/row1 10
            system-key Return
            system-key-to Tab {Shop}/dialog/frame/right 10
            system-key Return
            wait 0.6
            expect-text {Shop}/list/content/row1/face/price 携带
            system-key 3
            system-key-to Tab {Album}/page1/tiles/content/tile 10
            system-key Return
            system-key-to Tab {Album}/page2/buttons/quest0 10
            system-key Return
            system-key-to Tab swallow/menu/skip 30
            system-key Return
            wait-until swallow/result 40
            wait 1
            system-key Return
            wait-until {Album} 30
            wait 1
            screenshot {Shots}/15-album-after-the-replay.png
            quit
            """);

        // One limit for the whole run, twice that of the other session, because the tutorial, a
        // purchase and a replay all have to fit in it.
        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(300), "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        var saved = Saved();
        Assert.Equal(2, saved.Tutorial);
        // The first two cards fill heroes 0 and 1 in that order. The third name is looked for
        // among all heroes, so its slot is left open.
        Assert.Equal(("阿烈", "露米", 2), (saved.Hero[0].Name, saved.Hero[1].Name, saved.Grade));
        Assert.Contains(saved.Hero, h => h.Name == "小夜");
        // Entry 1 belongs to row1 of the shop's list, the row the script bought from.
        Assert.True(saved.Cook[1], "the recipe was not bought");
    }

    /// <summary>The share of the pixels in a band of the window (canvas units, y up) that differ plainly between two shots.</summary>
    private static double Changed(string before, string after, float left, float bottom, float right, float top)
    {
        // Both shots must have the same size: the scale and the pixel positions are worked out
        // from the first and used on the second as they are.
        var (a, b) = (Screenshot.Load(Path.Combine(Shots, before)), Screenshot.Load(Path.Combine(Shots, after)));
        int changed = 0, all = 0;
        // The shots are of the window as the screen shows it, scaled from the 640 x 1136 canvas.
        var (sx, sy) = (a.Width / 640.0, a.Height / 1136.0);
        // Canvas y counts up and picture rows count down, so the band's top gives the first row.
        // At 640 x 1136 a band from 1006 to 1022 covers rows 114 to 129.
        for (var y = (int)((1136 - top) * sy); y < (int)((1136 - bottom) * sy); y++)
            for (var x = (int)(left * sx); x < (int)(right * sx); x++)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                all++;
                // The three channel differences are added up, so 30 in each makes 90 and still
                // counts as unchanged; this leaves room for slight shading.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90) changed++;
            }
        // An empty band would give 0 / 0, which is NaN in doubles; every comparison with it is
        // false, so the assertion below would fail and not pass by accident.
        return (double)changed / all;
    }

    [Fact]
    public void The_shop_the_album_and_a_replay_are_played_by_keys_alone_with_the_focus_frame_in_sight()
    {
        // The save has to hold all that the keys will reach: money for the recipe, and story and
        // memory entries for an album tile to open and a quest to replay.
        SavedGame.Write(home, SavedGame.Now - 600, change: s =>
        {
            s.Grade = 4;
            s.Money = 5000;
            string[] names = ["艾琳", "布鲁诺", "格雷", "希娅"];
            for (var h = 0; h < 4; h++)
            {
                s.Hero[h].Name = names[h];
                s.Hero[h].State = StoreHeroState.Attend;
            }
            s.Story[new Couple(0, 1).IndexIn(6)] = 3;
            foreach (var slot in new[] { 0, 1, 2, 5 }) s.Memory[slot] = 1;
        });
        var scenario = Path.Combine(home, "keys.scenario");
        // The first shot is taken before any movement key, when no frame is expected yet, and
        // serves as the base for the comparison below. Down and s both move downwards, from tab1
        // over the first row to row1. The question opens with the focus on its left button, so
        // Right must come before the Return that buys, and afterwards the focus has to be back on
        // row1. The resize comes last, so that the earlier shots share one size.
        File.WriteAllText(scenario, $"""
            wait 3
            system-key 2
            wait 1
            screenshot {Shots}/0-shop-no-frame.png
            system-key Down
            wait 0.4
            expect-focus {Shop}/tabs/tab0
            screenshot {Shots}/1-shop-tab.png
            system-key Right
            system-key Return
            wait 0.4
            system-key Down
            system-key s
            wait 0.4
            expect-focus {Shop}/list/content/row1
            screenshot {Shots}/2-shop-row.png
            system-key Return
            wait 0.6
            expect-focus {Shop}/dialog/frame/left
            system-key Right
            wait 0.4
            expect-focus {Shop}/dialog/frame/right
            screenshot {Shots}/3-question.png
            system-key Return
            wait 0.6
            expect-text {Shop}/list/content/row1/face/price 携带
            expect-focus {Shop}/list/content/row1
            system-key 3
            wait 1.2
            expect-focus {Album}/page1/tiles/content/tile
            screenshot {Shots}/4-album.png
            system-key Return
            wait 1
            system-key Down
            wait 0.4
            expect-focus {Album}/page2/buttons/quest0
            screenshot {Shots}/5-memory.png
            system-key Return
            wait 3
            screenshot {Shots}/6-replay.png
            system-key Tab
            system-key Tab
            wait 0.3
            expect-focus swallow/menu/skip
            screenshot {Shots}/7-replay-skip.png
            system-key Return
            wait-until swallow/result 40
            wait 1
            expect-focus swallow/result
            system-key space
            wait-until {Album} 30
            wait 1.5
            resize 900 1000
            wait 1
            system-key Right
            wait 0.5
            screenshot {Shots}/8-album-again-resized.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(150), "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        var saved = Saved();
        Assert.True(saved.Cook[1], "the recipe was not bought");
        // The price itself is not checked, just that something was paid out of the 5000 in the
        // save.
        Assert.True(saved.Money < 5000);

        // The frame along the top of the first shop tab (canvas x 30..223, y 1010; the frame breathes
        // 6 to 11 units out) is drawn over the page once a key has moved the focus, and the tab below
        // it is as it was.
        var frame = Changed("0-shop-no-frame.png", "1-shop-tab.png", 40, 1006, 213, 1022);
        // This band lies inside the tab, below its top edge. If the whole page had shifted or been
        // redrawn differently, it would change too, and the change along the edge would prove
        // nothing about the frame.
        var tab = Changed("0-shop-no-frame.png", "1-shop-tab.png", 60, 940, 100, 990);
        Assert.True(frame > 0.3 && tab < 0.05, $"no focus frame over the shop's first tab: {frame:0.00} of its edge changed, {tab:0.00} of the tab");
    }
}
