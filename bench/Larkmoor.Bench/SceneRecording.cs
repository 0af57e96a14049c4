/*
 * Flattens the engine's draw list into sprites and text runs, and keeps them in a tab-separated
 * text file. Of converts canvas rectangles to window pixels and picks the form of each entry by
 * its kind of graphic. Write puts one entry on a line and Read rebuilds the lists by field
 * position, so the two must change together.
 */
using System.Globalization;
using Larkmoor.Engine;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Rendering;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bench;

/// <summary>
/// One frame of the game as plain drawing orders in window pixels: each sprite (its picture file,
/// source and destination rectangles, colour; nine-slice frames as their patches, flat colours from
/// "") and each run of text (its pixel size, place and colour). The bare program draws it back, so
/// both programs put the same pictures and the same text on the screen.
/// </summary>
internal sealed class SceneRecording
{
    public readonly record struct Sprite(string File, Rectangle Source, Rectangle Destination, Color Color);
    public readonly record struct Run(string Text, int PixelSize, Vector2 Position, Color Color);

    /// <summary>
    /// Holds drawing order among sprites; Runs is a separate list, so the order between text and
    /// sprites is not kept.
    /// </summary>
    public List<Sprite> Sprites { get; } = new();
    public List<Run> Runs { get; } = new();

    /// <summary>What the game's window of <paramref name="window"/> pixels shows of <paramref name="app"/> now.</summary>
    public static SceneRecording Of(App app, Point window)
    {
        var recording = new SceneRecording();
        // The viewport is given only the size of this area, so its offset in the window is added
        // to converted points as origin.
        var (x, y, w, h) = CameraAspectComponents.PixelsFor(window.X, window.Y);
        var view = new CanvasViewport(app.CanvasSize, new Point(w, h));
        var origin = new Vector2(x, y);
        // Position and size are rounded separately: edges at 10.4 and 20.6 give x 10 and, from
        // 10.2, width 10.
        Rectangle Screen(Rect r)
        {
            var a = view.ToScreen(new Vector2(r.Left, r.Top)) + origin;
            var b = view.ToScreen(new Vector2(r.Right, r.Bottom)) + origin;
            return new Rectangle((int)MathF.Round(a.X), (int)MathF.Round(a.Y), (int)MathF.Round(b.X - a.X), (int)MathF.Round(b.Y - a.Y));
        }
        foreach (var item in DrawList.Build(app))
            switch (item.Graphic)
            {
                // Must stand before the general sprite case, which would record the image as one
                // stretched piece. A sliced image with an empty border falls to that case, and an
                // image without a sprite to the flat colour.
                case Image { Sprite: { } sprite } image when image.Type == ImageType.Sliced && !sprite.Border.IsEmpty:
                    foreach (var patch in NineSlice.Patches(item.Rect, sprite, item.Scale))
                        recording.Sprites.Add(new(File(sprite), patch.Source, Screen(patch.Destination), item.Color));
                    break;
                case Image { Sprite: { } sprite }:
                    recording.Sprites.Add(new(File(sprite), sprite.Source, Screen(item.Rect), item.Color));
                    break;
                case Image or RawImage:
                    recording.Sprites.Add(new("", new Rectangle(0, 0, 1, 1), Screen(item.Rect), item.Color));
                    break;
                case Text text:
                    var scale = view.Scale * item.Scale.Y;
                    // A size that rounds to 0 makes the check below drop the text.
                    var size = (int)MathF.Round(text.FontSize * scale);
                    var topLeft = view.ToScreen(new Vector2(item.Rect.Left, item.Rect.Top)) + origin;
                    // Layout offsets are unscaled, so they are multiplied before being added to
                    // the corner. A run's own colour has its alpha scaled by the item's: 128 under
                    // 128 gives 128 * 128 / 255 = 64.
                    foreach (var line in text.Layout.Lines)
                        foreach (var run in line.Runs)
                            if (run.Text.Length > 0 && size >= 1)
                                recording.Runs.Add(new(run.Text, size, new Vector2(MathF.Round(topLeft.X + (line.X + run.X) * scale), MathF.Round(topLeft.Y + line.Top * scale)),
                                    run.Color is { } c ? new Color(c.R, c.G, c.B, (byte)(c.A * item.Color.A / 255)) : item.Color));
                    break;
            }
        return recording;
    }

    /// <summary>
    /// Hides System.IO.File within this class, which is why Read spells out the full name.
    /// </summary>
    private static string File(Engine.Resources.Sprite sprite) => Path.Combine(FolderTextResources.DefaultRoot, sprite.Path + ".png");

    public void Write(string file)
    {
        using var writer = new StreamWriter(file);
        foreach (var s in Sprites)
            writer.WriteLine(string.Join('\t', "sprite", s.File, s.Source.X, s.Source.Y, s.Source.Width, s.Source.Height,
                s.Destination.X, s.Destination.Y, s.Destination.Width, s.Destination.Height, s.Color.PackedValue));
        // The text goes last because it may hold tabs; it must not hold a line break, as a line is
        // one entry. The invariant culture keeps decimal commas out of the positions.
        foreach (var r in Runs)
            writer.WriteLine(string.Join('\t', "run", r.PixelSize, r.Position.X.ToString(CultureInfo.InvariantCulture),
                r.Position.Y.ToString(CultureInfo.InvariantCulture), r.Color.PackedValue, r.Text));
    }

    public static SceneRecording Read(string file)
    {
        var recording = new SceneRecording();
        foreach (var line in System.IO.File.ReadLines(file))
        {
            var f = line.Split('\t');
            int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
            // Any line not marked sprite is read as a run, and too few fields throw. Joining
            // f[5..] restores tabs that Split removed from the text.
            if (f[0] == "sprite")
                recording.Sprites.Add(new(f[1], new Rectangle(I(2), I(3), I(4), I(5)), new Rectangle(I(6), I(7), I(8), I(9)), new Color(uint.Parse(f[10], CultureInfo.InvariantCulture))));
            else
                recording.Runs.Add(new(string.Join('\t', f[5..]), I(1), new Vector2(float.Parse(f[2], CultureInfo.InvariantCulture), float.Parse(f[3], CultureInfo.InvariantCulture)),
                    new Color(uint.Parse(f[4], CultureInfo.InvariantCulture))));
        }
        return recording;
    }
}
