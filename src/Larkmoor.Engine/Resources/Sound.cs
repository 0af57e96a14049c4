namespace Larkmoor.Engine.Resources;

/// <summary>A sound by path ("Sound/OK" is content/Sound/OK.wav); the host decodes the file.</summary>
public sealed record SoundClip(string Path, string File);

/// <summary>Plays sound clips; the desktop host mixes them, tests record them.</summary>
public interface ISoundPlayer
{
    void Play(SoundClip clip, float volume = 1);
}

/// <summary>Keeps the path of every clip played, in order.</summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    public List<string> Played { get; } = new();
    public void Play(SoundClip clip, float volume = 1) => Played.Add(clip.Path);
}
