namespace Larkmoor.Sns;

/// <summary>A social-network account chosen as a hero's namesake.</summary>
public sealed record SNSUser
{
    /// <summary>The account's id on its network; 0 means none.</summary>
    public long ID;
    public string Name = "";
    /// <summary>The handle, shown after "@".</summary>
    public string ScreenName = "";
    /// <summary>Small profile picture (lists, timeline).</summary>
    public string Icon = "";
    /// <summary>Large profile picture: stored as the hero's icon.</summary>
    public string LargeIcon = "";
}
