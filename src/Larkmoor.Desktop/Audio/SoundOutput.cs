using Larkmoor.Engine.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Larkmoor.Desktop.Audio;

/// <summary>
/// Plays WAV files through MonoGame, each clip decoded once. Without an audio device, or with sound
/// turned off in the settings, it stays silent; a missing device is logged once, never thrown.
/// </summary>
public sealed class SoundOutput : IDisposable
{
    private readonly Dictionary<string, SoundEffect?> effects = new();
    private bool available;

    private SoundOutput(bool available) => this.available = available;

    /// <summary>Turned off by the sound setting; nothing plays while false.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Scales every sound, 0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Opens the audio device; call once before the game is created.</summary>
    public static SoundOutput Open()
    {
        AlsaMessages.Silence();
        try
        {
            SoundEffect.Initialize();
            return new SoundOutput(true);
        }
        catch (Exception e)
        {
            // NoAudioHardwareException, or the OpenAL library failing to load at all.
            Log.Warn($"No audio device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return new SoundOutput(false);
        }
    }

    /// <summary>An output that never plays: tests and benchmarks.</summary>
    public static SoundOutput Silent() => new(false);

    public void Play(string file, float volume = 1)
    {
        if (!available || !Enabled || Volume <= 0) return;
        var effect = Effect(file);
        if (effect == null) return;
        try
        {
            // Fire and forget: SoundEffect.Play mixes overlapping copies itself.
            effect.Play(Math.Clamp(volume * Volume, 0, 1), 0, 0);
        }
        catch (Exception e)
        {
            available = false;
            Log.Warn($"Sound stopped working ({e.Message}); the game goes on silent.");
        }
    }

    private SoundEffect? Effect(string file)
    {
        if (effects.TryGetValue(file, out var cached)) return cached;
        SoundEffect? effect = null;
        try
        {
            using var stream = File.OpenRead(file);
            effect = SoundEffect.FromStream(stream);
        }
        catch (Exception e)
        {
            Log.Warn($"Cannot play the sound file {file}: {e.Message}");
        }
        effects[file] = effect;
        return effect;
    }

    public void Dispose()
    {
        foreach (var effect in effects.Values) effect?.Dispose();
        effects.Clear();
    }
}
