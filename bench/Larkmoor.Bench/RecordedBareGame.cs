/*
 * Replays one SceneRecording on each Draw until a stop test ends the run. MonoGame sets the order:
 * Initialize sizes the back buffer, and its base call runs LoadContent, which fills the texture
 * and font dictionaries and counts the background sprites. Draw looks pictures and sizes up there
 * with no fallback, so each one in the recording has to be loaded first. EndDraw presents the
 * frame, then decides whether to go on.
 */
using FontStashSharp;
using Larkmoor.Desktop.Fonts;
using Larkmoor.Desktop.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Larkmoor.Bench;

/// <summary>
/// The bare MonoGame program drawing a recorded frame of the game the cheap way: the background in a
/// batch of its own, every other sprite sorted by texture (one flush per picture, not per sprite), then
/// the text, with the same fonts at the same sizes. Uncapped it reports frame times through the
/// recorder; capped it draws 60 frames a second until <see cref="CappedUntil"/> says stop.
/// </summary>
internal sealed class RecordedBareGame : XnaGame
{
    private readonly SceneRecording scene;
    private readonly DesktopBench.FrameRecorder recorder;
    private readonly GraphicsDeviceManager graphics;
    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly Dictionary<int, DynamicSpriteFont> fonts = new();
    private SpriteBatch batch = null!;
    private FontSystem fontSystem = null!;
    private int backgroundCount;

    public RecordedBareGame(SceneRecording scene, DesktopBench.FrameRecorder recorder, Func<bool>? cappedUntil = null)
    {
        this.scene = scene;
        this.recorder = recorder;
        CappedUntil = cappedUntil;
        graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = false };
        // The 1/60 s target below paces only a capped run; with vertical sync off too, an uncapped
        // one is not held back.
        IsFixedTimeStep = cappedUntil != null;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
    }

    private Func<bool>? CappedUntil { get; }

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var size = WindowPlacement.Initial(null, display.Width, display.Height);
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        // Must precede base.Initialize: LoadContent measures the background against the viewport
        // set here.
        graphics.ApplyChanges();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        var white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData([Color.White]);
        textures[""] = white;
        foreach (var file in scene.Sprites.Select(s => s.File).Distinct().Where(f => f.Length > 0))
        {
            using var stream = File.OpenRead(file);
            // BlendState.AlphaBlend expects colours already multiplied by their alpha, so pictures
            // are converted as they load.
            textures[file] = Texture2D.FromStream(GraphicsDevice, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        fontSystem = FontSetup.Create(new FontChoice(
            new FontFace("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0),
            new FontFace("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2)));
        foreach (var size in scene.Runs.Select(r => r.PixelSize).Distinct()) fonts[size] = fontSystem.GetFont(size);
        // The sprites that fill the window before anything stands on them: the bar's background.
        var window = GraphicsDevice.Viewport.Bounds;
        // Counts leading sprites at least half the window in both directions and stops at the
        // first smaller one: in a 1000 by 700 window, 500 by 350 still counts. A large sprite
        // after that joins the sorted batch.
        while (backgroundCount < scene.Sprites.Count && scene.Sprites[backgroundCount].Destination.Width * 2 >= window.Width
               && scene.Sprites[backgroundCount].Destination.Height * 2 >= window.Height)
            backgroundCount++;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        for (var i = 0; i < backgroundCount; i++) Draw(scene.Sprites[i]);
        batch.End();
        // Sorting by texture gives up the recorded order between different pictures, so the
        // background needs its earlier batch and the text its later one.
        batch.Begin(SpriteSortMode.Texture, BlendState.AlphaBlend, SamplerState.PointClamp);
        for (var i = backgroundCount; i < scene.Sprites.Count; i++) Draw(scene.Sprites[i]);
        batch.End();
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        foreach (var run in scene.Runs) batch.DrawString(fonts[run.PixelSize], run.Text, run.Position, run.Color * (run.Color.A / 255f));
        batch.End();
        base.Draw(gameTime);
    }

    /// <summary>
    /// Scales the tint by its alpha to match the premultiplied textures: (200, 100, 50, 128)
    /// becomes about (100, 50, 25, 128).
    /// </summary>
    private void Draw(in SceneRecording.Sprite sprite)
    {
        var c = sprite.Color;
        batch.Draw(textures[sprite.File], sprite.Destination, sprite.Source, new Color(c.R, c.G, c.B) * (c.A / 255f));
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // A given stop test decides alone and the recorder is not asked; without one,
        // recorder.Presented() is called after each presented frame.
        if (CappedUntil?.Invoke() ?? recorder.Presented()) Exit();
    }

    protected override void UnloadContent()
    {
        foreach (var texture in textures.Values) texture.Dispose();
        fontSystem.Dispose();
        base.UnloadContent();
    }
}
