namespace Larkmoor.Framework;

/// <summary>The more-games panel's title and close label in the desktop's language.</summary>
public sealed record PanelTexts(string Title, string Close)
{
    public static readonly PanelTexts Simplified = new("更多好玩游戏", "关闭");
    public static readonly PanelTexts Traditional = new("更多好玩遊戲", "關閉");
    public static readonly PanelTexts Japanese = new("おすすめ人気ゲーム", "閉じる");
    public static readonly PanelTexts Other = new("More Games", "Close");

    /// <summary>The texts for a locale name as the environment gives it ("zh_CN.UTF-8", "zh_TW", "ja_JP", "C").</summary>
    public static PanelTexts For(string locale)
    {
        var name = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = name.Split('_');
        var language = parts[0].ToLowerInvariant();
        if (language == "ja") return Japanese;
        if (language != "zh") return Other;
        var rest = parts.Skip(1).Select(p => p.ToUpperInvariant()).ToHashSet();
        return rest.Overlaps(["TW", "HK", "MO", "HANT"]) ? Traditional : Simplified;
    }

    /// <summary>The locale that names the desktop's language for messages, after the usual order of precedence.</summary>
    public static string DesktopLocale(Func<string, string?> env)
    {
        foreach (var key in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (env(key) is { Length: > 0 } value) return value;
        return "C";
    }
}
