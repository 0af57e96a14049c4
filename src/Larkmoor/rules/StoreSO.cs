using Larkmoor.Engine.Platform;

namespace Larkmoor.Rules;

/// <summary>
/// The one game-state service: owns the record for the whole run, loads it lazily, hands the clock
/// and the random source to the rules and saves the whole record after every change.
/// </summary>
public sealed class StoreSO(IPreferenceStore prefs, IUnixClock clock, Func<int, int> rand)
{
    /// <summary>The album slot the rules just earned, waiting for the bar's toast.</summary>
    public AlbumToast AlbumToast { get; } = new(prefs);

    public const string key = "alehold_store";

    private Store? store_;

    /// <summary>Whether <see cref="Reset"/> works; follows the build unless a test says otherwise.</summary>
    public bool Debug { get; init; } = Config.Debug;

    private Store store => store_ ??= load();

    /// <summary>
    /// The key that an unreadable saved game was kept under as this run read it, until a screen
    /// has told the player (<see cref="TakeSetAside"/>); null otherwise.
    /// </summary>
    public string? SetAside { get; private set; }

    /// <summary>The key of a saved game set aside and not yet told; the player hears of it once.</summary>
    public string? TakeSetAside()
    {
        var backup = SetAside;
        SetAside = null;
        return backup;
    }

    /// <summary>The record itself, for tests and tools; screens use the views.</summary>
    internal Store Record => store;

    // ---- views ----

    public int Money => store.Money;
    public int Grade => store.Grade;
    public int Turn => store.Turn;
    public long StepAt => store.StepAt;
    public IReadOnlyList<StoreHero> Hero => store.Hero;
    public int HeroQuest => store.HeroQuest;
    public int HeroOffense => store.HeroOffense;
    public int HeroDefense => store.HeroDefense;
    public StoreQuestState Quest => store.Quest;
    public IReadOnlyList<int> Drop => store.Drop;
    public IReadOnlyList<int> Story => store.Story;
    public IReadOnlyList<int> Material => store.Material;
    public IReadOnlyList<bool> Dungeon => store.Dungeon;
    public IReadOnlyList<bool> Recipe => store.Cook;
    public IEnumerable<bool> Memory => store.Memory.Select(slot => slot > 0);
    public int[] LoveMap => store.LoveMap();
    public bool AdCoupon => clock.Now < store.AdCouponAt + Level.AdCouponSec;
    public bool Review => store.Review == 1;
    public bool CanStep => store.CanStep(clock.Now);
    public bool TutorialQuest => store.Tutorial == 1;
    public bool TutorialDone => store.Tutorial == 2;

    /// <summary>
    /// The heroes in the bar who could go on a quest with <paramref name="chief"/>, in slot order:
    /// present, free (not bound, not this hour's hearth pair) and with story left with the chief.
    /// </summary>
    public IEnumerable<int> BuddiesFor(int chief)
    {
        if (chief < 0) yield break;
        var loveMap = store.LoveMap();
        for (var i = 0; i < Level.HeroNum; i++)
        {
            if (store.Hero[i].State != StoreHeroState.Attend) continue;
            if (i == chief || i == store.HeroOffense || i == store.HeroDefense) continue;
            if (loveMap[i] != -1) continue;
            if (store.Story[new Couple(i, chief).IndexIn(Level.HeroNum)] > Level.StoryLength - 2) continue;
            yield return i;
        }
    }

    // ---- operations ----

    /// <summary>Takes the hour's step when one is due; true when it did.</summary>
    public bool CheckStep()
    {
        var now = clock.Now;
        if (store.StepAt > now)
        {
            // The last step was taken under a clock that ran ahead: waiting for that moment would
            // freeze the bar for as long. The hour starts again now.
            Log.Warn($"The last step is dated {store.StepAt - now} s in the future; the next one is due an hour from now.");
            store.StepAt = now;
            Save();
            return false;
        }
        if (!CanStep) return false;
        store.Step(clock.Now, rand);
        Save();
        return true;
    }

    public void Save()
    {
        prefs.SetString(key, StoreJson.Write(store));
        prefs.Save();
    }

    /// <summary>Settles the hour's quest and returns the money it paid.</summary>
    public int QuestComplete(int chief, int buddy, Dungeon dungeon, Cook cook)
    {
        var couple = new Couple(chief, buddy);
        var episode = store.Story[couple.IndexIn(Level.HeroNum)];
        if (episode < Level.StoryLength) announce(Level.StoryMemory(couple, episode));
        store.QuestComplete(couple, dungeon, cook, rand);
        Save();
        return store.QuestFee(cook);
    }

    public AttackResult Attack()
    {
        announce(Level.StoryMemory(new Couple(store.HeroOffense, store.HeroDefense), Level.StoryLength - 1));
        var result = store.Attack(rand);
        Save();
        return result;
    }

    public int Upgrade()
    {
        var hero = store.Upgrade(rand);
        Save();
        return hero;
    }

    public void SetHeroName(int heroID, string name)
    {
        store.SetHeroName(heroID, name);
        Save();
    }

    /// <summary>
    /// Names the hero after a social-network account: its id, its name (null keeps the hero's name)
    /// and its picture. Id 0 with no picture drops the namesake. The social-network screens call it
    /// through <c>SetHeroTw</c>, which takes their own account record.
    /// </summary>
    public void SetHeroNamesake(int heroID, long twID, string? name, string iconURL)
    {
        var hero = store.Hero[heroID];
        if (name is not null) hero.Name = name;
        hero.TwID = twID;
        hero.IconURL = iconURL;
        Save();
    }

    public void Unlock(Cook cook)
    {
        store.Unlock(cook);
        Save();
    }

    public void Unlock(Dungeon dgn)
    {
        store.Unlock(dgn);
        Save();
    }

    public void BuyDrop(IEnumerable<Material> materials)
    {
        store.BuyDrop(materials);
        Save();
    }

    /// <summary>Makes the next check step; not saved on its own.</summary>
    public void ForceStep() => store.StepAt = 0;

    /// <summary>Brings a hero in to ask for the hour's quest.</summary>
    public void ForceQuest(int heroID)
    {
        store.HeroQuest = heroID;
        store.Hero[heroID].State = StoreHeroState.Attend;
        Save();
    }

    public void SetAdCoupon(long at)
    {
        store.AdCouponAt = at;
        Save();
    }

    /// <summary>Not saved on its own: the next saving operation stores it.</summary>
    public void AddMoney(int money) => store.Money = Util.Add(store.Money, money);

    public void RivalDone(int heroID)
    {
        store.Hero[heroID].Rival = 1;
        announce(Level.RivalMemory + heroID);
        store.Memory[Level.RivalMemory + heroID] = 1;
        Save();
    }

    public string HeroName(int heroID) => store.Hero[heroID].Name;

    public void StepTutorial()
    {
        store.Tutorial += 1;
        Save();
    }

    public void NewGame()
    {
        store.NewGame();
        Save();
    }

    public void ReviewDone()
    {
        store.Review = 1;
        Save();
    }

    /// <summary>Debug builds only: a brand-new record in memory, saved by the next saving operation.</summary>
    public void Reset()
    {
        if (Debug) store_ = Store.New();
    }

    /// <summary>Makes the album slot that the change about to be made earns the bar's next toast, unless it was earned before.</summary>
    private void announce(int slot)
    {
        if (store.Memory[slot] == 0) AlbumToast.Memory = slot;
    }

    // ---- loading ----

    private Store load()
    {
        var text = prefs.GetString(key, "");
        if (text.Length == 0) return Store.New();
        try
        {
            return StoreJson.Read(text);
        }
        catch (Exception e)
        {
            // Whatever went wrong, a half-read record must not reach the rules: the player would be
            // stuck on a screen that throws at every frame.
            return keepUnreadable(text, e);
        }
    }

    // The player's game must never vanish silently: the unreadable text is kept under its own key,
    // which the game never writes again. The new game takes its place in the same commit, so the
    // next start finds a readable save instead of setting the same text aside again.
    private Store keepUnreadable(string text, Exception error)
    {
        var fresh = Store.New();
        var stamp = DateTimeOffset.FromUnixTimeSeconds(clock.Now).UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'");
        var backup = $"{key}.unreadable.{stamp}";
        for (var n = 2; prefs.HasKey(backup); n++) backup = $"{key}.unreadable.{stamp}.{n}";
        prefs.SetString(backup, text);
        prefs.SetString(key, StoreJson.Write(fresh));
        prefs.Save();
        SetAside = backup;
        Log.Error($"The saved game could not be read ({error.Message}). It is kept under \"{backup}\"; a new game starts.");
        return fresh;
    }
}
