using StbImageSharp;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>The worry cats in the real window at the storeroom's grade: both sit in the bar, and a tap on one changes nothing.</summary>
public sealed class CatSmokeTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "cats");
    private const string Cats = "canvas/map/view/content/cats";

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-cats-").FullName;

    public CatSmokeTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void Both_cats_sit_in_the_bar_and_a_tap_on_one_breaks_nothing()
    {
        SavedGame.Write(home, SavedGame.Now - 600, change: store => store.Grade = 3);
        var scenario = Path.Combine(home, "cats.scenario");
        var before = Path.Combine(home, "before.txt");
        var after = Path.Combine(home, "after.txt");
        File.WriteAllText(scenario, $"""
            wait 2.5
            screenshot {Shots}/1-bar.png
            dump {before}
            tap {Cats}/black
            wait 0.5
            dump {after}
            expect-text canvas/ui/top/money/value 1234
            screenshot {Shots}/2-after-tap.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(90), "640x1136");

        Assert.True(code == 0, $"exit {code}\n{output}");
        // The same nodes before and after the tap: no talk, no page, nothing left open.
        static string[] Names(string dump) => File.ReadAllLines(dump).Select(l => l.Trim().Split(' ')[0]).ToArray();
        Assert.Contains("cats", Names(after));
        Assert.Equal(Names(before), Names(after));

        // 小黑 sits on the right end of the counter: dark fur where the counter's light wood would be
        // (the map opens with its top edge at the window's, at the design scale).
        var shot = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Shots, "1-bar.png")), ColorComponents.RedGreenBlue);
        var scale = shot.Width / 640f;
        var darkest = Enumerable.Range(0, 20).Min(dy =>
        {
            var i = ((int)((198 - 32 + dy) * scale) * shot.Width + (int)(364 * scale)) * 3;
            return shot.Data[i] + shot.Data[i + 1] + shot.Data[i + 2];
        });
        Assert.True(darkest < 200, $"no dark cat on the counter (darkest {darkest})");
    }
}
