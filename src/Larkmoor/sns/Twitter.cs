using Larkmoor.Platform;

namespace Larkmoor.Sns;

/// <summary>The Twitter log-in of this game; the composition root sets it at start-up when the game is on Twitter.</summary>
public sealed class Twitter
{
    public TwitterLogin? Login { get; set; }

    public bool HasSession => Login?.Session is not null;
}
