using Larkmoor.Engine.Resources;

namespace Larkmoor.Desktop.Audio;

/// <summary>The engine's sound player on the desktop's sound output.</summary>
public sealed class SoundPlayer(SoundOutput output) : ISoundPlayer
{
    public void Play(SoundClip clip, float volume = 1) => output.Play(clip.File, volume);
}
