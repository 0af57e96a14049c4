using FontStashSharp;
using Larkmoor.Engine;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Rendering;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineText = Larkmoor.Engine.Widgets.Text;

namespace Larkmoor.Desktop.Graphics;

/// <summary>
/// Draws the engine's draw list into the letterboxed viewport: sprites with point sampling so pixel
/// art stays crisp, nine-sliced frames, flat colours, and texts at their pixel size run by run.
/// </summary>
public sealed class TreeRenderer : IDisposable
{
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    // The bars outside the design's aspect.
    private static readonly Color BarColor = new(14, 10, 9);

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly FontSystem fonts;
    private readonly Texture2D white;
    private readonly List<DrawItem> items = new();
    private readonly FrameMemory memory = new();
    private readonly List<float> runWidths = new();
    // Measuring a run walks its glyphs; the same runs come back every frame.
    private readonly Dictionary<(string Text, int Size), float> widths = new();

    public TreeRenderer(GraphicsDevice device, FontSystem fonts)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([Color.White]);
    }

    /// <summary>
    /// Lists what the tree shows now and says whether it differs from the last frame looked at;
    /// <see cref="Draw"/> then draws this list.
    /// </summary>
    public bool Look(App app, Rectangle viewport, string? banner)
    {
        items.Clear();
        DrawList.Build(app.Root, items);
        return memory.Differs(items, viewport, banner);
    }

    /// <summary>The next look reports a change whatever the tree shows.</summary>
    public void Invalidate() => memory.Forget();

    /// <summary>Draws the tree as last looked at into <paramref name="viewport"/> (pixels of the back buffer).</summary>
    public void Draw(App app, Rectangle viewport, string? banner = null)
    {
        // The viewport is cleared to black, the bars beside it painted: no full-screen quad on a software renderer.
        device.Clear(Color.Black);
        var map = new CanvasMap(new CanvasViewport(app.CanvasSize, new Point(viewport.Width, viewport.Height)), viewport.Location);

        Rect? clip = null;
        Begin(new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight));
        PaintBars(viewport);
        batch.End();
        Begin(viewport);
        foreach (var item in items)
        {
            if (item.Clip != clip)
            {
                clip = item.Clip;
                batch.End();
                Begin(clip is { } c ? Rectangle.Intersect(map.ToScreen(c), viewport) : viewport);
            }
            switch (item.Graphic)
            {
                case Image image: DrawImage(item, image, map); break;
                case RawImage raw: DrawRaw(item, raw, map); break;
                case EngineText text: DrawText(item, text, map); break;
            }
        }
        batch.End();
        if (banner != null) DrawBanner(banner, viewport);
    }

    /// <summary>
    /// Measures and draws <paramref name="texts"/> once at the size they will have in
    /// <paramref name="viewport"/>, into the back buffer that the first frame clears: the font's
    /// atlas then holds their glyphs, and the sprite shader is compiled, before any scene needs them.
    /// </summary>
    public void Prepare(IEnumerable<(string Text, int FontSize)> texts, ITextMeasurer measurer, Rectangle viewport, Vector2 canvasSize)
    {
        var scale = new CanvasViewport(canvasSize, new Point(viewport.Width, viewport.Height)).Scale;
        Begin(viewport);
        foreach (var (text, fontSize) in texts)
        {
            measurer.LineHeight(fontSize);
            foreach (var rune in text.EnumerateRunes()) measurer.Advance(rune.Value, fontSize);
            var pixelSize = (int)MathF.Round(fontSize * scale);
            if (pixelSize >= 1) batch.DrawString(fonts.GetFont(pixelSize), text, new Vector2(viewport.X, viewport.Y), Color.White);
        }
        batch.End();
    }

    private void Begin(Rectangle scissor)
    {
        device.ScissorRectangle = scissor;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, Scissored);
    }

    private void PaintBars(Rectangle viewport)
    {
        var pp = device.PresentationParameters;
        var color = Premultiplied(BarColor);
        if (viewport.X > 0) batch.Draw(white, new Rectangle(0, 0, viewport.X, pp.BackBufferHeight), color);
        if (viewport.Right < pp.BackBufferWidth) batch.Draw(white, new Rectangle(viewport.Right, 0, pp.BackBufferWidth - viewport.Right, pp.BackBufferHeight), color);
        if (viewport.Y > 0) batch.Draw(white, new Rectangle(0, 0, pp.BackBufferWidth, viewport.Y), color);
        if (viewport.Bottom < pp.BackBufferHeight) batch.Draw(white, new Rectangle(0, viewport.Bottom, pp.BackBufferWidth, pp.BackBufferHeight - viewport.Bottom), color);
    }

    private static Color Premultiplied(Color c) => new Color(c.R, c.G, c.B) * (c.A / 255f);

    private void Fill(Rectangle rect, Color color) => batch.Draw(white, rect, Premultiplied(color));

    private void DrawImage(in DrawItem item, Image image, CanvasMap map)
    {
        var color = Premultiplied(item.Color);
        if (image.Sprite is not { Picture.Handle: Texture2D texture } sprite)
        {
            if (image.Sprite == null) batch.Draw(white, map.ToScreen(item.Rect), color);
            return;
        }
        if (image.Type == ImageType.Sliced && !sprite.Border.IsEmpty)
        {
            Span<NineSlice.Patch> patches = stackalloc NineSlice.Patch[NineSlice.MaxPatches];
            var count = NineSlice.Patches(item.Rect, sprite, item.Scale, patches);
            for (var i = 0; i < count; i++) batch.Draw(texture, map.ToScreen(patches[i].Destination), patches[i].Source, color);
            return;
        }
        batch.Draw(texture, map.ToScreen(item.Rect), sprite.Source, color);
    }

    private void DrawRaw(in DrawItem item, RawImage raw, CanvasMap map)
    {
        var destination = map.ToScreen(item.Rect);
        var color = Premultiplied(item.Color);
        if (raw.Texture?.Handle is Texture2D texture) batch.Draw(texture, destination, raw.SourceRect, color);
        else batch.Draw(white, destination, color);
    }

    private void DrawText(in DrawItem item, EngineText text, CanvasMap map)
    {
        var layout = text.Layout;
        if (layout.Lines.Count == 0) return;
        var scale = map.Scale * item.Scale.Y;
        var pixelSize = (int)MathF.Round(text.FontSize * scale);
        if (pixelSize < 1) return;
        var font = fonts.GetFont(pixelSize);
        var topLeft = map.ToScreen(new Vector2(item.Rect.Left, item.Rect.Top));
        var baseColor = item.Color;
        var xScale = scale * item.Scale.X / item.Scale.Y;
        // Index loops: the layout's lists are read-only interfaces, whose enumerators would be allocated every frame.
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            var runs = line.Runs;
            var y = MathF.Round(topLeft.Y + line.Top * scale);
            // Runs follow one another at the font's own advances at this pixel size (so no gaps
            // open between them); the line as a whole keeps the place its alignment gives it.
            runWidths.Clear();
            var width = 0f;
            for (var r = 0; r < runs.Count; r++)
            {
                runWidths.Add(Width(font, pixelSize, runs[r].Text));
                width += runWidths[^1];
            }
            var x = topLeft.X + line.X * xScale + (line.Width * xScale - width) * text.Alignment.Horizontal();
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                if (run.Text.Length == 0) continue;
                var color = run.Color is { } own
                    ? new Color(own.R, own.G, own.B, (byte)(own.A * baseColor.A / 255))
                    : baseColor;
                // Whole pixels: glyphs drawn between pixels smear under point sampling.
                batch.DrawString(font, run.Text, new Vector2(MathF.Round(x), y), Premultiplied(color));
                x += runWidths[r];
            }
        }
    }

    private float Width(DynamicSpriteFont font, int size, string text)
    {
        if (widths.TryGetValue((text, size), out var width)) return width;
        if (widths.Count > 8192) widths.Clear();
        return widths[(text, size)] = font.MeasureString(text).X;
    }

    private void DrawBanner(string message, Rectangle viewport)
    {
        var pixels = Math.Max(12, viewport.Width / 30);
        var font = fonts.GetFont(pixels);
        var size = font.MeasureString(message);
        // A long path shrinks the notice rather than running off the window.
        if (size.X > viewport.Width * 0.96f)
        {
            font = fonts.GetFont(Math.Max(8, (int)(pixels * viewport.Width * 0.96f / size.X)));
            size = font.MeasureString(message);
        }
        var height = (int)(size.Y * 2.2f);
        Begin(viewport);
        Fill(new Rectangle(viewport.X, viewport.Y, viewport.Width, height), new Color(150, 30, 30, 235));
        batch.DrawString(font, message, new Vector2(MathF.Round(viewport.X + (viewport.Width - size.X) / 2), MathF.Round(viewport.Y + (height - size.Y) / 2)), Color.White);
        batch.End();
    }

    public void Dispose()
    {
        batch.Dispose();
        white.Dispose();
    }

    /// <summary>Canvas units (y up) to back-buffer pixels, edges rounded to whole pixels.</summary>
    private readonly record struct CanvasMap(CanvasViewport Viewport, Point Origin)
    {
        public float Scale => Viewport.Scale;

        public Vector2 ToScreen(Vector2 canvas) => Viewport.ToScreen(canvas) + Origin.ToVector2();

        public Rectangle ToScreen(Rect canvas)
        {
            var a = ToScreen(new Vector2(canvas.Left, canvas.Top));
            var b = ToScreen(new Vector2(canvas.Right, canvas.Bottom));
            var x = (int)MathF.Round(a.X);
            var y = (int)MathF.Round(a.Y);
            return new Rectangle(x, y, (int)MathF.Round(b.X) - x, (int)MathF.Round(b.Y) - y);
        }
    }
}
