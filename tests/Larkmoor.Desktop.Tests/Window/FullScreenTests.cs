/*
 * Plays one scripted session, once with a window manager and once without, in which the F11 key
 * and the settings' switch take turns at the same full-screen state. After each change the script
 * waits for the window's state and then for the switch's label, so a change that reached just one
 * of the two stops the run. The screenshots are measured afterwards, which ties the reported state
 * to real pixels.
 */
namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// F11 (Alt+Enter is the same toggle) and the settings' switch act on the window's one full-screen state, and the switch
/// shows it, with a window manager and with none, where the game itself makes the window cover the screen.
/// </summary>
public sealed class FullScreenTests : IDisposable
{
    private const string Config = "canvas/pages/frame/config/buttons";
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "full-screen");

    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-full-screen-").FullName;

    public FullScreenTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keys_and_the_switch_share_one_full_screen_that_covers_the_screen(bool windowManager)
    {
        SavedGame.Write(home, SavedGame.Now);
        // Both cases write to one folder that outlives the test, so the prefix keeps them apart,
        // as in managed-1-f11.png and bare-1-f11.png.
        var shots = Path.Combine(Shots, windowManager ? "managed" : "bare");
        var scenario = Path.Combine(home, "full-screen.scenario");
        // F11 turns it on and the switch off, then the switch on and F11 off. Each control thus
        // has to undo what the other did, which a private flag in either would fail.
        File.WriteAllText(scenario, $"""
            tap-until canvas/ui/menu/tab3 {Config}/full-screen 30
            wait-until 全屏：关 5
            key F11
            wait-for full-screen 10
            wait-until 全屏：开 5
            screenshot {shots}-1-f11.png
            tap {Config}/full-screen
            wait-for windowed 10
            wait-until 全屏：关 5
            tap {Config}/full-screen
            wait-for full-screen 10
            wait-until 全屏：开 5
            key F11
            wait-for windowed 10
            wait-until 全屏：关 5
            screenshot {shots}-2-windowed.png
            quit
            """);

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(90), "1280x1024", windowManager: windowManager);

        Assert.True(code == 0, $"exit {code}\n{output}");
        var full = Screenshot.Load(shots + "-1-f11.png");
        Assert.Equal((1280, 1024), (full.Width, full.Height));
        var windowed = Screenshot.Load(shots + "-2-windowed.png");
        // Just the width has to shrink: an upright window may still be as tall as the screen, so a
        // height of exactly 1024 passes.
        Assert.True(windowed.Width < 1280 && windowed.Height <= 1024, $"the window is {windowed.Width} x {windowed.Height} after leaving full screen");
    }
}
