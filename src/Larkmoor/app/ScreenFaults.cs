using Larkmoor.Engine;
using Larkmoor.Engine.Platform;
using Larkmoor.UI;

namespace Larkmoor.Composition;

/// <summary>
/// A fault in a screen's code ends that screen, never the game: after the engine has reported it
/// (the log, with its stack), the game goes back through "loading" to the bar, as after an hour.
/// </summary>
public static class ScreenFaults
{
    public static void LeaveOnFault(App app, GameScenes scenes, BackKeySO backStack)
    {
        var report = app.OnError;
        app.OnError = fault =>
        {
            report(fault);
            var current = app.Scenes.Current?.Name;
            // A fault while loading would only bring the player back to it; the log has it.
            if (current is null or GameScenes.Loading || app.Scenes.Pending == GameScenes.Loading) return;
            Log.Warn($"Leaving \"{current}\" after that fault; back to the bar.");
            backStack.Clear();
            scenes.Open(GameScenes.Loading);
        };
    }
}
