using System.Diagnostics;
using System.Globalization;
using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Desktop;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine;
using Larkmoor.Engine.Rendering;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;

namespace Larkmoor.Bench;

/// <summary>
/// The bar in the real window: the whole game from a saved record at grade 6 with all six heroes in,
/// a popup typing a long line, against the bare MonoGame program of <see cref="DesktopBench"/> drawing
/// as many sprites and text lines as the bar's frame does, alternating in one run; and the time from
/// opening "loading" again to the bar's first presented frame, once the bar has been shown (the start
/// itself is measured from exec by the desktop benchmark).
/// Needs a display (run it under xvfb-run).
///   bar window [rounds]   report
///   bar window-child      one measured run of the game (what the report starts)
/// </summary>
public static class BarWindowBench
{
    private const int Visits = 12;
    private const string Line = "老板！先来一大盘烤肉！要带骨头的！";

    public static int Report(int rounds)
    {
        var bar = new List<(double Frame, double Bytes, double Warm)>();
        var bare = new List<double>();
        var recording = Path.Combine(Path.GetTempPath(), $"larkmoor-bar-{Environment.ProcessId}.frame");
        var frame = (Sprites: 0, Runs: 0);
        for (var round = 0; round < rounds; round++)
        {
            var (_, fields) = DesktopBench.RunChild(["bar", "window-child", recording], SavedGame);
            var numbers = fields.Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray();
            bar.Add((numbers[0], numbers[1], numbers[2]));
            var scene = SceneRecording.Read(recording);
            frame = (scene.Sprites.Count, scene.Runs.Count);
            var (_, bareFields) = DesktopBench.RunChild(["desktop", "child", "recorded", recording]);
            bare.Add(double.Parse(bareFields[1], CultureInfo.InvariantCulture));
        }
        File.Delete(recording);
        var frameMs = DesktopBench.Median(bar.Select(b => b.Frame));
        var bareFrame = DesktopBench.Median(bare);
        Console.WriteLine($"bar in the window: grade 6, six heroes, guests, a typing popup; {frame.Sprites} sprites and {frame.Runs} runs of text a frame; median of {rounds} runs each, uncapped");
        Console.WriteLine("  the bare program draws the frame the game showed: background first, the other sprites by texture, the same text");
        Console.WriteLine($"  frame    bar {frameMs,8:0.000} ms   bare {bareFrame,8:0.000} ms   ratio {frameMs / bareFrame:0.00} (goal <= 1.3)");
        Console.WriteLine($"  allocated   {DesktopBench.Median(bar.Select(b => b.Bytes)):0} bytes a frame in the window process (goal < 100)");
        Console.WriteLine($"  loading -> bar's first frame, warm   {DesktopBench.Median(bar.Select(b => b.Warm)):0.0} ms (median)");
        return 0;
    }

    /// <summary>A game at grade 6 whose six heroes are all in this hour, with no step due and the review answered.</summary>
    internal static void SavedGame(string home)
    {
        var record = Store.New();
        record.Tutorial = 2;
        record.Review = 1;
        record.Grade = 6;
        record.StepAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        foreach (var hero in record.Hero) hero.State = StoreHeroState.Attend;
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        prefs.SetString(StoreSO.key, StoreJson.Write(record));
        prefs.Save();
    }

    public static int Child(string recording)
    {
        var folders = AppFolders.FromEnvironment();
        folders.Create();
        using var host = Services.Create(folders);
        var recorder = new DesktopBench.FrameRecorder();
        var watch = new Stopwatch();
        var changes = new List<double>();
        App app = null!;
        GameServices game = null!;
        var typing = false;

        using var window = new LarkmoorGame(host, (a, h) =>
        {
            app = a;
            watch.Start();
            game = GameSetup.Start(a, h.GamePlatform());
        }) { Uncapped = true };
        window.FramePresented += g =>
        {
            if (changes.Count < Visits)
            {
                if (app.Scenes.Current?.Name != GameScenes.Alehold) return;
                changes.Add(watch.Elapsed.TotalMilliseconds);
                if (changes.Count == Visits) return;
                watch.Restart();
                game.Scenes.Open(GameScenes.Loading);
                return;
            }
            if (!typing)
            {
                if (app.Find("canvas/smoke")?.ActiveInHierarchy != false) return;   // the fade-in is still on
                var popups = app.Find("canvas/popup")!;
                popups.GetComponent<PopupPanel>()!.ShowPopup([HeroChatter.SpeakerRow(0, string.Concat(Enumerable.Repeat(Line, 6)))]);
                popups.GetComponentsInChildren<PopupImage>().First().speed = 1;     // keeps typing for the whole run
                typing = true;
                return;
            }
            if (!recorder.Presented()) return;
            SceneRecording.Of(app, app.ScreenSize).Write(recording);
            g.Exit();
        };
        window.Run();

        var heroes = app.Find("canvas/map")!.GetComponentsInChildren<HeroImage>().Count();
        if (heroes < 6) Console.Error.WriteLine($"only {heroes} heroes on the map");
        var warm = changes.Skip(2).OrderBy(c => c).ElementAt((changes.Count - 2) / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result {recorder.MeanFrameMs:0.0000} {recorder.BytesPerFrame:0} {warm:0.00}"));
        return 0;
    }
}
