namespace Larkmoor.Rules;

/// <summary>The social network that heroes' namesakes come from.</summary>
public enum SNS
{
    Twitter = 0,
    Weibo = 1,
}

public static class Config
{
    public const SNS Sns = SNS.Weibo;

    /// <summary>Debug controls (the record reset, the settings' debug buttons): on in Debug builds only.</summary>
#if LARKMOOR_DEBUG
    public const bool Debug = true;
#else
    public const bool Debug = false;
#endif
}
