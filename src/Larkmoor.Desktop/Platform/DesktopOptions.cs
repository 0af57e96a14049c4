using Larkmoor.Desktop.Audio;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// The settings page's choices on the desktop: sound and volume go to the sound output at once and to
/// settings.json; full screen is the window's own, which remembers it in window.json as F11 does.
/// </summary>
public sealed class DesktopOptions(ISettings settings, SoundOutput sound, Func<bool> isFullScreen, Action toggleFullScreen) : IPlayerOptions
{
    private readonly SettingsOptions kept = new(settings);

    public bool Sound
    {
        get => kept.Sound;
        set
        {
            kept.Sound = value;
            sound.Enabled = value;
        }
    }

    public float Volume
    {
        get => kept.Volume;
        set
        {
            kept.Volume = value;
            sound.Volume = kept.Volume;
        }
    }

    public bool FullScreen
    {
        get => isFullScreen();
        set
        {
            if (value != isFullScreen()) toggleFullScreen();
        }
    }

    public int TextSpeed
    {
        get => kept.TextSpeed;
        set => kept.TextSpeed = value;
    }
}
