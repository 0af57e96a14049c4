namespace Larkmoor.Framework;

/// <summary>Process-wide: set once the publisher's start-up has run in this process.</summary>
public static class VRec
{
    public static bool isShown;
}
