namespace Larkmoor.Platform;

/// <summary>
/// What the player (or whoever installs the game) may set outside the game: sound, fonts and the
/// values that belong to outside services (social-network app keys, store addresses).
/// </summary>
public sealed class GameSettings
{
    public bool Sound = true;

    /// <summary>The loudness of every sound, 0 to 1.</summary>
    public float Volume = 1;

    /// <summary>Characters a dialog types per second: one of <see cref="TextSpeeds"/>.</summary>
    public int TextSpeed = NormalTextSpeed;

    public const int NormalTextSpeed = 20;
    /// <summary>Slow, normal and fast.</summary>
    public static readonly int[] TextSpeeds = [12, NormalTextSpeed, 40];

    /// <summary>The social network that heroes' namesakes come from: "Weibo" or "Twitter"; read once, at start.</summary>
    public string Sns = "Weibo";

    /// <summary>A font file for Latin letters and digits; empty = the system's sans-serif.</summary>
    public string LatinFont = "";

    /// <summary>A font file for Chinese text; empty = the system's CJK sans-serif.</summary>
    public string CjkFont = "";

    /// <summary>Keys and addresses of outside services, by name (e.g. "weibo_app_key", "review_url").</summary>
    public Dictionary<string, string> Services = new();

    public string Service(string name) => Services.TryGetValue(name, out var value) ? value : "";
}

/// <summary>The settings as loaded at start-up; <see cref="Save"/> writes them back.</summary>
public interface ISettings
{
    GameSettings Current { get; }
    void Save();
}

/// <summary>Settings that live only in memory: tests and headless runs.</summary>
public sealed class MemorySettings(GameSettings? settings = null) : ISettings
{
    public GameSettings Current { get; } = settings ?? new GameSettings();
    public int SaveCount { get; private set; }
    public void Save() => SaveCount++;
}
