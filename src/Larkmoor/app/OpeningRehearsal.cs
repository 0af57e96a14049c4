using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;

namespace Larkmoor.Composition;

/// <summary>
/// Plays the game's opening once without a window, on a worker, while the host opens its window:
/// the game's types are loaded and the code of its first frames compiled there, so the real opening
/// on the game's thread runs code that is ready (its first switch from "loading" to the bar takes
/// about half the time). The rehearsal keeps to itself: its save is a copy in memory, it has no network,
/// notifications, links or sound, its log lines are dropped, and the process-wide state it set up is
/// forgotten before <see cref="GameSetup.Start"/> may begin, which waits for it.
/// </summary>
public static class OpeningRehearsal
{
    /// <summary>Frames played after the first scene that follows "loading": its components start and draw once.</summary>
    private const int FramesAfterLoading = 3;
    private const int MostFrames = 120;

    private static volatile Task running = Task.CompletedTask;

    /// <summary>The rehearsal under way, or the last one, ended.</summary>
    public static Task Running => running;

    /// <summary>
    /// Starts the rehearsal of the opening that <paramref name="record"/> (the saved record once read,
    /// null for a new game) will give. On a single core it would only take time from the window: skipped.
    /// </summary>
    public static void Start(Task<string?> record, GameSettings settings, IUnixClock clock)
    {
        if (Environment.ProcessorCount < 2) return;
        running = record.ContinueWith(read => Play(read.Result, settings, clock), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Returns once no rehearsal is running.</summary>
    public static void Wait()
    {
        try { running.Wait(); }
        catch (AggregateException) { }   // the record could not be read: nothing was rehearsed
    }

    /// <summary>Plays loading and the scene after it in a headless engine, then forgets what it set up.</summary>
    internal static void Play(string? record, GameSettings settings, IUnixClock clock)
    {
        Exception? failed = null;
        Log.Muted(() =>
        {
            try
            {
                var host = new HeadlessHost();
                var prefs = new MemoryPreferenceStore();
                if (record != null) prefs.SetString(StoreSO.key, record);
                GameSetup.Compose(host.App, new GamePlatform(prefs, clock, new NoNotifications(), new NoBrowser(),
                    settings, new BackKeySO()));
                var afterLoading = 0;
                for (var frame = 0; frame < MostFrames && afterLoading < FramesAfterLoading; frame++)
                {
                    host.Step();
                    if (host.App.Scenes.Current?.Name is { } name && name != GameScenes.Loading) afterLoading++;
                }
            }
            catch (Exception e)
            {
                failed = e;
            }
            finally
            {
                ProcessState.Reset();
            }
        });
        // The real opening meets any fault again and reports it as it should; this only says why it was slower.
        if (failed != null) Log.Info($"The opening was not rehearsed: {failed.Message}");
    }

    private sealed class NoNotifications : ILocalNotifications
    {
        public bool Initialized { get; private set; }
        public bool Permitted => true;
        public void Initialize() => Initialized = true;
        public void CancelAll() { }
        public void Schedule(int delaySeconds, string message, string title) { }
    }

    private sealed class NoBrowser : IUrlOpener
    {
        public bool Open(string url) => false;
    }
}
