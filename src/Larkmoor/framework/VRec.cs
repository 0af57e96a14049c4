namespace Larkmoor.Framework;

/// <summary>Whether the publisher's start-up has run in this game: it runs once, however often its node is built.</summary>
public sealed class VRec
{
    public bool isShown;
}
