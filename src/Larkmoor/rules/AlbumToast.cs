namespace Larkmoor.Rules;

/// <summary>The album slot just earned, which the bar announces once with its toast; -1 when none is pending.</summary>
public static class AlbumToast
{
    public static int Memory = -1;

    public static void Reset() => Memory = -1;
}
