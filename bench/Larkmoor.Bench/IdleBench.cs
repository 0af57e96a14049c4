using System.Diagnostics;
using System.Globalization;
using Larkmoor.Composition;
using Larkmoor.Desktop;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine;
using Larkmoor.UI;

namespace Larkmoor.Bench;

/// <summary>
/// What the idle bar costs the machine: whole-process CPU (every thread, as the system counts it)
/// of the game at the bar at grade 6 with six heroes where nothing is tapped, in its usual window at
/// 60 frames a second; the same game with its window hidden; and the bare MonoGame program drawing
/// as many sprites and lines as the bar's frame does, 60 frames a second. Needs a display.
///   idle [rounds]                              report
///   idle child game|hidden|bare recording-file   one measured run (the game writes the frame it showed, bare draws it)
/// </summary>
public static class IdleBench
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    internal static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public static int Run(string[] args) => args.FirstOrDefault() switch
    {
        "child" => Child(args[1], args[2]),
        _ => Report(args.Length > 0 ? int.Parse(args[0]) : 3),
    };

    private static int Report(int rounds)
    {
        var game = new List<double>();
        var hidden = new List<double>();
        var bare = new List<double>();
        var drawnPerSecond = new List<double>();
        var recording = Path.Combine(Path.GetTempPath(), $"larkmoor-idle-{Environment.ProcessId}.frame");
        var frame = (Sprites: 0, Runs: 0);
        for (var round = 0; round < rounds; round++)
        {
            var fields = DesktopBench.RunChild(["idle", "child", "game", recording], BarWindowBench.SavedGame).Fields;
            game.Add(Number(fields[0]));
            drawnPerSecond.Add(Number(fields[1]));
            var scene = SceneRecording.Read(recording);
            frame = (scene.Sprites.Count, scene.Runs.Count);
            bare.Add(Number(DesktopBench.RunChild(["idle", "child", "bare", recording]).Fields[0]));
            hidden.Add(Number(DesktopBench.RunChild(["idle", "child", "hidden", recording], BarWindowBench.SavedGame).Fields[0]));
        }
        File.Delete(recording);
        var (g, b, h) = (DesktopBench.Median(game), DesktopBench.Median(bare), DesktopBench.Median(hidden));
        Console.WriteLine($"idle bar: grade 6, six heroes, nothing tapped ({frame.Sprites} sprites, {frame.Runs} runs of text a frame); whole-process CPU over {Measured.TotalSeconds:0} s, median of {rounds} runs");
        Console.WriteLine($"  game at the bar   {g * 100,6:0.0} % of a core   bare at 60 fps {b * 100,6:0.0} %   ratio {g / b:0.00} (goal <= 0.2); the game drew {DesktopBench.Median(drawnPerSecond):0.0} frames a second");
        Console.WriteLine($"  game hidden       {h * 100,6:0.0} % of a core (goal < 2 %)");
        return 0;
    }

    private static double Number(string field) => double.Parse(field, CultureInfo.InvariantCulture);

    private static int Child(string kind, string recording)
    {
        var meter = new CpuMeter();
        if (kind == "bare")
        {
            using var bare = new RecordedBareGame(SceneRecording.Read(recording), new DesktopBench.FrameRecorder(), () => meter.Done(started: true));
            bare.Run();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result {meter.Share:0.0000}"));
            return 0;
        }

        var folders = AppFolders.FromEnvironment();
        folders.Create();
        using var services = Services.Create(folders);
        App app = null!;
        var hiding = kind == "hidden";
        using var window = new LarkmoorGame(services, (a, h) => { app = a; GameSetup.Start(a, h.GamePlatform()); });
        window.Updated += g =>
        {
            var atBar = app?.Scenes.Current?.Name == GameScenes.Alehold;
            if (atBar && hiding && meter.Settled) { Sdl.HideWindow(g.Window.Handle); hiding = false; meter.Restart(); }
            if (meter.Done(atBar)) g.Exit();
        };
        var drawn = 0;
        window.FramePresented += _ => { if (meter.Measuring) drawn++; };
        window.Run();
        if (kind == "game") SceneRecording.Of(app, app.ScreenSize).Write(recording);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result {meter.Share:0.0000} {drawn / Measured.TotalSeconds:0.0}"));
        return 0;
    }

    /// <summary>Waits for the scene to settle, then measures the process's CPU time over a stretch of wall time.</summary>
    internal sealed class CpuMeter
    {
        private readonly Stopwatch wall = new();
        private TimeSpan cpuAtStart;
        private bool measuring;

        public double Share { get; private set; }
        public bool Settled => wall.IsRunning && wall.Elapsed >= Settle;
        public bool Measuring => measuring && Share == 0;

        public void Restart() { wall.Restart(); measuring = false; }

        /// <summary>Called often; true once the measured stretch is over.</summary>
        public bool Done(bool started)
        {
            if (!started) return false;
            if (!wall.IsRunning) wall.Start();
            if (!measuring)
            {
                if (wall.Elapsed < Settle) return false;
                measuring = true;
                wall.Restart();
                cpuAtStart = Cpu();
                return false;
            }
            if (wall.Elapsed < Measured) return false;
            Share = (Cpu() - cpuAtStart).TotalSeconds / wall.Elapsed.TotalSeconds;
            return true;
        }

        private static TimeSpan Cpu()
        {
            using var self = Process.GetCurrentProcess();
            return self.TotalProcessorTime;
        }
    }
}
