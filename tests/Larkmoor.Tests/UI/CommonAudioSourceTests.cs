/*
 * Checks that each play method of CommonAudioSource sounds its own clip, by comparing the headless
 * host's log of played sounds with the order of the calls. Each clip must also exist as a file on
 * disk.
 */
using Larkmoor.Engine.Headless;
using Larkmoor.UI;

namespace Larkmoor.Tests.UI;

public sealed class CommonAudioSourceTests
{
    [Fact]
    public void Each_cue_plays_its_own_shipped_clip_once_per_call()
    {
        var host = new HeadlessHost();
        CommonAudioSource audio = null!;
        host.Register("s", scene =>
        {
            audio = scene.Root.AddChild("audio").AddComponent<CommonAudioSource>();
            audio.UseDefaultClips(scene.App.Resources);
        });
        host.Open("s");

        audio.PlayOK();
        audio.PlayNG();
        audio.PlayMoney();
        audio.PlayBeep();
        audio.PlayUnlock();
        audio.PlayBell();
        // A repeated cue must be logged again: seven calls, seven names.
        audio.PlayOK();

        Assert.Equal(["Sound/OK", "Sound/NG", "Sound/Money", "Sound/Beep", "Sound/Unlock", "Sound/Bell", "Sound/OK"], host.Sound.Played);
        foreach (var clip in new[] { audio.OKClip, audio.NGClip, audio.MoneyClip, audio.BeepClip, audio.UnlockClip, audio.BellClip })
            Assert.True(File.Exists(clip.File), clip.File);
    }
}
