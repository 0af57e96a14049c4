using System.Text.Json;
using Larkmoor.Desktop.Audio;
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>The settings page's choices on the desktop: applied to the sound output and the window at once, kept in settings.json.</summary>
public sealed class DesktopOptionsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_choice_takes_effect_at_once_and_is_in_the_settings_file_for_the_next_run()
    {
        var path = Path.Combine(folder, "settings.json");
        var settings = SettingsFile.Load(path);
        using var sound = SoundOutput.Silent();
        var fullScreen = false;
        var toggles = 0;
        var options = new DesktopOptions(settings, sound, () => fullScreen, () => { toggles++; fullScreen = !fullScreen; });

        options.Sound = false;
        options.Volume = 0.4f;
        options.TextSpeed = 40;
        options.FullScreen = true;
        options.FullScreen = true;                        // already: the window is not toggled again

        Assert.False(sound.Enabled);
        Assert.Equal(0.4f, sound.Volume);
        Assert.Equal((1, true), (toggles, options.FullScreen));
        var kept = SettingsFile.Load(path).Current;
        Assert.Equal((false, 0.4f, 40), (kept.Sound, kept.Volume, kept.TextSpeed));

        options.Volume = 7;                               // out of range: held to the loudest
        Assert.Equal(1f, sound.Volume);
        using var file = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(1f, file.RootElement.GetProperty("Volume").GetSingle());
    }
}
