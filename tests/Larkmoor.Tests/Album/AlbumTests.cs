/*
 * Drives the memory album through the bar's menu, from tapping a tile to replaying the memory
 * behind it. Opened prepares a save in which chosen slots are earned and brings up the book tab;
 * the tests then press tiles by index, so a slot number is also a tile's position. Slots from 75
 * up are rival visits and use the rival button, while the lower ones concern a couple and use the
 * quest or hearth buttons. A replay takes its input from the stage's scenes and must end back in
 * the album with the save unchanged.
 */
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Menu;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Album;

/// <summary>The memory album in the real bar's menu: its tiles, a memory's page, and replays that never touch the save.</summary>
public sealed class AlbumTests
{
    private const string Album = "canvas/pages/frame/album";
    private const string Tiles = Album + "/page1/tiles/content";


    /// <summary>
    /// The names and earned slots go into the save before the menu opens, so the album is built
    /// from them. With no arguments every slot stays as a new game has it.
    /// </summary>
    private static BarStage Opened(params int[] earned)
    {
        var stage = MenuStage.Opened(r =>
        {
            string[] names = ["艾琳", "布鲁诺", "格雷", "希娅", "莉莉", "黑猫"];
            for (var h = 0; h < 6; h++) r.Hero[h].Name = names[h];
            foreach (var slot in earned) r.Memory[slot] = 1;
        });
        stage.Tap(MenuStage.Tab(MenuReturn.BookTab));
        return stage;
    }

    private static MemoryGO AlbumOf(BarStage stage) => stage.Host.Get<MemoryGO>(Album);

    [Fact]
    public void A_fresh_game_shows_81_tiles_all_locked_and_none_opens()
    {
        var stage = Opened();
        var tiles = stage.Host.Node(Tiles).Children;
        Assert.Equal(81, tiles.Count);
        Assert.All(tiles, t => Assert.Equal("Icon/lock", t.Get("picture").Require<Larkmoor.Engine.Widgets.Image>().Sprite!.Path));
        stage.Tap($"{Tiles}/tile");
        // Half a second is longer than the 0.3 the other tests allow for the page to slide in, so
        // a page that wrongly opened would be seen.
        stage.Host.Advance(0.5);
        Assert.Equal(-1, AlbumOf(stage).selectedID);
        Assert.False(stage.Host.IsShown(Album + "/page2"));
    }

    [Fact]
    public void A_confession_names_both_heroes_and_its_third_button_has_the_buddy_confess()
    {
        var stage = Opened(9);
        var album = AlbumOf(stage);
        stage.Host.Node(Tiles).Children[9].Require<Larkmoor.Engine.Widgets.Button>().OnClick.Invoke();
        stage.Host.Advance(0.3);

        // Slot 9 is couple 1 — heroes 0 and 2 — at its confession.
        Assert.Equal(["艾琳的表白成功", "艾琳的表白失败", "格雷的表白成功", "格雷的表白失败"], album.ButtonText.Select(t => t.Content));
        Assert.True(album.HearthButton.All(b => b.Node.ActiveSelf));
        Assert.False(album.RivalButton.Node.ActiveSelf);
        Assert.Equal(1, stage.Services.BackStack.Count - 1);

        // The argument 1 asks for the successful outcome and is not a button index: the result is
        // true with hero 2 first and hero 0 second, which matches the third label, 格雷的表白成功.
        album.OnQuestClick(1);
        Assert.Equal(new AttackResult(true, 2, 0), stage.Scenes.Input(GameScenes.ToHearth));
        // Starting the replay must clear the handlers of both the menu and the memory, so that
        // none is left for the next scene.
        Assert.True(stage.Services.BackStack.Empty);
        Assert.Equal(MenuReturn.BookTab, stage.Scenes.MenuReturn.Tab);
    }

    [Fact]
    public void A_rival_memory_shows_only_the_rival_button_which_replays_that_heros_visit()
    {
        var stage = Opened(77);
        var album = AlbumOf(stage);
        stage.Host.Node(Tiles).Children[77].Require<Larkmoor.Engine.Widgets.Button>().OnClick.Invoke();
        Assert.False(album.ButtonsGO.ActiveSelf);
        Assert.True(album.RivalButton.Node.ActiveSelf);
        album.OnRivalClick();
        // Rival slots start at 75, so slot 77 is the visit of hero 77 - 75 = 2.
        Assert.Equal(2, stage.Scenes.Input(GameScenes.ToRival));
    }

    [Fact]
    public void A_memorys_text_shows_the_heroes_names_as_they_are_now()
    {
        var stage = Opened(0);
        // The rename comes after the album was built but before the tile is pressed, so the new
        // name shows only if the text is filled in when the memory opens.
        stage.Store.SetHeroName(1, "布鲁诺二世");
        var album = AlbumOf(stage);
        stage.Host.Node(Tiles).Children[0].Require<Larkmoor.Engine.Widgets.Button>().OnClick.Invoke();
        var desc = stage.Services.LevelSO.Memory[0].Desc;
        Assert.Contains("c0", desc);
        Assert.Contains("c1", desc);
        Assert.Contains(Larkmoor.Talk.Talk.ColorName("艾琳"), album.BodyText.Content);
        Assert.Contains(Larkmoor.Talk.Talk.ColorName("布鲁诺二世"), album.BodyText.Content);
        Assert.DoesNotContain("c1", album.BodyText.Content.Replace("color", ""));
        Assert.Equal(["成功的回忆", "失败的回忆"], album.ButtonText.Skip(2).Select(t => t.Content));
        Assert.False(album.HearthButton[0].Node.ActiveSelf);
    }

    [Fact]
    public void The_back_key_slides_the_memory_away_again()
    {
        var stage = Opened(3);
        var album = AlbumOf(stage);
        stage.Host.Node(Tiles).Children[3].Require<Larkmoor.Engine.Widgets.Button>().OnClick.Invoke();
        stage.Host.Advance(0.3);
        // The page rests at X 0 when open and one page width to the side when closed; both are
        // compared to one decimal.
        Assert.Equal(0, album.Page2.AnchoredPosition.X, 1);
        stage.Services.BackStack.Invoke();
        stage.Host.Advance(0.3);
        Assert.Equal(album.Page2.Width, album.Page2.AnchoredPosition.X, 1);
        Assert.True(stage.Host.IsShown(Album));
    }

    /// <summary>
    /// One slot for each kind of scene a memory can replay.
    /// </summary>
    public static TheoryData<int, string> Replays => new() { { 2, GameScenes.Quest }, { 4, GameScenes.Hearth }, { 76, GameScenes.Rival } };

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_replay_plays_its_scene_to_the_end_writes_nothing_and_comes_back_to_the_album(int slot, string scene)
    {
        var stage = Opened(slot);
        // Taken after the menu has opened, so that only what the replay itself writes could make a
        // difference.
        var saved = stage.Prefs.GetString(StoreSO.key, "");
        var album = AlbumOf(stage);
        stage.Host.Node(Tiles).Children[slot].Require<Larkmoor.Engine.Widgets.Button>().OnClick.Invoke();
        if (slot >= 75) album.OnRivalClick();
        else album.OnQuestClick(1);
        stage.Host.Step();
        Assert.Equal(scene, stage.SceneName);

        // Plays for at most 900 x 0.2 = 180 seconds of game time, so a scene that never ends fails
        // the assertion below instead of hanging. It taps skip whenever that is showing and
        // otherwise a fixed point, to move the scene on.
        for (var i = 0; i < 900 && stage.SceneName != GameScenes.Alehold; i++)
        {
            stage.Host.Advance(0.2);
            if (stage.Host.Find("swallow/menu/skip") is { ActiveInHierarchy: true }) stage.Host.Tap("swallow/menu/skip");
            else stage.Host.TapAt(new Microsoft.Xna.Framework.Vector2(320, 300));
        }
        // Gives the bar time to open its menu at the album again after the scene change.
        stage.Host.Advance(2.5);

        Assert.Equal(GameScenes.Alehold, stage.SceneName);
        Assert.True(stage.Host.IsShown(Album), "the album is not open again");
        Assert.Equal(saved, stage.Prefs.GetString(StoreSO.key, ""));
    }
}
