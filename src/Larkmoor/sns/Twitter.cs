using Larkmoor.Platform;

namespace Larkmoor.Sns;

/// <summary>The Twitter log-in of this process; the host sets it at start-up when the game is on Twitter.</summary>
public static class Twitter
{
    public static TwitterLogin? Login { get; set; }

    public static bool HasSession => Login?.Session is not null;

    public static void Reset() => Login = null;
}
