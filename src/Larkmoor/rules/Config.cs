namespace Larkmoor.Rules;

/// <summary>The social network that heroes' namesakes come from.</summary>
public enum SNS
{
    Twitter = 0,
    Weibo = 1,
}

public static class Config
{
    /// <summary>Weibo, unless the player's settings choose Twitter; chosen once, as the game starts.</summary>
    public static SNS Sns { get; private set; } = SNS.Weibo;

    /// <summary>Back to the network a new process has before the game starts.</summary>
    public static void Reset() => Sns = SNS.Weibo;

    /// <summary>Takes the network named by a setting ("Weibo" or "Twitter", any case); anything else is Weibo.</summary>
    public static SNS ChooseSns(string? setting)
    {
        Sns = Enum.TryParse<SNS>(setting?.Trim(), ignoreCase: true, out var sns) && Enum.IsDefined(sns) && !int.TryParse(setting, out _)
            ? sns
            : SNS.Weibo;
        return Sns;
    }

    /// <summary>Debug controls (the record reset, the settings' debug buttons): on in Debug builds only.</summary>
#if LARKMOOR_DEBUG
    public const bool Debug = true;
#else
    public const bool Debug = false;
#endif
}
