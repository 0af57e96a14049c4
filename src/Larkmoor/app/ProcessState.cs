using Larkmoor.Bar;
using Larkmoor.Figures;
using Larkmoor.Framework;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Sns;
using Larkmoor.UI;

namespace Larkmoor.Composition;

/// <summary>The game's process-wide state: what a start, the scenes' hand-overs and the caches keep between scenes.</summary>
public static class ProcessState
{
    /// <summary>Back to how a new process finds it.</summary>
    public static void Reset()
    {
        XPrefs.Folder = "";
        VRec.isShown = false;
        VelmoraRec.app_start_times = 0;
        VelmoraRec.rate_times = 0;
        Config.Reset();
        Twitter.Reset();
        Weibo.Reset();
        Picker.Reset();
        FacePicture.Reset();
        BackKeyListener.Reset();
        AlbumToast.Reset();
        MenuReturn.Tab = -1;
        MovieCanvas.ForceHeroID = -1;
        SwallowImage.ResetStatics();
        RivalCanvas.ResetStatics();
        HearthCanvas.ResetStatics();
    }
}
