namespace Larkmoor.Rules;

/// <summary>
/// The whole saved game. The field order is the order of the saved JSON, so it must not change;
/// a new field goes at the end. The rules that change the record between steps are in Store.Actions.cs.
/// </summary>
public sealed partial class Store
{
    public int Money;
    public int Grade = 1;
    public int Turn;
    public long StepAt;
    public StoreHero[] Hero = [];
    public int HeroQuest = -1;
    public int HeroOffense = -1;
    public int HeroDefense = -1;
    public StoreQuestState Quest;
    public int[] Drop = [];
    public int[] Story = [];
    public int[] Material = [];
    public bool[] Dungeon = [];
    public bool[] Cook = [];
    public int[] Memory = [];
    public int Tutorial;
    public long AdCouponAt;
    public int Review;

    /// <summary>A record as a new game starts it.</summary>
    public static Store New()
    {
        var store = new Store
        {
            Hero = Enumerable.Range(0, Level.HeroNum).Select(_ => new StoreHero()).ToArray(),
            Story = new int[Level.CoupleNum],
            Material = new int[Level.MaterialNum],
            Dungeon = new bool[Level.DungeonNum],
            Cook = new bool[Level.CookNum],
            Memory = new int[Level.MemoryNum],
            HeroQuest = 1,
        };
        store.Hero[0].State = StoreHeroState.Attend;
        store.Hero[1].State = StoreHeroState.Attend;
        store.Dungeon[0] = true;
        store.Cook[0] = true;
        return store;
    }

    /// <summary>Starts the relationships anew (moving house), keeping money, stock, unlocks, album and names.</summary>
    public void NewGame()
    {
        Grade = 1;
        Turn = 0;
        StepAt = 0;
        Array.Clear(Story);
        foreach (var hero in Hero)
        {
            hero.State = StoreHeroState.Lock;
            hero.Rival = 0;
            Array.Clear(hero.Love);
        }
        Hero[0].State = StoreHeroState.Attend;
        Hero[1].State = StoreHeroState.Attend;
    }

    public bool CanStep(long now) => StepAt + Level.StepSec < now;

    /// <summary>One hour of the bar, however long the player was away.</summary>
    public void Step(long now, Func<int, int> rand)
    {
        Turn = Util.Add(Turn, 1);
        StepAt = now;
        StepHero(rand);
        Quest = StoreQuestState.Yet;
        Drop = [];
    }

    /// <summary>The hour's roles and who attends. Draw order: hearth shuffle, quest pair, asker, attendance shuffle, budget.</summary>
    public void StepHero(Func<int, int> rand)
    {
        SetAttackHero(rand);
        var quest = questCouple(rand);
        if (quest is { } q)
        {
            HeroQuest = rand(2) == 0 ? q.Chief : q.Buddy;
        }
        else
        {
            HeroQuest = -1;
            // With no pair to send out, the player can always afford the next expansion.
            var next = Grade - 1;
            if (next >= 0 && next < ShopItem.Alehold.Count && Money < ShopItem.Alehold[next].Price)
                Money = ShopItem.Alehold[next].Price;
        }

        var existing = Enumerable.Range(0, Level.HeroNum).Where(h => Hero[h].Exist()).ToList();
        var order = Util.Shuffle(existing, rand);
        var loveMap = LoveMap();
        var budget = rand(Level.AttendMax - Level.AttendMin + 1) + Level.AttendMin;
        foreach (var h in order)
        {
            if (loveMap[h] != -1 || h == HeroOffense || h == HeroDefense)
            {
                Hero[h].State = StoreHeroState.Attend;
            }
            else if (budget > 0 || h == quest?.Chief || h == quest?.Buddy)
            {
                // The quest pair always comes, and counts against the budget.
                Hero[h].State = StoreHeroState.Attend;
                budget -= 1;
            }
            else
            {
                Hero[h].State = StoreHeroState.Absent;
            }
        }
    }

    /// <summary>The hearth pair of the hour: the hero who loves the other more (the lower id on a tie) confesses.</summary>
    public void SetAttackHero(Func<int, int> rand)
    {
        if (AttackCouple(rand) is { } c)
        {
            var chiefLovesLess = Hero[c.Chief].Love[c.Buddy] < Hero[c.Buddy].Love[c.Chief];
            HeroOffense = chiefLovesLess ? c.Buddy : c.Chief;
            HeroDefense = chiefLovesLess ? c.Chief : c.Buddy;
        }
        else
        {
            HeroOffense = -1;
            HeroDefense = -1;
        }
    }

    public Couple? AttackCouple(Func<int, int> rand)
    {
        if (Grade < Level.GradeHearth) return null;
        var couples = AttackCouples().ToList();
        return couples.Count == 0 ? null : Util.Shuffle(couples, rand)[0];
    }

    /// <summary>Unbound pairs of existing heroes with four episodes done.</summary>
    public IEnumerable<Couple> AttackCouples()
    {
        var loveMap = LoveMap();
        return Couple.All(Level.HeroNum).Where(c =>
            Hero[c.Chief].Exist() && Hero[c.Buddy].Exist() &&
            Story[c.IndexIn(Level.HeroNum)] == Level.StoryLength - 1 &&
            loveMap[c.Chief] == -1 && loveMap[c.Buddy] == -1);
    }

    /// <summary>The pair asked to go on the hour's quest: among the free pairs, one of those whose story is furthest along.</summary>
    internal Couple? questCouple(Func<int, int> rand)
    {
        var loveMap = LoveMap();
        bool free(int h) => Hero[h].Exist() && loveMap[h] == -1 && h != HeroOffense && h != HeroDefense;
        var candidates = Couple.All(Level.HeroNum)
            .Where(c => free(c.Chief) && free(c.Buddy) && Story[c.IndexIn(Level.HeroNum)] < Level.StoryLength - 1)
            .ToList();
        if (candidates.Count == 0) return null;
        var best = candidates.Max(c => Story[c.IndexIn(Level.HeroNum)]);
        var finalists = candidates.Where(c => Story[c.IndexIn(Level.HeroNum)] == best).ToList();
        return finalists[rand(finalists.Count)];
    }

    /// <summary>For each hero, the hero it is bound to, or -1.</summary>
    public int[] LoveMap()
    {
        var map = Enumerable.Repeat(-1, Level.HeroNum).ToArray();
        foreach (var c in Couple.All(Level.HeroNum))
        {
            if (Story[c.IndexIn(Level.HeroNum)] < Level.StoryLength) continue;
            map[c.Chief] = c.Buddy;
            map[c.Buddy] = c.Chief;
        }
        return map;
    }
}
