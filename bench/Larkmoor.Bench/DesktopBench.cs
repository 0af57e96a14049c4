using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Larkmoor.Composition;
using Larkmoor.Desktop;
using Larkmoor.Desktop.Fonts;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Larkmoor.Bench;

/// <summary>
/// Start-up from exec (<see cref="StartupBench"/>), then the desktop host against a bare MonoGame
/// program drawing the same 300 sprites and 40 lines of Chinese: steady frame time without a frame
/// cap, each program in its own process, alternating, in one run. Needs a display (run it under xvfb-run).
///   desktop [rounds]                          report both
///   desktop child game|bare [sprites lines]   one measured run (what the report starts)
/// The child launcher, the frame recorder and the bare program serve the other window benchmarks too.
/// </summary>
public static class DesktopBench
{
    private const int Sprites = 300;
    private const int Lines = 40;
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;
    private const string Line = "勇者们在酒馆里谈论着远方的迷宫与宝藏，炉火正旺";

    public static int Run(string[] args) => args.FirstOrDefault() switch
    {
        "child" when args[1] == "recorded" => Recorded(args[2]),
        "child" => Child(args[1], args.Length > 3 ? (int.Parse(args[2]), int.Parse(args[3])) : (Sprites, Lines)),
        _ => Report(args.Length > 0 ? int.Parse(args[0]) : 3),
    };

    private static int Report(int rounds)
    {
        StartupBench.Report(rounds);
        Console.WriteLine();
        var frames = new Dictionary<string, List<double>> { ["game"] = new(), ["bare"] = new() };
        for (var round = 0; round < rounds; round++)
            foreach (var kind in round % 2 == 0 ? new[] { "bare", "game" } : ["game", "bare"])
                frames[kind].Add(double.Parse(RunChild(["desktop", "child", kind]).Fields[1], CultureInfo.InvariantCulture));

        // Each game run against the bare run beside it, so a machine that drifts over the run shifts both.
        var ratio = Median(frames["game"].Zip(frames["bare"], (g, b) => g / b));
        Console.WriteLine($"{Sprites} sprites + {Lines} lines of Chinese, {rounds} pairs of runs, uncapped; the ratio is the median of the pairs'");
        Console.WriteLine($"frame      game {Median(frames["game"]),8:0.000} ms   bare {Median(frames["bare"]),8:0.000} ms   ratio {ratio:0.00} (goal <= 1.3)");
        return 0;
    }

    /// <summary>
    /// Runs this program again with <paramref name="args"/> in a fresh home folder (which
    /// <paramref name="prepare"/> may fill first) and returns when it started (Unix seconds) and the
    /// fields of the "result" line that it printed.
    /// </summary>
    internal static (double Started, string[] Fields) RunChild(string[] args, Action<string>? prepare = null)
    {
        var home = Directory.CreateTempSubdirectory("larkmoor-bench-").FullName;
        try
        {
            prepare?.Invoke(home);
            var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Larkmoor.Bench.dll"));
            foreach (var arg in args) info.ArgumentList.Add(arg);
            info.Environment["LARKMOOR_HOME"] = home;
            info.Environment["ALSOFT_DRIVERS"] = "null";
            var started = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
            using var child = Process.Start(info)!;
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var line = output.Split('\n').LastOrDefault(l => l.StartsWith("result "))
                ?? throw new InvalidOperationException($"{string.Join(' ', args)} printed no result (exit {child.ExitCode}):\n{output}");
            return (started, line.Trim().Split(' ')[1..]);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>Where sprite i stands and which frame it shows, on the 640 x 1136 design (y down); past 300 they overlap the first ones.</summary>
    private static (Vector2 Position, int Hero, int Frame) SpriteAt(int i) =>
        (new Vector2(i % 20 * 31 + 4, i % Sprites / 20 * 44 + 8), i % 6, i % 12);

    private static Vector2 LineAt(int i) => new(8, 660 + i % Lines * 11.5f);

    private static int Child(string kind, (int Sprites, int Lines) bareCounts)
    {
        var recorder = new FrameRecorder();
        if (kind == "bare")
        {
            using var bare = new BareGame(recorder, bareCounts.Sprites, bareCounts.Lines);
            bare.Run();
        }
        else
        {
            var folders = AppFolders.FromEnvironment();
            folders.Create();
            using var services = Services.Create(folders);
            using var game = new LarkmoorGame(services, (app, _) => BuildScene(app)) { Uncapped = true };
            game.FramePresented += g => { if (recorder.Presented()) g.Exit(); };
            game.Run();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result {recorder.FirstFrameUnix:0.000} {recorder.MeanFrameMs:0.0000}"));
        return 0;
    }

    /// <summary>The bare program drawing a frame the game recorded, uncapped: its frame time.</summary>
    private static int Recorded(string recording)
    {
        var recorder = new FrameRecorder();
        using (var bare = new RecordedBareGame(SceneRecording.Read(recording), recorder)) bare.Run();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result {recorder.FirstFrameUnix:0.000} {recorder.MeanFrameMs:0.0000}"));
        return 0;
    }

    private static void BuildScene(App app)
    {
        app.Scenes.Register("bench", scene =>
        {
            for (var i = 0; i < Sprites; i++)
            {
                var (position, hero, frame) = SpriteAt(i);
                var node = scene.Root.AddChild($"sprite{i}");
                node.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
                node.Pivot = new Vector2(0, 1);
                node.AnchoredPosition = new Vector2(position.X, -position.Y);
                node.SizeDelta = new Vector2(32, 40);
                node.AddComponent<Image>().Sprite = app.Resources.Sprite($"Hero/{hero}", frame);
            }
            for (var i = 0; i < Lines; i++)
            {
                var node = scene.Root.AddChild($"line{i}");
                node.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
                node.Pivot = new Vector2(0, 1);
                node.AnchoredPosition = new Vector2(LineAt(i).X, -LineAt(i).Y);
                node.SizeDelta = new Vector2(624, 12);
                var text = node.AddComponent<Text>();
                text.Content = Line;
                text.FontSize = 10;
                text.Wrap = false;
            }
        });
        app.Scenes.Open("bench");
    }

    /// <summary>Counts presented frames: the first one's time, then the mean over the measured ones.</summary>
    internal sealed class FrameRecorder
    {

        private readonly Stopwatch watch = new();
        private int frames;

        public double FirstFrameUnix { get; private set; }
        public double MeanFrameMs { get; private set; }
        /// <summary>Bytes the whole process allocated a measured frame, every thread counted.</summary>
        public double BytesPerFrame { get; private set; }
        private long allocatedAtStart;

        /// <summary>True when enough frames have been measured.</summary>
        public bool Presented()
        {
            frames++;
            if (frames == 1) FirstFrameUnix = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
            if (frames == WarmFrames) { watch.Start(); allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true); }
            if (frames < WarmFrames + MeasuredFrames) return false;
            MeanFrameMs = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
            BytesPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart) / (double)MeasuredFrames;
            return true;
        }
    }

    /// <summary>The same picture with nothing but MonoGame and FontStashSharp.</summary>
    internal sealed class BareGame : XnaGame
    {
        private readonly FrameRecorder recorder;
        private readonly int sprites;
        private readonly int lines;
        private readonly GraphicsDeviceManager graphics;
        private SpriteBatch batch = null!;
        private Texture2D[] heroes = null!;
        private DynamicSpriteFont font = null!;
        private float scale;

        public BareGame(FrameRecorder recorder, int sprites = Sprites, int lines = Lines)
        {
            this.recorder = recorder;
            this.sprites = sprites;
            this.lines = lines;
            graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = false };
            IsFixedTimeStep = false;
        }

        protected override void Initialize()
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            var size = WindowPlacement.Initial(null, display.Width, display.Height);
            graphics.PreferredBackBufferWidth = size.Width;
            graphics.PreferredBackBufferHeight = size.Height;
            graphics.ApplyChanges();
            scale = size.Height / 1136f;
            base.Initialize();
        }

        protected override void LoadContent()
        {
            batch = new SpriteBatch(GraphicsDevice);
            var content = Path.Combine(AppContext.BaseDirectory, "content", "Hero");
            heroes = Enumerable.Range(0, 6).Select(i =>
            {
                using var stream = File.OpenRead(Path.Combine(content, $"{i}.png"));
                return Texture2D.FromStream(GraphicsDevice, stream, DefaultColorProcessors.PremultiplyAlpha);
            }).ToArray();
            // The same fonts at the same sizes, so both programs rasterise and blend the same glyphs.
            var fonts = FontSetup.Create(new FontChoice(
                new FontFace("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0),
                new FontFace("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2)));
            font = fonts.GetFont((int)MathF.Round(10 * scale));
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Color.Black);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
            for (var i = 0; i < sprites; i++)
            {
                var (position, hero, frame) = SpriteAt(i);
                var source = new Rectangle(frame % 3 * 32, frame / 3 * 40, 32, 40);
                var p = position * scale;
                batch.Draw(heroes[hero], new Rectangle((int)p.X, (int)p.Y, (int)(32 * scale), (int)(40 * scale)), source, Color.White);
            }
            for (var i = 0; i < lines; i++)
            {
                var p = LineAt(i) * scale;
                batch.DrawString(font, Line, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), Color.White);
            }
            batch.End();
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            base.EndDraw();
            if (recorder.Presented()) Exit();
        }
    }
}
