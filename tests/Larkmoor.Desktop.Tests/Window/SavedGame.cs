using Larkmoor.Desktop.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>A saved game for the real game to open: the tutorial done, day 4, 1234 G, the first two heroes named.</summary>
internal static class SavedGame
{
    public static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <param name="stepAt">When the bar last moved on: an hour or more before now, a step is due.</param>
    /// <param name="reviewed">Whether the review prompt was already answered.</param>
    /// <param name="change">anything else the test wants in the saved game.</param>
    public static void Write(string home, long stepAt, bool reviewed = true, Action<Store>? change = null)
    {
        var store = Store.New();
        store.Tutorial = 2;
        store.Review = reviewed ? 1 : 0;
        store.Turn = 3;
        store.StepAt = stepAt;
        store.Money = 1234;
        store.Hero[0].Name = "艾琳";
        store.Hero[1].Name = "布鲁诺";
        change?.Invoke(store);
        change?.Invoke(store);
        using var prefs = SqlitePreferenceStore.Open(Path.Combine(home, SqlitePreferenceStore.FileName));
        prefs.SetString(StoreSO.key, StoreJson.Write(store));
        prefs.Save();
    }
}
