/*
 * Writes a saved game with stories and memories into a temporary home, plays a scripted session on
 * it in a virtual display, then checks the exit code, the saved record and the screenshots. The
 * script checks texts as it goes and shows a failure through the exit code; colours are checked
 * afterwards, by area. The record must be read between writing the game and playing it, as it is
 * the base for the comparison at the end. The home is deleted afterwards, while the screenshots
 * stay in the output folder.
 */
using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The relationship graph and the memory album in the real window, from a game where several pairs
/// have stories: the graph, a hero's page, renaming the hero; the album, a memory, its replay and the
/// way back to the album — with the saved record untouched by the replay.
/// </summary>
public sealed class AlbumSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "album");
    private const string Graph = "canvas/pages/frame/graph";
    private const string Album = "canvas/pages/frame/album";

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-album-").FullName;

    public AlbumSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>Grade 4, four heroes named; pairs (0,1) three stories, (0,2) one, (1,3) partners; a few memories earned.</summary>
    private void StoriedGame() => SavedGame.Write(home, SavedGame.Now - 600, change: s =>
    {
        s.Grade = 4;
        string[] names = ["艾琳", "布鲁诺", "格雷", "希娅"];
        for (var h = 0; h < 4; h++)
        {
            s.Hero[h].Name = names[h];
            s.Hero[h].State = StoreHeroState.Attend;
        }
        // The pair is turned into its slot in the story array by IndexIn, so the 6 has to agree
        // with the way the game reads that array.
        s.Story[new Couple(0, 1).IndexIn(6)] = 3;
        s.Story[new Couple(0, 2).IndexIn(6)] = 1;
        s.Story[new Couple(1, 3).IndexIn(6)] = 5;
        foreach (var slot in new[] { 0, 1, 2, 5, 30, 31, 32, 33, 34, 77 }) s.Memory[slot] = 1;
    });

    /// <summary>
    /// Gives an empty string if no record is stored. The store is closed again on return, which
    /// leaves the file free for the game to open.
    /// </summary>
    private static string Record(string home)
    {
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        return prefs.GetString(StoreSO.key, "");
    }

    [Fact]
    public void The_graph_and_the_album_open_from_the_menu_and_a_replay_comes_back_to_the_album()
    {
        StoriedGame();
        var scenario = Path.Combine(home, "album.scenario");
        var beforeReplay = Path.Combine(home, "before.txt");
        // The End key puts the caret behind the present name, so typing 二世 turns 布鲁诺 into 布鲁诺二世;
        // the name is then expected on the hero's page and on the graph.
        File.WriteAllText(scenario, $"""
            wait 3
            tap canvas/ui/menu/tab0
            wait 1
            screenshot {Shots}/1-graph.png
            tap {Graph}/page1/hero1
            wait 1
            screenshot {Shots}/2-hero.png
            tap {Graph}/page2/edit
            wait 1
            key End
            type 二世
            key Enter
            wait 1
            expect-text {Graph}/page2/name 布鲁诺二世
            tap {Graph}/page2/back
            wait 0.6
            expect-text {Graph}/page1/name1/text 布鲁诺二世
            tap canvas/ui/menu/tab2
            wait 1
            screenshot {Shots}/3-album.png
            tap {Album}/page1/tiles/content/tile
            wait 1
            screenshot {Shots}/4-memory.png
            dump {beforeReplay}
            tap {Album}/page2/buttons/quest0
            wait 3
            screenshot {Shots}/5-replay.png
            tap swallow/menu/skip
            wait-until swallow/result 40
            wait 0.5
            tap swallow/result
            wait-until {Album} 30
            wait 1.5
            screenshot {Shots}/6-album-again.png
            quit
            """);
        // Read before the game runs, because playing changes the file.
        var before = StoreJson.Read(Record(home));

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(120), "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        // The rename is the only change: the replay wrote nothing.
        before.Hero[1].Name = "布鲁诺二世";
        // Compares the whole text, so any other field touched by the session fails the test, not
        // just the memories. It needs StoreJson.Write to give the same text as the game saved.
        Assert.Equal(StoreJson.Write(before), Record(home));
        // The numbers are the least share, then left, top, right and bottom as fractions: half of
        // the area from 10% to 90% across and 30% to 70% down must be cork. The album needs only
        // 5%, since tiles cover much of its paper.
        Shot("1-graph").Shows("the cork board", 0.5, 0.1, 0.3, 0.9, 0.7, Cork);
        Shot("3-album").Shows("the album's paper between its tiles", 0.05, 0.1, 0.2, 0.9, 0.8, Screenshot.Parchment);
        Shot("4-memory").Shows("the memory's story on the page", 0.4, 0.1, 0.45, 0.9, 0.7, Screenshot.Parchment);
        Shot("6-album-again").Shows("the album open again after the replay", 0.05, 0.1, 0.2, 0.9, 0.8, Screenshot.Parchment);
    }

    private static Screenshot Shot(string name) => Screenshot.Load(Path.Combine(Shots, name + ".png"));

    /// <summary>
    /// A brown with bounds on green and blue, to keep paler paper out: (200, 160, 100) passes,
    /// (240, 220, 180) fails on green.
    /// </summary>
    private static bool Cork((int R, int G, int B) c) => c.R > 180 && c.G > 130 && c.G < 190 && c.B > 70 && c.B < 130;
}
