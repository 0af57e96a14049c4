using FontStashSharp;
using Larkmoor.Desktop.Automation;
using Larkmoor.Desktop.Graphics;
using Larkmoor.Desktop.Input;
using Larkmoor.Desktop.Platform;
using Larkmoor.Desktop.Fonts;
using Larkmoor.Engine;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Larkmoor.Desktop;

/// <summary>
/// The window: a portrait, resizable window at the design's aspect (letterboxed when the window is
/// not), 60 frames a second, the engine's tree drawn each frame, input mapped to the engine.
/// </summary>
public sealed class LarkmoorGame : XnaGame
{
    public const string Title = "酒吧 Larkmoor";
    private const float MaxFrameDelta = 0.1f;
    // Out of sight the game ticks five times a second instead of sixty (time still runs: routines and
    // tweens take longer steps); back in sight it draws again at once.
    private const float OutOfSightFrameDelta = 0.25f;
    private static readonly TimeSpan FrameTick = TimeSpan.FromSeconds(1.0 / 60);
    private static readonly TimeSpan OutOfSightTick = TimeSpan.FromSeconds(0.2);

    private readonly GraphicsDeviceManager graphics;
    private readonly Services setup;
    private HostServices services = null!;
    private readonly Action<App, HostServices> buildScenes;
    private readonly IReadOnlyList<ScenarioStep>? scenario;
    private WindowPlacement windowed;
    private Point lastSize;
    private int followUntil;
    private readonly WindowPlaceKeeper place = new();
    private FontSystem fonts = null!;
    private TreeRenderer renderer = null!;
    private TexturePictureLoader pictures = null!;
    private InputMapper input = null!;
    private PadReader? padReader;
    private PadMapper? pads;
    private ImeSpot? imeSpot;
    private WindowEventWatch? windowEvents;
    private volatile bool pictureLost;
    private readonly WindowSight sight = new();
    private bool drawPending;
    private readonly FramePacer pacer = new();
    private readonly StartupGarbage startupGarbage = new(TimeSpan.FromSeconds(1));
    private readonly SceneFirstFrames firstFrames = new();
    private volatile bool forwardAsked;
    private ScenarioRunner? runner;

    /// <param name="setup">still setting up while SDL opens the window: the content waits for it.</param>
    public LarkmoorGame(Services setup, Action<App, HostServices> buildScenes, IReadOnlyList<ScenarioStep>? scenario = null)
    {
        this.setup = setup;
        this.buildScenes = buildScenes;
        this.scenario = scenario;
        graphics = new GraphicsDeviceManager(this)
        {
            // Borderless full screen at the desktop's resolution: no mode switch, quick to toggle.
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        // The loop keeps its own pace (see FramePacer); frame time is the real time between updates.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
        windowed = new WindowPlacement(-1, -1, WindowPlacement.DesignWidth / 2, WindowPlacement.DesignHeight / 2);
    }

    public App App { get; private set; } = null!;

    /// <summary>0 unless an automated scenario failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Called after each presented frame (the benchmark listens).</summary>
    public event Action<LarkmoorGame>? FramePresented;

    /// <summary>Called after each update, drawn or not (the idle benchmark listens).</summary>
    public event Action<LarkmoorGame>? Updated;

    /// <summary>Asks for the window to come forward (restored, raised, focused) at the next frame; any thread may ask.</summary>
    public void BringForward() => forwardAsked = true;

    /// <summary>Turns off the frame cap and vertical sync (benchmarks measure raw frame time).</summary>
    public bool Uncapped { get; init; }

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var placement = WindowPlacement.Initial(WindowPlacement.Load(setup.Folders.WindowFile), display.Width, display.Height, DesktopScale.Of(Window.Handle));
        graphics.PreferredBackBufferWidth = placement.Width;
        graphics.PreferredBackBufferHeight = placement.Height;
        if (Uncapped) graphics.SynchronizeWithVerticalRetrace = false;
        graphics.ApplyChanges();
        if (placement.X >= 0 && placement.Y >= 0)
        {
            Window.Position = new Point(placement.X, placement.Y);
            place.Want(Window.Position);
        }
        windowed = placement with { FullScreen = false, Maximised = false };
        if (placement.Maximised) Sdl.MaximizeWindow(Window.Handle);
        if (placement.FullScreen && scenario == null) ToggleFullScreen();

        Activated += (_, _) => App?.SetFocus(true);
        Deactivated += (_, _) => { input?.FocusLost(); App?.SetFocus(false); };
        Exiting += (_, _) => OnExiting();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        services = setup.Host;
        fonts = services.FontsLoading.GetAwaiter().GetResult();
        var measurer = new FontTextMeasurer(fonts);
        pictures = new TexturePictureLoader(GraphicsDevice, services.Pictures);
        var resources = new ResourceLibrary(FolderTextResources.DefaultRoot, new FolderTextResources(), pictures);
        App = new App(resources, measurer, new Audio.SoundPlayer(services.Sound), services.Clock);
        services.Options = new DesktopOptions(services.Settings, services.Sound, () => graphics.IsFullScreen, ToggleFullScreen);
        WindowIdentity.Apply(Window, Title);
        renderer = new TreeRenderer(GraphicsDevice, fonts);
        services.Notifications.Clicked += BringForward;
        input = new InputMapper(App, Sdl.GetClipboardText);
        padReader = new PadReader();
        pads = new PadMapper(input.Act, App.Input.Navigator.Scroll);
        input.FullScreenToggled += ToggleFullScreen;
        Window.TextInput += (_, e) => input.TextTyped(e.Character);
        imeSpot = new ImeSpot(App, input);
        Window.KeyDown += (_, e) => input.Enqueue(InputEvent.Down(e.Key));
        Window.KeyUp += (_, e) => input.Enqueue(InputEvent.Up(e.Key));
        windowEvents = WindowEventWatch.Start(input.Enqueue, () => pictureLost = true);
        UpdateScreen();
        // The first frame would compile the sprite shader and rasterise these glyphs anyway; done
        // here, the first switch from "loading" to the bar does not wait for them.
        renderer.Prepare(services.FirstTexts, measurer, input.Viewport, App.CanvasSize);
        if (scenario != null)
        {
            runner = new ScenarioRunner(scenario, App, input, services.Clock, buildScenes, services,
                (width, height) => Sdl.SetWindowSize(Window.Handle, width, height), () => Window.Position, () => Window.Handle);
            App.OnError = runner.Fail;
        }
        else
        {
            buildScenes(App, services);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        UpdateScreen();
        if (forwardAsked)
        {
            forwardAsked = false;
            Sdl.BringForward(Window.Handle);
        }
        input.Poll(Mouse.GetState());
        if (sight.Look(Sdl.IsOutOfSight(Window.Handle))) pictureLost = true;
        var outOfSight = sight.OutOfSight;
        if (!Uncapped || outOfSight) pacer.WaitForNext(outOfSight ? OutOfSightTick : FrameTick);
        var delta = MathF.Min(outOfSight ? OutOfSightFrameDelta : MaxFrameDelta, (float)gameTime.ElapsedGameTime.TotalSeconds);
        if (runner != null)
        {
            runner.Update(delta);
            // The screen is read from the X server: no frame of the game's own need be drawn for it, even minimised.
            if (runner.WantsWholeScreen) runner.TakeScreenshot(CaptureScreen());
            if (runner.Finished) { ExitCode = runner.ExitCode; Exit(); return; }
        }
        pads?.Update(padReader!.Read(), delta);
        App.Frame(delta);
        services.RetryFailedSave();
        imeSpot?.Update();
        pictures.Deferred.UploadSome();
        if (!WantsFrame())
        {
            SuppressDraw();
            startupGarbage.CollectOnce();
        }
        base.Update(gameTime);
        Updated?.Invoke(this);
    }

    /// <summary>
    /// Draw only what would look different: an unchanged frame is not drawn again (the window keeps
    /// showing the last one), and nothing is drawn while the window is out of sight.
    /// </summary>
    private bool WantsFrame()
    {
        if (sight.OutOfSight) { renderer.Invalidate(); return false; }
        if (pictureLost || Uncapped || runner?.WantsScreenshot == true)
        {
            pictureLost = false;
            renderer.Invalidate();
        }
        // A change seen on a tick whose draw did not happen must still be drawn.
        drawPending |= renderer.Look(App, input.Viewport, services.SaveProblem);
        return drawPending;
    }

    protected override void Draw(GameTime gameTime)
    {
        drawPending = false;
        renderer.Draw(App, input.Viewport, services.SaveProblem);
        // A screenshot shows the page whole: it waits for the pictures still on their way.
        if (runner?.WantsScreenshot == true && pictures.Deferred.Waiting == 0) runner.TakeScreenshot(CaptureBackBuffer());
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        firstFrames.Presented(App.Scenes.Current?.Name);
        FramePresented?.Invoke(this);
    }

    /// <summary>Letterbox and scale factor follow the window's size; a phone computes them once.</summary>
    private void UpdateScreen()
    {
        var pp = GraphicsDevice.PresentationParameters;
        FollowWindowSize(pp);
        place.Frame(Window);
        var size = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        if (size == lastSize) return;
        lastSize = size;
        var (x, y, w, h) = CameraAspectComponents.PixelsFor(size.X, size.Y);
        input.Viewport = new Rectangle(x, y, w, h);
        App.ScreenSize = size;
        App.SafeArea = new Rectangle(0, 0, size.X, size.Y);
        // Maximised, the window's own size is the one it will have again when restored.
        if (!graphics.IsFullScreen && !Sdl.IsMaximised(Window.Handle)) windowed = windowed with { Width = size.X, Height = size.Y };
    }

    /// <summary>
    /// The back buffer takes the size the window really has. Full screen asks the window manager to
    /// grow the window; with none (or one that refuses) the window keeps its size, and a back buffer
    /// of the desktop's size would draw the view far too large inside it.
    /// </summary>
    private void FollowWindowSize(PresentationParameters pp)
    {
        if (followUntil <= 0) return;
        followUntil--;
        var (width, height) = Sdl.RealWindowSize(Window.Handle);
        if (width <= 0 || height <= 0 || (width == pp.BackBufferWidth && height == pp.BackBufferHeight)) return;
        pp.BackBufferWidth = width;
        pp.BackBufferHeight = height;
        GraphicsDevice.Viewport = new Microsoft.Xna.Framework.Graphics.Viewport(0, 0, width, height);
    }

    private const int FollowFrames = 120;

    private void ToggleFullScreen()
    {
        // The window manager answers a few frames later, if at all.
        followUntil = FollowFrames;
        if (!graphics.IsFullScreen) RememberWindow();
        graphics.IsFullScreen = !graphics.IsFullScreen;
        if (!graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = windowed.Width;
            graphics.PreferredBackBufferHeight = windowed.Height;
        }
        else
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
        }
        graphics.ApplyChanges();
        // Without a window manager (or with one that ignores the request) the window would stay as it
        // was while the game and its switch say full screen: it covers the screen by itself. A manager
        // that does carry full screen out gives it that very place.
        if (graphics.IsFullScreen)
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Sdl.CoverScreen(Window.Handle, display.Width, display.Height);
        }
        if (!graphics.IsFullScreen && windowed.X >= 0)
        {
            Window.Position = new Point(windowed.X, windowed.Y);
            place.Want(Window.Position);
        }
    }

    /// <summary>The windowed size and place; a maximised window keeps those it had before it was maximised.</summary>
    private void RememberWindow()
    {
        if (Sdl.IsMaximised(Window.Handle)) return;
        var bounds = Window.ClientBounds;
        windowed = new WindowPlacement(Window.Position.X, Window.Position.Y, bounds.Width, bounds.Height);
    }

    private void OnExiting()
    {
        App?.Quit();
        // Automated runs must not move the player's own window.
        if (runner != null) return;
        if (!graphics.IsFullScreen) RememberWindow();
        (windowed with { FullScreen = graphics.IsFullScreen, Maximised = Sdl.IsMaximised(Window.Handle) }).Save(setup.Folders.WindowFile);
    }

    private Texture2D CaptureScreen()
    {
        var (rgba, width, height) = ScreenCapture.Root();
        var texture = new Texture2D(GraphicsDevice, width, height);
        texture.SetData(rgba);
        return texture;
    }

    private Texture2D CaptureBackBuffer()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        var texture = new Texture2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
        texture.SetData(pixels);
        return texture;
    }

    protected override void UnloadContent()
    {
        windowEvents?.Dispose();
        padReader?.Dispose();
        renderer?.Dispose();
        fonts?.Dispose();
        base.UnloadContent();
    }
}
