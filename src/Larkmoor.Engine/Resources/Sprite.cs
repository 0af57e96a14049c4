using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Resources;

/// <summary>Nine-slice borders in pixels.</summary>
public readonly record struct Border(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}

/// <summary>One frame of a picture: a source rectangle (pixels, y down as in the file) and its borders.</summary>
public sealed class Sprite(Picture picture, Rectangle source, Border border, string path, int index)
{
    public Picture Picture { get; } = picture;
    public Rectangle Source { get; } = source;
    public Border Border { get; } = border;
    public string Path { get; } = path;
    public int Index { get; } = index;

    public int Width => Source.Width;
    public int Height => Source.Height;

    public override string ToString() => Index == 0 ? Path : $"{Path}#{Index}";
}
