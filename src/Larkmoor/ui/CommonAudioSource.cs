/*
 * Keeps a screen's six interface clips and sends the chosen one to App.Sound through the one
 * private Play method. The fields start out null, so UseDefaultClips or the owner has to fill them
 * before a sound is asked for.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;

namespace Larkmoor.UI;

/// <summary>A screen's interface sounds. Each call plays its clip once, over whatever is playing.</summary>
public sealed class CommonAudioSource : Component
{
    public SoundClip OKClip = null!;
    public SoundClip NGClip = null!;
    public SoundClip MoneyClip = null!;
    public SoundClip BeepClip = null!;
    public SoundClip UnlockClip = null!;
    public SoundClip BellClip = null!;

    /// <summary>The six shipped cues from content/Sound.</summary>
    public void UseDefaultClips(ResourceLibrary resources)
    {
        // Overwrites all six fields, so a screen with a clip of its own must assign it after this
        // call.
        OKClip = resources.Sound("Sound/OK");
        NGClip = resources.Sound("Sound/NG");
        MoneyClip = resources.Sound("Sound/Money");
        BeepClip = resources.Sound("Sound/Beep");
        UnlockClip = resources.Sound("Sound/Unlock");
        BellClip = resources.Sound("Sound/Bell");
    }

    public void PlayOK() => Play(OKClip);
    public void PlayNG() => Play(NGClip);
    public void PlayMoney() => Play(MoneyClip);
    public void PlayBeep() => Play(BeepClip);
    public void PlayUnlock() => Play(UnlockClip);
    public void PlayBell() => Play(BellClip);

    /// <summary>
    /// The field is read at each call, so a replaced clip is heard from the next call on.
    /// </summary>
    private void Play(SoundClip clip) => App.Sound.Play(clip);
}
