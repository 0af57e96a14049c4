namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// Two starts on one data folder, on a desktop with a window manager: the second start finds the
/// first running with its window minimised, brings that window forward and exits quietly.
/// </summary>
public sealed class BringForwardTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "forward");
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-forward-").FullName;

    public BringForwardTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void A_second_start_restores_and_raises_the_minimised_window_and_exits_0()
    {
        SavedGame.Write(home, SavedGame.Now - 2 * 3600);
        var minimised = Path.Combine(home, "minimised.txt");
        var scenario = Path.Combine(home, "forward.scenario");
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 60
            wait 2.5
            minimise
            wait-for minimised 30
            dump {minimised}
            wait-for forward 60
            screenshot {Shots}/raised-game.png
            desktop-screenshot {Shots}/raised-desktop.png
            quit
            """);
        // Once the first copy's window is minimised, the game is started again with no arguments.
        var second = $"""
            while [ ! -f "{minimised}" ] && kill -0 $game 2>/dev/null; do sleep 0.1; done
            "$1" "$2" "$3"; echo "second-exit=$?"
            """;

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(150), windowManager: true, meanwhile: second);

        Assert.True(code == 0, $"the first copy's window never came forward: exit {code}\n{output}");
        Assert.Contains("second-exit=0", output);
        Assert.Contains("its window was brought forward", output);
        // On the screen, not only in the game's own picture: the window is mapped and in front.
        var desktop = Screenshot.Load(Path.Combine(Shots, "raised-desktop.png"));
        Assert.Equal((1280, 1024), (desktop.Width, desktop.Height));
        Assert.True(desktop.WindowShare(0.4, 0.2, 0.6, 0.8, Screenshot.Black) < 0.5, "the middle of the screen, where the window stands, is black");
        // The bar fills the window again: the money box's white digits are drawn on the screen.
        var game = Screenshot.Load(Path.Combine(Shots, "raised-game.png"));
        game.Shows("the money's white digits in the top right box", 0.02, 0.65, 0.03, 0.95, 0.08, Screenshot.White);
    }
}
