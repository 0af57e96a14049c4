using System.Globalization;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Social;

/// <summary>
/// The worries the player skipped in the last twelve hours, so the answer screen does not offer them
/// again: kept in the preference store as "key:unixSecond" pieces joined by ",".
/// </summary>
public sealed class AnswerSkipList(IPreferenceStore prefs)
{
    public const string storeKey = "alehold_answer";
    public const long ignoreSec = 43200;

    private Dictionary<string, long>? ignoreKeys;

    /// <summary>The skipped posts and when; loaded on first use, malformed pieces ignored.</summary>
    public IReadOnlyDictionary<string, long> Entries => ignoreKeys ??= Parse(prefs.GetString(storeKey, ""));

    public static Dictionary<string, long> Parse(string stored)
    {
        var entries = new Dictionary<string, long>();
        if (stored.Length == 0) return entries;
        foreach (var piece in stored.Split(','))
        {
            var parts = piece.Split(':');
            if (parts.Length == 2 && long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var time))
                entries[parts[0]] = time;
        }
        return entries;
    }

    /// <summary>Skips <paramref name="postKey"/> now, forgets skips twelve hours old or more, and writes the list through.</summary>
    public void Add(string postKey, long now)
    {
        var entries = ignoreKeys ??= Parse(prefs.GetString(storeKey, ""));
        entries[postKey] = now;
        foreach (var old in entries.Where(e => e.Value + ignoreSec <= now).Select(e => e.Key).ToList()) entries.Remove(old);
        prefs.SetString(storeKey, string.Join(",", entries.Select(e => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", e.Key, e.Value))));
        prefs.Save();
    }
}
