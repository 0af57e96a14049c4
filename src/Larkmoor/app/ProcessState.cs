using Larkmoor.Bar;
using Larkmoor.Scenes;

namespace Larkmoor.Composition;

/// <summary>The game's process-wide state: what a start, the scenes' hand-overs and the caches keep between scenes.</summary>
public static class ProcessState
{
    /// <summary>Back to how a new process finds it.</summary>
    public static void Reset()
    {
        MovieCanvas.ForceHeroID = -1;
        SwallowImage.ResetStatics();
        RivalCanvas.ResetStatics();
        HearthCanvas.ResetStatics();
    }
}
