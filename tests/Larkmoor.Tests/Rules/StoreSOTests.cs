using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;

namespace Larkmoor.Tests.Rules;

[Collection(LogSinkCollection.Name)]
public class StoreSOTests
{
    private const long Start = 1_700_000_000;   // 2023-11-14 22:13:20 UTC
    private readonly MemoryPreferenceStore prefs = new();
    private readonly ManualUnixClock clock = new(Start);

    private StoreSO Service(Func<int, int>? rand = null, IPreferenceStore? store = null) =>
        new(store ?? prefs, clock, rand ?? ScriptedRandom.Lowest);

    /// <summary>What a fresh process would find after this one was killed: only what was committed.</summary>
    private MemoryPreferenceStore AfterKill()
    {
        var next = new MemoryPreferenceStore();
        foreach (var (k, v) in prefs.Saved) next.SetString(k, v);
        return next;
    }

    [Fact]
    public void A_first_start_shows_a_new_record_and_writes_only_at_the_first_step()
    {
        var so = Service();
        Assert.Equal((0, 1, 1, 0), (so.Money, so.Grade, so.HeroQuest, so.Turn));
        Assert.Equal([StoreHeroState.Attend, StoreHeroState.Attend], so.Hero.Take(2).Select(h => h.State));
        Assert.False(prefs.HasKey(StoreSO.key));

        Assert.True(so.CheckStep());
        Assert.Equal((1, Start), (so.Turn, so.StepAt));
        Assert.Equal(StoreJson.Write(so.Record), prefs.Saved[StoreSO.key]);
        Assert.Equal(1, prefs.SaveCount);

        Assert.False(so.CheckStep());
        clock.Advance(Level.StepSec);
        Assert.False(so.CheckStep());
        clock.Advance(1);
        Assert.True(so.CheckStep());
        Assert.Equal(2, so.Turn);
    }

    [Fact]
    public void The_record_is_read_once_and_then_memory_is_the_truth()
    {
        var saved = Store.New();
        saved.Money = 4321;
        saved.Hero[0].Name = "阿星";
        prefs.SetString(StoreSO.key, StoreJson.Write(saved));
        var so = Service();

        Assert.Equal((4321, "阿星"), (so.Money, so.HeroName(0)));
        prefs.SetString(StoreSO.key, StoreJson.Write(Store.New()));
        Assert.Equal(4321, so.Money);
    }

    [Theory]
    [InlineData(0L, true)]
    [InlineData(Level.AdCouponSec - 1L, true)]
    [InlineData(Level.AdCouponSec, false)]
    public void An_ad_coupon_lasts_seven_days(long later, bool valid)
    {
        var so = Service();
        Assert.False(so.AdCoupon);   // never granted: AdCouponAt is 0
        so.SetAdCoupon(clock.Now);
        clock.Advance(later);
        Assert.Equal(valid, so.AdCoupon);
    }

    [Fact]
    public void Added_money_is_lost_by_a_kill_unless_a_saving_operation_follows()
    {
        var so = Service();
        so.CheckStep();
        so.AddMoney(300);
        Assert.Equal(300, so.Money);
        Assert.Equal(0, Service(store: AfterKill()).Money);

        so.ReviewDone();
        var after = Service(store: AfterKill());
        Assert.Equal((300, true), (after.Money, after.Review));
    }

    public static TheoryData<string, Action<StoreSO>, bool> Operations() => new()
    {
        { "CheckStep", so => so.CheckStep(), true },
        { "QuestComplete", so => so.QuestComplete(1, 0, Records.Dungeon(), Cook.Empty), true },
        { "Upgrade", so => so.Upgrade(), true },
        { "SetHeroName", so => so.SetHeroName(0, "小林"), true },
        { "SetHeroTw", so => so.SetHeroTw(0, null), true },
        { "UnlockCook", so => so.Unlock(Records.Cook()), true },
        { "UnlockDungeon", so => so.Unlock(Records.Dungeon(id: 1)), true },
        { "BuyDrop", so => so.BuyDrop([]), true },
        { "ForceQuest", so => so.ForceQuest(0), true },
        { "SetAdCoupon", so => so.SetAdCoupon(5), true },
        { "RivalDone", so => so.RivalDone(1), true },
        { "StepTutorial", so => so.StepTutorial(), true },
        { "NewGame", so => so.NewGame(), true },
        { "ReviewDone", so => so.ReviewDone(), true },
        { "ForceStep", so => so.ForceStep(), false },
        { "AddMoney", so => so.AddMoney(10), false },
        { "HeroName", so => so.HeroName(0), false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_change_is_committed_at_once_except_force_step_and_add_money(string name, Action<StoreSO> operation, bool saves)
    {
        var so = Service();
        operation(so);
        Assert.True(saves == (prefs.SaveCount == 1), name);
        if (saves) Assert.Equal(StoreJson.Write(so.Record), prefs.Saved[StoreSO.key]);
    }

    [Fact]
    public void A_quest_is_settled_saved_and_its_fee_returned()
    {
        var so = Service(new ScriptedRandom(10, 0, 0, 0, 0, 0));
        var fee = so.QuestComplete(1, 0, Records.Dungeon(rate: 50, power: 10), Records.Cook(fee: 300, material: [4]));
        Assert.Equal(1300, fee);
        var saved = StoreJson.Read(prefs.Saved[StoreSO.key]);
        Assert.Equal((1300, StoreQuestState.Success, 1), (saved.Money, saved.Quest, saved.Story[0]));
        // The rule uses the material whether or not it is in stock (the popup checks); a stock below
        // zero is brought back to zero when the record is next read.
        Assert.Equal((-1, 0), (so.Material[4], saved.Material[4]));
        Assert.Equal(4, saved.Drop.Length);
    }

    [Fact]
    public void A_quests_new_episode_becomes_the_pending_album_toast_and_one_seen_before_a_move_does_not()
    {
        var so = Service(new ScriptedRandom(99, 0, 0, 99, 0, 0, 99, 0, 0));   // three lost quests, one drop each
        var pair = new Couple(2, 5);
        so.QuestComplete(5, 2, Records.Dungeon(), Cook.Empty);
        Assert.Equal(5 * pair.IndexIn(6), so.AlbumToast.Memory);

        so.QuestComplete(5, 2, Records.Dungeon(), Cook.Empty);
        Assert.Equal(5 * pair.IndexIn(6) + 1, so.AlbumToast.Memory);

        so.AlbumToast.Memory = -1;              // the bar's toast announced it
        so.NewGame();                        // the stories start anew, the album stays
        so.QuestComplete(5, 2, Records.Dungeon(), Cook.Empty);
        Assert.Equal(-1, so.AlbumToast.Memory);
        Assert.Equal(1, so.Story[pair.IndexIn(6)]);
    }

    [Fact]
    public void A_toast_earned_by_a_story_cut_short_is_still_pending_on_the_next_start_until_it_is_shown()
    {
        var so = Service(new ScriptedRandom(99, 0, 0));
        so.QuestComplete(5, 2, Records.Dungeon(), Cook.Empty);
        var slot = 5 * new Couple(2, 5).IndexIn(6);

        var restarted = Service(store: AfterKill());                // the window closed during the quest's story
        Assert.Equal(slot, restarted.AlbumToast.Memory);
        Assert.True(restarted.Memory.ElementAt(slot));

        so.AlbumToast.Memory = -1;                                 // the bar's toast announced it
        Assert.Equal(-1, Service(store: AfterKill()).AlbumToast.Memory);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("-3")]
    [InlineData("81")]
    [InlineData("")]
    public void A_kept_toast_that_is_no_album_slot_announces_nothing(string kept)
    {
        prefs.SetString(AlbumToast.key, kept);
        Assert.Equal(-1, Service().AlbumToast.Memory);
    }

    [Fact]
    public void A_first_confession_by_the_hearth_becomes_the_pending_album_toast()
    {
        var so = Service(new ScriptedRandom(0, 99));
        so.Record.HeroOffense = 4;
        so.Record.HeroDefense = 2;
        so.Record.Hero[2].Love[4] = 50;
        Assert.Equal(new AttackResult(true, 4, 2), so.Attack());
        var slot = 5 * new Couple(2, 4).IndexIn(6) + 4;
        Assert.Equal(slot, so.AlbumToast.Memory);
        Assert.True(so.Memory.ElementAt(slot));

        so.AlbumToast.Memory = -1;              // the bar's toast announced it
        so.Record.HeroOffense = 4;
        so.Record.HeroDefense = 2;
        Assert.False(so.Attack().Success);
        Assert.Equal(-1, so.AlbumToast.Memory);   // the slot was already earned
        Assert.Equal(StoreHeroState.Dead, StoreJson.Read(prefs.Saved[StoreSO.key]).Hero[4].State);
    }

    [Fact]
    public void A_rival_visit_marks_its_album_slot_and_toasts_only_the_first_time()
    {
        var so = Service();
        so.RivalDone(2);
        Assert.Equal(77, so.AlbumToast.Memory);
        Assert.Equal(1, so.Hero[2].Rival);
        Assert.Equal([77], so.Memory.Select((seen, i) => (seen, i)).Where(m => m.seen).Select(m => m.i));

        so.AlbumToast.Memory = -1;              // the bar's toast announced it
        so.RivalDone(2);
        Assert.Equal(-1, so.AlbumToast.Memory);
    }

    [Fact]
    public void A_namesake_gives_name_id_and_picture_and_clearing_it_keeps_the_name()
    {
        var so = Service();
        so.SetHeroTw(3, new SNSUser { ID = 9_000_000_001, Name = "星野", ScreenName = "hoshino", Icon = "s.jpg", LargeIcon = "l.jpg" });
        Assert.Equal(("星野", 9_000_000_001L, "l.jpg"), (so.Hero[3].Name, so.Hero[3].TwID, so.Hero[3].IconURL));
        so.SetHeroTw(3, null);
        Assert.Equal(("星野", 0L, ""), (so.Hero[3].Name, so.Hero[3].TwID, so.Hero[3].IconURL));
    }

    [Fact]
    public void Forcing_steps_and_quests()
    {
        var so = Service();
        so.CheckStep();
        so.Record.Hero[1].State = StoreHeroState.Absent;
        so.ForceQuest(1);
        Assert.Equal((1, StoreHeroState.Attend), (so.HeroQuest, so.Hero[1].State));
        Assert.False(so.CanStep);
        so.ForceStep();
        Assert.True(so.CanStep);
        Assert.Equal(Start, StoreJson.Read(prefs.Saved[StoreSO.key]).StepAt);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void Tutorial_progress(int steps, bool quest, bool done)
    {
        var so = Service();
        for (var i = 0; i < steps; i++) so.StepTutorial();
        Assert.Equal((quest, done), (so.TutorialQuest, so.TutorialDone));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 999)]
    public void Reset_replaces_the_record_only_with_the_debug_flag(bool debug, int money)
    {
        var so = new StoreSO(prefs, clock, ScriptedRandom.Lowest) { Debug = debug };
        so.AddMoney(999);
        so.Reset();
        Assert.Equal(money, so.Money);
        Assert.Equal(0, prefs.SaveCount);
    }

    [Fact]
    public void The_debug_flag_follows_the_build()
    {
#if LARKMOOR_DEBUG
        Assert.True(Service().Debug);
#else
        Assert.False(Service().Debug);
#endif
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_logged_and_a_new_game_starts()
    {
        var lines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (_, line) => { lock (lines) lines.Add(line); };
        try
        {
            prefs.SetString(StoreSO.key, "{\"Money\":12");
            prefs.SetString("alehold_store.unreadable.20231114T221320Z", "an older one");
            prefs.Save();
            var so = Service();

            Assert.Equal((0, 1), (so.Money, so.Grade));
            const string backup = "alehold_store.unreadable.20231114T221320Z.2";
            Assert.Equal("{\"Money\":12", prefs.Saved[backup]);
            Assert.Equal("an older one", prefs.Saved["alehold_store.unreadable.20231114T221320Z"]);
            Assert.Contains(lines, line => line.Contains(backup));

            so.CheckStep();
            Assert.Equal("{\"Money\":12", prefs.Saved[backup]);
            Assert.Equal(1, StoreJson.Read(prefs.Saved[StoreSO.key]).Turn);
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Fact]
    public void An_unreadable_save_is_set_aside_once_with_the_new_game_committed_in_its_place()
    {
        var sink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            prefs.SetString(StoreSO.key, "{\"Money\":12");
            prefs.Save();
            var savesBefore = prefs.SaveCount;
            var first = Service();
            Assert.Equal(0, first.Money);
            Assert.NotNull(first.SetAside);
            // Killed before the new game ever saved: the next start must find the new game, not the old text.
            var again = Service(store: AfterKill());
            clock.Now += 60;

            Assert.Equal((0, 1), (again.Money, again.Grade));
            Assert.Null(again.SetAside);
            var asideKeys = prefs.Saved.Keys.Where(k => k.StartsWith(StoreSO.key + ".unreadable.", StringComparison.Ordinal)).ToList();
            Assert.Equal([first.SetAside!], asideKeys);
            Assert.Equal("{\"Money\":12", prefs.Saved[first.SetAside!]);
            Assert.Equal(StoreJson.Write(Store.New()), prefs.Saved[StoreSO.key]);
            // The text aside and the new game reach the disk in one commit.
            Assert.Equal(savesBefore + 1, prefs.SaveCount);
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Fact]
    public void Views_read_the_record()
    {
        var so = Service();
        so.Record.Memory[3] = 2;
        so.Record.Memory[80] = 1;
        so.Record.Cook[5] = true;
        so.Record.Story[new Couple(0, 1).IndexIn(6)] = 5;
        Assert.Equal([3, 80], so.Memory.Select((seen, i) => seen ? i : -1).Where(i => i >= 0));
        Assert.Equal(81, so.Memory.Count());
        Assert.Equal([0, 5], so.Recipe.Select((owned, i) => owned ? i : -1).Where(i => i >= 0));
        Assert.Equal([1, 0, -1, -1, -1, -1], so.LoveMap);
    }
}
