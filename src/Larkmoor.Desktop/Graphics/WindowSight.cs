namespace Larkmoor.Desktop.Graphics;

/// <summary>
/// Whether the window is out of sight (hidden or minimised), which slows the loop to a rest.
/// A window the window manager has not mapped yet also reads as hidden; until it has been seen once
/// it counts as in sight, so the first frames are drawn as soon as they are ready instead of waiting
/// for the map.
/// </summary>
internal sealed class WindowSight
{
    private bool seen;

    public bool OutOfSight { get; private set; }

    /// <summary>Takes what the window reports now; true when the window has just come back into sight.</summary>
    public bool Look(bool hidden)
    {
        if (!hidden) seen = true;
        var now = hidden && seen;
        if (now == OutOfSight) return false;
        OutOfSight = now;
        return !now;
    }
}
