namespace Larkmoor.Rules;

/// <summary>
/// The album slot just earned, which the bar announces once with its toast; -1 when none is pending.
/// The game state keeps one for the whole game, so it survives scene changes.
/// </summary>
public sealed class AlbumToast
{
    public int Memory = -1;
}
