/*
 * Starts the game for what it counts as the third time, with its more-games address pointed at a
 * FakePublisher inside the test process. ThirdStart prepares the home folder, the scenario checks
 * and closes the panel, and the test then looks at three traces: the requests the publisher
 * received, the start count on disk, and a pixel of the panel's picture.
 */
using System.Text.Json.Nodes;
using Larkmoor.Desktop.Tests.Platform;
using Larkmoor.Framework;
using StbImageSharp;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The publisher's more-games panel in the real window on the game's third start, against a stand-in
/// for the publisher's server on loopback: it shows the games whose pictures came, closes, and the
/// start is counted in the publisher's own file.
/// </summary>
public sealed class MoreGamesSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "more-games");
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private const string Panel = "publisher/" + SimpleWebview.NodeName;

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-more-games-").FullName;
    private readonly FakePublisher publisher = new(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Dungeon", "2.png")));

    public MoreGamesSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose()
    {
        publisher.Dispose();
        Directory.Delete(home, recursive: true);
    }

    /// <summary>
    /// Must run before the game, which reads these files from its home. The count is written as 2
    /// because the game adds the present start itself, and the test expects 3 afterwards.
    /// </summary>
    private void ThirdStart()
    {
        SavedGame.Write(home, SavedGame.Now - 600);
        var model = new XPrefsSaveModel();
        model.intPool["app_start_times"] = new XPrefsInt { Key = "app_start_times", Value = 2 };
        File.WriteAllBytes(Path.Combine(home, XPrefs.SaveFileName), XPrefsFile.Image(model));
        var settings = new JsonObject { ["Services"] = new JsonObject { [GameConsts.MoreGamesEndpointKey] = publisher.Endpoint } };
        File.WriteAllText(Path.Combine(home, "settings.json"), settings.ToJsonString());
    }

    [Fact]
    public void On_the_third_start_the_panel_shows_the_publishers_games_and_closes()
    {
        ThirdStart();
        var scenario = Path.Combine(home, "more-games.scenario");
        var afterClose = Path.Combine(home, "after-close.txt");
        File.WriteAllText(scenario, $"""
            wait 6
            expect-shown 更多好玩游戏
            screenshot {Shots}/1-panel.png
            tap {Panel}/frame/close
            wait 0.5
            dump {afterClose}
            screenshot {Shots}/2-closed.png
            quit
            """);

        // LC_ALL and LC_MESSAGES take precedence over LANG, so all three are set here: the panel's
        // title is expected in Chinese whatever the locale of the machine running the test.
        var (code, output) = VirtualDisplay.Play(scenario, home, Limit, "640x1136", environment: new Dictionary<string, string> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANG"] = "zh_CN.UTF-8" });

        Assert.True(code == 0, $"exit {code}\n{output}");
        lock (publisher.Asked)
        {
            Assert.Contains("/more?p=ios&b=com.velmoradev.alehold&f=json", publisher.Asked);
            Assert.Contains("/pic/missing.png", publisher.Asked);
        }
        Assert.DoesNotContain(SimpleWebview.NodeName, File.ReadAllText(afterClose));
        var counted = XPrefsFile.Parse(File.ReadAllBytes(Path.Combine(home, XPrefs.SaveFileName)), out var problem);
        // A file that cannot be parsed gives null, and the parser's own explanation becomes the
        // failure message.
        Assert.True(counted != null, problem);
        Assert.Equal(3, counted.intPool["app_start_times"].Value);

        // The first game's picture (a sea coast, its right side open water) fills the top frame.
        var shot = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Shots, "1-panel.png")), ColorComponents.RedGreenBlue);
        // At 640x1136 this is column 480, row 340. Blue must beat red by more than 60, which a
        // grey or white empty frame could not do.
        var (r, g, b) = Pixel(shot, shot.Width * 3 / 4, shot.Height * 3 / 10);
        Assert.True(b > r + 60, $"the first game's picture is not there: {(r, g, b)} where its sea should be");
    }

    /// <summary>
    /// Expects three bytes a pixel, as loaded above: x 480, y 340 in a picture 640 wide starts at
    /// (340 * 640 + 480) * 3 = 654240.
    /// </summary>
    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
