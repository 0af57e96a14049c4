using System.Diagnostics;
using System.Globalization;
using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Desktop;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.UI;

namespace Larkmoor.Bench;

/// <summary>
/// What a player feels of the game's frames, in the real window at its usual 60 frames a second:
/// the longest frame of the first open of each page or scene (each in a fresh process, from a
/// saved game with every memory earned); the bytes allocated a frame once the page is open; the
/// whole-process CPU while a dialog types, against the bare program drawing that frame 60 times a
/// second; and the peak resident memory of a session that visits every page, against the bare
/// program loading the same pictures and drawing each page's frame. Needs a display.
///   smooth                          report, one line per figure
///   smooth child open page          one first open (what the report starts)
///   smooth child typing recording   the game typing a line (writes the frame it showed)
///   smooth child session folder     the session over every page (writes each page's frame)
///   smooth child bare-session folder the bare program over those frames
/// </summary>
public static class SmoothBench
{
    private const string Album = "canvas/pages/frame/album";
    private const string Line = "老板！先来一大盘烤肉！要带骨头的！";
    private static readonly TimeSpan Watched = TimeSpan.FromSeconds(3);
    private const int AllocationFrames = 300;
    // Tiles of the album that open a quest's, a confession's and a rival visit's memory.
    private const int QuestTile = 0, HearthTile = 4, RivalTile = 75;

    public static int Run(string[] args) => args.FirstOrDefault() switch
    {
        "child" => args[1] switch
        {
            "open" => OpenChild(args[2]),
            "typing" => TypingChild(args[2]),
            "session" => SessionChild(args[2]),
            "bare-session" => BareSessionChild(args[2]),
            _ => Usage(),
        },
        _ => Report(args),
    };

    private static int Usage()
    {
        Console.WriteLine("usage: smooth | smooth child open <page> | child typing <file> | child session <folder> | child bare-session <folder>");
        return 2;
    }

    /// <summary>A step of a run: wait, tap a node once it is shown, or do something; the step marked Opens opens the page measured.</summary>
    private abstract record Step(bool Opens = false);
    private sealed record Wait(double Seconds) : Step;
    private sealed record Tap(string Path, Func<Node, Node?>? Pick = null, bool Opens = false, Func<App, bool>? Unless = null) : Step(Opens);
    private sealed record Do(Action<App, GameServices> Act, bool Opens = false) : Step(Opens);
    /// <summary>Waits for the bar, its smoke cleared.</summary>
    private sealed record BarShown : Step;

    private static Step[] AtBar => [new BarShown(), new Wait(2)];
    // A replay brings the bar back with the album open, where a tap on its tab would close it.
    private static Step[] OpenAlbum(bool opens = false) =>
        [new Tap("canvas/ui/menu/tab2", Opens: opens, Unless: app => app.Find(Album)?.ActiveInHierarchy == true), new Wait(1.5)];
    private static Step[] Replay(int tile, string button) =>
    [
        .. OpenAlbum(),
        new Do((app, _) => app.Find($"{Album}/page1/tiles")!.Require<ScrollRect>().VerticalNormalizedPosition = tile < 40 ? 1 : 0),
        new Wait(0.5),
        new Tap($"{Album}/page1/tiles/content", n => n.Children[tile]),
        new Wait(1),
        new Tap($"{Album}/page2/{button}", Opens: true),
    ];

    /// <summary>The pages, each with the steps that reach and open it from the bar.</summary>
    private static readonly (string Name, Step[] Steps)[] Pages =
    [
        ("album", [.. AtBar, .. OpenAlbum(opens: true)]),
        ("memory", [.. AtBar, .. OpenAlbum(), new Tap($"{Album}/page1/tiles/content/tile", Opens: true)]),
        ("graph", [.. AtBar, new Tap("canvas/ui/menu/tab0", Opens: true)]),
        ("shop", [.. AtBar, new Tap("canvas/ui/menu/tab1", Opens: true)]),
        ("settings", [.. AtBar, new Tap("canvas/ui/menu/tab3", Opens: true)]),
        ("quest", [.. AtBar, .. Replay(QuestTile, "buttons/quest0")]),
        ("hearth", [.. AtBar, .. Replay(HearthTile, "buttons/hearth0")]),
        ("rival", [.. AtBar, .. Replay(RivalTile, "rival")]),
        ("film", [.. AtBar, new Do((_, game) => game.Scenes.Open(GameScenes.Movie), Opens: true)]),
    ];

    /// <param name="only">when given, the figures of those pages only (first-open, bytes-per-frame), or "typing", "peak"</param>
    private static int Report(string[] only)
    {
        bool Wanted(string figure) => only.Length == 0 || only.Contains(figure);
        if (only.Except(Pages.Select(p => p.Name)).Except(["typing", "peak"]).Any()) return Usage();
        var figures = new List<string>();
        foreach (var (name, _) in Pages.Where(p => Wanted(p.Name)))
        {
            var fields = DesktopBench.RunChild(["smooth", "child", "open", name], StoriedGame).Fields;
            Console.WriteLine($"first-open {name} {Number(fields[0]):0.0} (goal <= 33)");
            figures.Add($"bytes-per-frame {name} {Number(fields[1]):0} (goal < 100)");
        }
        foreach (var line in figures) Console.WriteLine(line);
        if (Wanted("typing")) Typing();
        if (Wanted("peak")) Memory();
        return 0;
    }

    private static void Typing()
    {
        var recording = Path.Combine(Path.GetTempPath(), $"larkmoor-typing-{Environment.ProcessId}.frame");
        var typing = new List<double>();
        var drawn = new List<double>();
        var bare = new List<double>();
        for (var round = 0; round < 3; round++)
        {
            var fields = DesktopBench.RunChild(["smooth", "child", "typing", recording], BarWindowBench.SavedGame).Fields;
            typing.Add(Number(fields[0]));
            drawn.Add(Number(fields[1]));
            bare.Add(Number(DesktopBench.RunChild(["idle", "child", "bare", recording]).Fields[0]));
        }
        File.Delete(recording);
        Console.WriteLine($"typing-cpu {DesktopBench.Median(typing) / DesktopBench.Median(bare):0.00} (goal <= 0.5; game {DesktopBench.Median(typing) * 100:0.0} % of a core, bare at 60 fps {DesktopBench.Median(bare) * 100:0.0} %, medians of 3; the game drew {DesktopBench.Median(drawn):0.0} frames a second)");
    }

    private static void Memory()
    {
        var folder = Directory.CreateTempSubdirectory("larkmoor-session-").FullName;
        try
        {
            var game = new List<double>();
            var bareSession = new List<double>();
            for (var round = 0; round < 3; round++)
            {
                game.Add(Number(DesktopBench.RunChild(["smooth", "child", "session", folder], StoriedGame).Fields[0]));
                bareSession.Add(Number(DesktopBench.RunChild(["smooth", "child", "bare-session", folder]).Fields[0]));
            }
            Console.WriteLine($"peak-memory {DesktopBench.Median(game) / DesktopBench.Median(bareSession):0.00} (goal <= 1.1; game {DesktopBench.Median(game) / 1024:0.0} MiB, bare {DesktopBench.Median(bareSession) / 1024:0.0} MiB peak resident, medians of 3)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Number(string field) => double.Parse(field, CultureInfo.InvariantCulture);

    /// <summary>Grade 6, all six heroes in, every memory earned, a few stories told.</summary>
    private static void StoriedGame(string home)
    {
        var record = Store.New();
        record.Tutorial = 2;
        record.Review = 1;
        record.Grade = 6;
        record.StepAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        string[] names = ["艾琳", "布鲁诺", "格雷", "希娅", "洛克", "薇拉"];
        for (var h = 0; h < record.Hero.Length; h++)
        {
            record.Hero[h].State = StoreHeroState.Attend;
            record.Hero[h].Name = names[h % names.Length];
        }
        record.Story[new Couple(0, 1).IndexIn(Level.HeroNum)] = 3;
        record.Story[new Couple(1, 3).IndexIn(Level.HeroNum)] = 5;
        for (var m = 0; m < record.Memory.Length; m++) record.Memory[m] = 1;
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        prefs.SetString(StoreSO.key, StoreJson.Write(record));
        prefs.Save();
    }

    /// <summary>
    /// Plays steps in the window between frames and times every frame (from one update's end to the
    /// next's, so the drawing, the present and whatever the update did are all in it).
    /// </summary>
    private sealed class Driver
    {
        private readonly Step[] steps;
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly Stopwatch stepClock = new();
        private int next;
        private double lastFrame;

        public Driver(Step[] steps) => this.steps = steps;

        public bool Done => next >= steps.Length;
        /// <summary>The index of the step to run next.</summary>
        public int Next => next;
        /// <summary>Frames since the step that opens the page ran, with their lengths in ms; -1 before.</summary>
        public int FramesSinceOpen { get; private set; } = -1;
        public double SinceOpenSeconds => FramesSinceOpen < 0 ? 0 : openClock.Elapsed.TotalSeconds;
        public double LastFrameMs { get; private set; }
        private readonly Stopwatch openClock = new();

        public void Frame(App app, GameServices game)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            LastFrameMs = now - lastFrame;
            lastFrame = now;
            if (FramesSinceOpen >= 0) FramesSinceOpen++;
            if (Done) return;
            if (!stepClock.IsRunning) stepClock.Start();
            var step = steps[next];
            switch (step)
            {
                case Wait w:
                    if (stepClock.Elapsed.TotalSeconds < w.Seconds) return;
                    break;
                case Tap t when t.Unless?.Invoke(app) == true:
                    break;
                case Tap t:
                    var node = app.Find(t.Path) is { } found ? t.Pick?.Invoke(found) ?? found : null;
                    if (node is not { ActiveInHierarchy: true })
                    {
                        if (stepClock.Elapsed.TotalSeconds > 60) throw new TimeoutException($"\"{t.Path}\" was not shown within 60 s");
                        return;
                    }
                    app.Input.PointerDown(node.WorldRect.Center);
                    app.Input.PointerUp(node.WorldRect.Center);
                    break;
                case BarShown:
                    if (!BarIsShown(app)) return;
                    break;
                case Do d:
                    d.Act(app, game);
                    break;
            }
            if (step.Opens) { FramesSinceOpen = 0; openClock.Start(); }
            next++;
            stepClock.Reset();
        }
    }

    /// <summary>One page opened for the first time: its longest frame over the next seconds, then the bytes a frame once open.</summary>
    private static int OpenChild(string page)
    {
        var steps = Pages.Single(p => p.Name == page).Steps;
        var driver = new Driver(steps);
        var worst = 0.0;
        long allocatedAtStart = 0;
        var counted = 0;
        var bytesPerFrame = 0.0;
        RunGame((window, app, game) =>
        {
            driver.Frame(app, game);
            if (driver.FramesSinceOpen < 1) return;
            if (driver.SinceOpenSeconds <= Watched.TotalSeconds) { worst = Math.Max(worst, driver.LastFrameMs); return; }
            if (counted == 0) allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
            if (++counted <= AllocationFrames) return;
            bytesPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart) / (double)AllocationFrames;
            window.Exit();
        });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result {worst:0.00} {bytesPerFrame:0}"));
        return 0;
    }

    /// <summary>The game at the bar while a popup types a long line at the player's speed: whole-process CPU over the measured stretch.</summary>
    private static int TypingChild(string recording)
    {
        var meter = new IdleBench.CpuMeter();
        var typing = false;
        var drawn = 0;
        App app = null!;
        RunGame((window, a, _) =>
        {
            app = a;
            if (!typing)
            {
                if (!BarIsShown(a)) return;
                a.Find("canvas/popup")!.GetComponent<PopupPanel>()!
                    .ShowPopup([HeroChatter.SpeakerRow(0, string.Concat(Enumerable.Repeat(Line, 20)))]);
                typing = true;
            }
            if (meter.Done(started: true)) window.Exit();
        }, presented: () => { if (meter.Measuring) drawn++; });
        SceneRecording.Of(app, app.ScreenSize).Write(recording);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result {meter.Share:0.0000} {drawn / IdleBench.Measured.TotalSeconds:0.0}"));
        return 0;
    }

    /// <summary>Every page in one run: the peak resident memory, each page's frame and the pictures loaded, for the bare program.</summary>
    private static int SessionChild(string folder)
    {
        var back = new Do((_, game) => game.Scenes.Open(GameScenes.Alehold));
        var steps = new List<Step>();
        var shown = new List<(int StepIndex, string Name)>();
        void Visit(string name, IEnumerable<Step> reach, Step? leave)
        {
            steps.AddRange(reach);
            steps.Add(new Wait(2));
            shown.Add((steps.Count, name));
            steps.Add(new Wait(0.1));
            if (leave != null) { steps.Add(leave); steps.Add(new Wait(1.5)); }
        }
        var escape = new Do((app, _) => app.Input.Back());
        Visit("graph", [.. AtBar, new Tap("canvas/ui/menu/tab0")], escape);
        Visit("shop", [new Tap("canvas/ui/menu/tab1")], escape);
        Visit("settings", [new Tap("canvas/ui/menu/tab3")], escape);
        Visit("album", OpenAlbum(), null);
        Visit("memory", [new Tap($"{Album}/page1/tiles/content/tile")], escape);
        steps.AddRange([escape, new Wait(1)]);
        foreach (var (name, tile, button) in new[] { ("quest", QuestTile, "buttons/quest0"), ("hearth", HearthTile, "buttons/hearth0"), ("rival", RivalTile, "rival") })
            Visit(name, [.. AtBar, .. Replay(tile, button)], back);
        Visit("film", [.. AtBar, new Do((_, game) => game.Scenes.Open(GameScenes.Movie))], null);

        var driver = new Driver([.. steps]);
        var recordings = new List<SceneRecording>();
        var loaded = new HashSet<string>();
        RunGame((window, app, game) =>
        {
            var before = driver.Next;
            driver.Frame(app, game);
            foreach (var (at, _) in shown)
                if (before < at && driver.Next >= at) recordings.Add(SceneRecording.Of(app, app.ScreenSize));
            foreach (var picture in app.Resources.LoadedPictures) loaded.Add(picture);
            if (driver.Done) window.Exit();
        });
        var peak = PeakResidentKiB();
        for (var i = 0; i < recordings.Count; i++) recordings[i].Write(Path.Combine(folder, $"{i}.frame"));
        File.WriteAllLines(Path.Combine(folder, "pictures"), loaded.Select(p => Path.Combine(FolderTextResources.DefaultRoot, p + ".png")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result {peak}"));
        return 0;
    }

    /// <summary>The bare program loading every picture the session loaded and drawing each page's frame in turn.</summary>
    private static int BareSessionChild(string folder)
    {
        var scenes = Directory.GetFiles(folder, "*.frame").Order().Select(SceneRecording.Read).ToList();
        var pictures = File.ReadAllLines(Path.Combine(folder, "pictures"));
        var frames = 0;
        using (var bare = new RecordedBareGame(scenes, pictures, new DesktopBench.FrameRecorder(), () => ++frames > scenes.Count * 120)) bare.Run();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result {PeakResidentKiB()}"));
        return 0;
    }

    private static bool BarIsShown(App app) =>
        app.Scenes.Current?.Name == GameScenes.Alehold && app.Find("canvas/smoke")?.ActiveInHierarchy == false;

    /// <summary>The most memory the process has held resident so far (VmHWM), in KiB.</summary>
    internal static long PeakResidentKiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:"))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        throw new InvalidOperationException("/proc/self/status has no VmHWM line");
    }

    /// <summary>The game in its usual window from the saved game, calling <paramref name="frame"/> after every update.</summary>
    private static void RunGame(Action<LarkmoorGame, App, GameServices> frame, Action? presented = null)
    {
        var folders = AppFolders.FromEnvironment();
        folders.Create();
        using var services = Services.Create(folders);
        App app = null!;
        GameServices game = null!;
        using var window = new LarkmoorGame(services, (a, h) => { app = a; game = GameSetup.Start(a, h.GamePlatform()); });
        window.Updated += w => { if (game != null) frame(w, app, game); };
        if (presented != null) window.FramePresented += _ => presented();
        window.Run();
    }
}
