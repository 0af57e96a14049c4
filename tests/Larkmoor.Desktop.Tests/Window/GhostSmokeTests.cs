using Larkmoor.Rules;
using StbImageSharp;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The ghosts in the real window: the red one on an odd day after the quest (its talk, "看", its film
/// under the sky), and the yellow one with a hero away (its list of the absent and the film for the
/// chosen hero). What the films grant, watched to the end or closed early, is played headless
/// (Larkmoor.Tests, GhostTests and GhostFilmTests).
/// </summary>
public sealed class GhostSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "ghost");
    /// <summary>
    /// The scripted waits add up to 27 seconds for the red ghost and 39 for the yellow one, so the
    /// limit leaves room for starting up and drawing.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private const string Mark = "canvas/map/view/content/emo";

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-ghost-").FullName;

    /// <summary>
    /// The folder is shared by both tests and kept, which is why the picture numbers run on from 5
    /// to 6 and do not start again.
    /// </summary>
    public GhostSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>The ghost's talk up to its question, answered "看".</summary>
    private static string TalkAndWatch => $"""
        tap {Mark}
        wait 1.5
        key Space
        wait 1.5
        key Space
        wait 1.5
        key Space
        wait 2
        expect-shown 看
        """;

    [Fact]
    public void The_red_ghost_talks_and_shows_its_film_under_the_sky()
    {
        SavedGame.Write(home, SavedGame.Now - 600, change: s => s.Quest = StoreQuestState.Success);
        var scenario = Path.Combine(home, "red.scenario");
        File.WriteAllText(scenario, $"""
            wait 3
            screenshot {Shots}/1-red-ghost.png
            {TalkAndWatch}
            screenshot {Shots}/2-red-talk.png
            tap canvas/popup/popup/view/page1/answers/answer2
            wait 1.5
            key Space
            wait 0.5
            key Space
            wait 2.5
            expect-shown 格斯特的小剧场
            screenshot {Shots}/3-film.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        var film = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Shots, "3-film.png")), ColorComponents.RedGreenBlue);
        var i = (film.Height * 35 / 100 * film.Width + film.Width / 10) * 3;
        Assert.True(film.Data[i + 2] > 150 && film.Data[i + 2] > film.Data[i], "the film's sky is not blue above the bar");
    }

    [Fact]
    public void The_yellow_ghost_lists_the_absent_hero_and_shows_the_film_for_them()
    {
        SavedGame.Write(home, SavedGame.Now - 600, change: s =>
        {
            s.Hero[2].State = StoreHeroState.Absent;
            s.Hero[2].Name = "格雷";
        });
        var absent = "canvas/overlays/absent/frame/list/content";
        var scenario = Path.Combine(home, "yellow.scenario");
        File.WriteAllText(scenario, $"""
            wait 3
            screenshot {Shots}/6-yellow-ghost.png
            {TalkAndWatch}
            tap canvas/popup/popup/view/page1/answers/answer2
            wait 1.5
            key Space
            wait 0.5
            key Space
            wait 1
            expect-text {absent}/row/face/name 格雷
            screenshot {Shots}/7-absent-list.png
            tap {absent}/row
            wait 2
            expect-shown 格斯特的小剧场
            screenshot {Shots}/8-film-yellow.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
    }
}
