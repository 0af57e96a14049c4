using Larkmoor.Rules;

namespace Larkmoor.Sns;

/// <summary>Naming a hero after a social-network account, in the account's own terms.</summary>
public static class HeroNamesake
{
    /// <summary>Names the hero after <paramref name="user"/>, or with no user drops the namesake but keeps the name.</summary>
    public static void SetHeroTw(this StoreSO store, int heroID, SNSUser? user)
    {
        if (user is null) store.SetHeroNamesake(heroID, 0, null, "");
        else store.SetHeroNamesake(heroID, user.ID, user.Name, user.LargeIcon);
    }
}
