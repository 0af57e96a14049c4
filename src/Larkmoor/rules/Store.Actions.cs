namespace Larkmoor.Rules;

// The player's actions between two steps. Callers check that each is allowed and affordable.
public sealed partial class Store
{
    /// <summary>The quest's chance in percent; not clamped (100 or more always succeeds).</summary>
    public int SuccessRate(Couple couple, Dungeon dungeon, Cook cook)
    {
        var rate = dungeon.Rate;
        foreach (var h in cook.Like)
            rate += (h == couple.Chief ? cook.Bonus : 0) + (h == couple.Buddy ? cook.Bonus : 0);
        foreach (var h in cook.Dislike)
            rate -= (h == couple.Chief ? cook.Bonus : 0) + (h == couple.Buddy ? cook.Bonus : 0);
        return rate;
    }

    /// <summary>The love that the dish adds for this hero on a successful quest.</summary>
    public int CookPower(Cook cook, int hero) =>
        cook.Power
        + (cook.Like.Contains(hero) ? cook.Bonus : 0)
        - (cook.Dislike.Contains(hero) ? cook.Bonus : 0);

    public int QuestFee(Cook cook) => cook.Fee + Level.QuestFee;

    /// <summary>Settles the hour's quest: won or lost, it is one more episode of the pair's story.</summary>
    public void QuestComplete(Couple couple, Dungeon dungeon, Cook cook, Func<int, int> rand)
    {
        var success = rand(100) < SuccessRate(couple, dungeon, cook);
        Quest = success ? StoreQuestState.Success : StoreQuestState.Fail;

        var d = couple.IndexIn(Level.HeroNum);
        if (Story[d] < Level.StoryLength) Memory[Level.StoryMemory(couple, Story[d])] = 1;
        Story[d] += 1;

        if (success)
        {
            Hero[couple.Chief].Love[couple.Buddy] = Util.Add(Hero[couple.Chief].Love[couple.Buddy], dungeon.Power + CookPower(cook, couple.Chief));
            Hero[couple.Buddy].Love[couple.Chief] = Util.Add(Hero[couple.Buddy].Love[couple.Chief], dungeon.Power + CookPower(cook, couple.Buddy));
        }

        var extra = rand(1);
        var drop = new int[extra + (success ? 4 : 1)];
        for (var i = 0; i < drop.Length; i++) drop[i] = MaterialDrop.Lottery(dungeon.ID, rand);
        Drop = drop;

        Money = Util.Add(Money, QuestFee(cook));
        foreach (var m in cook.Material) Material[m] -= 1;
    }

    /// <summary>The hearth confession of HeroOffense to HeroDefense: the chance is the loved one's affection.</summary>
    public AttackResult Attack(Func<int, int> rand)
    {
        int o = HeroOffense, f = HeroDefense;
        var success = rand(100) < Hero[f].Love[o];
        var couple = new Couple(o, f);
        if (success) Story[couple.IndexIn(Level.HeroNum)] = Level.StoryLength;
        else Hero[o].State = StoreHeroState.Dead;
        Memory[Level.StoryMemory(couple, Level.StoryLength - 1)] = 1;
        HeroOffense = -1;
        HeroDefense = -1;
        return new AttackResult(success, o, f);
    }

    /// <summary>Buys the next expansion; returns the hero who joins (known but away until the next step), or -1.</summary>
    public int Upgrade(Func<int, int> rand)
    {
        Money -= ShopItem.Alehold[Grade - 1].Price;
        Grade += 1;
        foreach (var slot in Util.RandList(Level.HeroNum, rand))
        {
            if (!Hero[slot].Lock) continue;
            Hero[slot].State = StoreHeroState.Absent;
            return slot;
        }
        return -1;
    }

    public void Unlock(Cook cook)
    {
        Cook[cook.ID] = true;
        Money -= cook.Unlock;
    }

    public void Unlock(Dungeon dgn)
    {
        Dungeon[dgn.ID] = true;
        Money -= dgn.Unlock;
    }

    /// <summary>Buys the ticked drops in order while the money lasts; the rest stay on offer.</summary>
    public void BuyDrop(IEnumerable<Material> material)
    {
        var left = Drop.ToList();
        foreach (var m in material)
        {
            if (Money < m.Price) continue;
            if (!left.Remove(m.ID)) continue;
            Material[m.ID] = Util.Add(Material[m.ID], 1);
            Money -= m.Price;
        }
        Drop = left.ToArray();
    }

    public void SetHeroName(int heroID, string name) => Hero[heroID].Name = name;
}
