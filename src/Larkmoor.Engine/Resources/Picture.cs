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

    /// <summary>True once <see cref="Release"/> has let go of what the host kept for it.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>
    /// Frees the host's copy (a texture on the desktop) at once, for a picture its owner is done with:
    /// downloaded pictures would otherwise hold their memory until the garbage collector happens by.
    /// </summary>
    public void Release()
    {
        (Handle as IDisposable)?.Dispose();
        Handle = null;
        IsReleased = true;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
