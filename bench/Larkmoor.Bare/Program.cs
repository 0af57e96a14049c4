/*
 * Measures what a plain MonoGame and FontStashSharp program costs from launch to its first
 * picture. The top-level code runs one BareStart, and the framework drives the rest. Initialize
 * sizes the window and sets the scale, LoadContent loads pictures and fonts at that scale, and
 * Draw paints one frame from them. EndDraw then reports and ends the run.
 */
using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Larkmoor.Desktop.Fonts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// bare <content folder>: opens a window at the game's first size, draws 300 sprites from six pictures
// and 40 lines of Chinese, and at its first presented frame prints
// "result <unix ms> <processor ms> <peak MB>" and quits.
if (args.Length != 1) { Console.Error.WriteLine("usage: Larkmoor.Bare <content folder>"); return 2; }
using var game = new BareStart(args[0]);
game.Run();
return 0;

internal sealed class BareStart : Game
{
    private const string Line = "勇者们在酒馆里谈论着远方的迷宫与宝藏，炉火正旺";
    private readonly string content;
    private readonly GraphicsDeviceManager graphics;
    private SpriteBatch batch = null!;
    private Texture2D[] heroes = null!;
    private DynamicSpriteFont font = null!;
    private float scale;

    public BareStart(string content)
    {
        this.content = content;
        graphics = new GraphicsDeviceManager(this);
        IsFixedTimeStep = false;
    }

    protected override void Initialize()
    {
        // The game's first size: 88 % of the desktop's height at the 640 x 1136 design's aspect.
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        // The cap keeps scale at 1 or below. A 1080-pixel-high display gives height 950, width 535
        // and scale about 0.836.
        var height = Math.Min(1136, (int)(display.Height * 0.88));
        graphics.PreferredBackBufferWidth = height * 640 / 1136;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        scale = height / 1136f;
        // MonoGame calls LoadContent from here, so scale must already be set for the font size.
        base.Initialize();
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        heroes = Enumerable.Range(0, 6).Select(i =>
        {
            using var stream = File.OpenRead(Path.Combine(content, "Hero", $"{i}.png"));
            // BlendState.AlphaBlend in Draw expects colours already multiplied by alpha.
            return Texture2D.FromStream(GraphicsDevice, stream, DefaultColorProcessors.PremultiplyAlpha);
        }).ToArray();
        var fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"));
        // Fonts are tried in the order added, so this one supplies the Chinese glyphs that the
        // first lacks.
        fonts.AddFont(FontFile.Extract(File.ReadAllBytes("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"), 2));
        font = fonts.GetFont((int)MathF.Round(10 * scale));
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        for (var i = 0; i < 300; i++)
        {
            var frame = i % 12;
            // Twenty columns by fifteen rows in design units; sprite 299 stands at (593, 624)
            // before scaling.
            var at = new Vector2(i % 20 * 31 + 4, i / 20 * 44 + 8) * scale;
            // Each picture is cut as three frames across and four down; frame 11 starts at (64,
            // 120).
            batch.Draw(heroes[i % 6], new Rectangle((int)at.X, (int)at.Y, (int)(32 * scale), (int)(40 * scale)),
                new Rectangle(frame % 3 * 32, frame / 3 * 40, 32, 40), Color.White);
        }
        for (var i = 0; i < 40; i++) batch.DrawString(font, Line, new Vector2(8, 660 + i * 11.5f) * scale, Color.White);
        batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so the figures must be read after it.
        base.EndDraw();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} {self.TotalProcessorTime.TotalMilliseconds:0} {self.PeakWorkingSet64 / 1048576.0:0.0}"));
        Exit();
    }
}

namespace Larkmoor.Desktop.Fonts
{
    /// <summary>What the game's FontFile reads a face by; here only its collection index is used.</summary>
    public readonly record struct FontFace(string File, int Index);
}
