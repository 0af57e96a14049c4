namespace Larkmoor.Platform;

/// <summary>
/// The choices the settings page offers beyond the game itself: sound, volume, full screen and how
/// fast dialogs type. Each takes effect as it is set and is kept for the next run.
/// </summary>
public interface IPlayerOptions
{
    bool Sound { get; set; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    bool FullScreen { get; set; }

    /// <summary>Characters a dialog types per second.</summary>
    int TextSpeed { get; set; }
}

/// <summary>Options kept in the settings, with a window that only remembers: tests and headless runs.</summary>
public sealed class SettingsOptions(ISettings settings) : IPlayerOptions
{
    public bool Sound
    {
        get => settings.Current.Sound;
        set { settings.Current.Sound = value; settings.Save(); }
    }

    public float Volume
    {
        get => Math.Clamp(settings.Current.Volume, 0, 1);
        set { settings.Current.Volume = Math.Clamp(value, 0, 1); settings.Save(); }
    }

    public bool FullScreen { get; set; }

    public int TextSpeed
    {
        get => GameSettings.TextSpeeds.Contains(settings.Current.TextSpeed) ? settings.Current.TextSpeed : GameSettings.NormalTextSpeed;
        set { settings.Current.TextSpeed = value; settings.Save(); }
    }
}
