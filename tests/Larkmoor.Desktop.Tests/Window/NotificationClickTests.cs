using Larkmoor.Desktop.Tests.Platform;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// A real notification server (dunst) draws on the test's display and listens on the test's own
/// bus: the game, minimised when a hero is due, shows the new-hero notification with its icon, and
/// a click on it brings the game's window forward.
/// </summary>
public sealed class NotificationClickTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "notification");
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-notify-").FullName;

    public NotificationClickTests() => Directory.CreateDirectory(Shots);

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>The server's look, fixed here so the click lands on the bubble: top right, never timing out, a click takes the default action.</summary>
    private const string ServerLook = """
        [global]
            font = Noto Sans CJK SC 13
            origin = top-right
            offset = 10x40
            width = 380
            height = 120
            padding = 12
            horizontal_padding = 12
            frame_width = 2
            frame_color = "#e0c080"
            icon_position = left
            min_icon_size = 64
            max_icon_size = 64
            mouse_left_click = do_action, close_current
        [urgency_normal]
            background = "#2a1d14"
            foreground = "#f4e8d0"
            timeout = 0
        """;

    [Fact]
    public async Task The_new_hero_notification_shows_the_game_s_icon_and_a_click_on_it_brings_the_window_forward()
    {
        if (!File.Exists("/usr/bin/dunst")) Assert.Fail("dunst is missing; ./test installs it.");
        SavedGame.Write(home, SavedGame.Now - 2 * 3600);
        using var bus = await PrivateSessionBus.StartAsync();
        var look = Path.Combine(home, "dunstrc");
        File.WriteAllText(look, ServerLook);
        var scenario = Path.Combine(home, "notify.scenario");
        // The bar takes its step as it opens; the clock then runs on to three seconds before the next one.
        File.WriteAllText(scenario, $"""
            wait-until canvas/turn 60
            wait 2.5
            clock-offset 3597
            minimise
            wait-for notification 60
            desktop-screenshot {Shots}/notification.png
            system-click-at 1080 80
            wait-for forward 30
            screenshot {Shots}/forward.png
            quit
            """);
        // The server is up and owns its name before the game asks whether there is one.
        var server = $"""
            dunst -config "{look}" >/dev/null 2>&1 &
            for i in $(seq 100); do
              dbus-send --session --print-reply --dest=org.freedesktop.DBus /org/freedesktop/DBus org.freedesktop.DBus.NameHasOwner string:org.freedesktop.Notifications | grep -q true && break
              sleep 0.1
            done
            """;

        var (code, output) = VirtualDisplay.Play(scenario, home, TimeSpan.FromSeconds(150), windowManager: true, before: server,
            environment: new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = bus.Address });

        Assert.True(code == 0, $"exit {code}\n{output}");
        var log = File.ReadAllText(Path.Combine(home, "larkmoor.log"));
        Assert.DoesNotContain("next-hour notice is off", log);
        // The bubble in the top right: the server's dark background, and inside it the game's icon in its own colours.
        var shot = Screenshot.Load(Path.Combine(Shots, "notification.png"));
        void Shows(string what, double least, int left, int top, int right, int bottom, Func<(int R, int G, int B), bool> looks)
        {
            var share = shot.WindowShare(left / 1280.0, top / 1024.0, right / 1280.0, bottom / 1024.0, looks);
            Assert.True(share >= least, $"{what}: {share:P0} of ({left}, {top})-({right}, {bottom}) where at least {least:P0} should be");
        }
        Shows("the bubble's background", 0.3, 890, 40, 1270, 160, c => c is { R: 0x2a, G: 0x1d, B: 0x14 });
        Shows("the icon's warm wood and ale colours at the bubble's left", 0.05, 892, 42, 980, 158,
            c => c.R > 120 && c.R > c.B + 60 && c is not { R: 0xf4, G: 0xe8, B: 0xd0 } && c is not { R: 0xe0, G: 0xc0, B: 0x80 });
    }
}
