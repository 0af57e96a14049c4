using System.Globalization;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Rules;

/// <summary>
/// The album slot just earned, which the bar announces once with its toast; -1 when none is pending.
/// The game state keeps one for the whole game, so it survives scene changes; and it is written down
/// with the save that earned it, so that a story cut short by the window closing is still announced
/// on the next start (the story waits in the album for a replay).
/// </summary>
public sealed class AlbumToast(IPreferenceStore? prefs = null)
{
    public const string key = "alehold_toast";

    private int? memory;

    public int Memory
    {
        get => memory ??= read();
        set
        {
            memory = value;
            if (prefs is null) return;
            if (value >= 0)
            {
                // Committed by the save of the rule that earned it, in the same step.
                prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));
                return;
            }
            if (!prefs.HasKey(key)) return;
            prefs.DeleteKey(key);
            prefs.Save();
        }
    }

    private int read()
    {
        if (prefs is null || !prefs.HasKey(key)) return -1;
        var kept = prefs.GetString(key);
        if (int.TryParse(kept, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) && slot < Level.MemoryNum) return slot;
        Log.Warn($"album toast: the kept slot \"{kept}\" is no album slot; there is nothing to announce");
        return -1;
    }
}
