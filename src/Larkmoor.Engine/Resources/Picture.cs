namespace Larkmoor.Engine.Resources;

/// <summary>
/// A loaded image: its size in pixels and whatever the host keeps to draw it (a texture on the desktop,
/// nothing headless).
/// </summary>
public sealed class Picture(string name, int width, int height, object? handle = null)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public object? Handle { get; set; } = handle;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
