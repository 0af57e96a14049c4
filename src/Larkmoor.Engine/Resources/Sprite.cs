using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Resources;

/// <summary>Nine-slice borders in pixels.</summary>
public readonly record struct Border(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}

/// <summary>
/// One frame of a picture: a source rectangle (pixels, y down as in the file), its borders and,
/// for a figure whose sheet names one, the centre of its face in the frame.
/// </summary>
public sealed class Sprite(Picture picture, Rectangle source, Border border, string path, int index, Point? face = null)
{
    public Picture Picture { get; } = picture;
    public Rectangle Source { get; } = source;
    public Border Border { get; } = border;
    public string Path { get; } = path;
    public int Index { get; } = index;
    /// <summary>Pixels from the frame's top-left corner; null when the sheet names no face.</summary>
    public Point? Face { get; } = face;

    public int Width => Source.Width;
    public int Height => Source.Height;

    public override string ToString() => Index == 0 ? Path : $"{Path}#{Index}";
}
