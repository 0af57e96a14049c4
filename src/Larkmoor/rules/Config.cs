namespace Larkmoor.Rules;

/// <summary>The social network that heroes' namesakes come from.</summary>
public enum SNS
{
    Twitter = 0,
    Weibo = 1,
}

/// <summary>The game's fixed choices: the social network of this run and whether debug controls show.</summary>
public sealed class Config(SNS sns = SNS.Weibo)
{
    /// <summary>Weibo, unless the player's settings choose Twitter; chosen once, as the game starts.</summary>
    public SNS Sns { get; } = sns;

    /// <summary>The network named by a setting ("Weibo" or "Twitter", any case); anything else is Weibo.</summary>
    public static SNS ChooseSns(string? setting) =>
        Enum.TryParse<SNS>(setting?.Trim(), ignoreCase: true, out var sns) && Enum.IsDefined(sns) && !int.TryParse(setting, out _)
            ? sns
            : SNS.Weibo;

    /// <summary>The choices a player's network setting makes.</summary>
    public static Config FromSetting(string? setting) => new(ChooseSns(setting));

    /// <summary>Debug controls (the record reset, the settings' debug buttons): on in Debug builds only.</summary>
#if LARKMOOR_DEBUG
    public const bool Debug = true;
#else
    public const bool Debug = false;
#endif
}
