/*
 * Starts a store from a saved record whose counters sit at or just below int.MaxValue, makes one
 * change and requires the touched counter to end exactly on that maximum. Each theory row pairs a
 * change with the reader of its counter. The record goes through StoreJson and the preference
 * store, so loading has to keep such large values too. The second test follows the bar's money
 * text frame by frame while it counts up.
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Tests.Bar;

namespace Larkmoor.Tests.Rules;

/// <summary>The record's counters near the int's maximum: they stop there, never wrap to a negative.</summary>
public sealed class CounterLimitTests
{
    /// <summary>
    /// 647 below int.MaxValue (2,147,483,647): adding 1000 would pass the maximum, while there is
    /// still plenty to pay a price of 10.
    /// </summary>
    private const int Rich = 2_147_483_000;

    public static TheoryData<string, Action<StoreSO>, Func<StoreSO, int>> Changes => new()
    {
        { "a quest's fee", s => s.QuestComplete(0, 1, Records.Dungeon(rate: 100), Cook.Empty), s => s.Money },
        { "added money", s => s.AddMoney(1000), s => s.Money },
        { "the day counter", s => s.CheckStep(), s => s.Turn },
        { "a bought material", s => s.BuyDrop([new Material(3, "草药", 10)]), s => s.Material[3] },
        { "affection from a quest", s => s.QuestComplete(0, 1, Records.Dungeon(rate: 100, power: 50), Cook.Empty), s => s.Hero[0].Love[1] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_counter_near_the_maximum_stops_there(string what, Action<StoreSO> change, Func<StoreSO, int> read)
    {
        var record = Store.New();
        record.Money = Rich;
        record.Turn = int.MaxValue;
        record.Material[3] = int.MaxValue;
        record.Hero[0].Love[1] = int.MaxValue - 10;
        record.Drop = [3];
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(StoreSO.key, StoreJson.Write(record));
        var store = new StoreSO(prefs, new ManualUnixClock(1_700_000_000), _ => 0);

        change(store);

        Assert.True(read(store) == int.MaxValue, $"{what}: {read(store)}");
        // Only the bought material costs anything, 10, so 2,147,482,990 is the least allowed; a
        // wrapped sum would be far below zero.
        Assert.True(store.Money >= Rich - 10, $"{what} cost the money {store.Money}");
        // And that is what is saved: the field stays a 32-bit integer.
        store.Save();
        Assert.Contains($"\"Money\":{store.Money},", prefs.GetString(StoreSO.key));
    }

    [Fact]
    public void The_money_on_the_bar_counts_up_to_the_maximum_and_never_shows_a_negative()
    {
        var stage = new BarStage(r => r.Money = Rich).Open();
        stage.FadeIn();
        Assert.Equal(Rich.ToString(), stage.Host.Text("canvas/ui/top/money/value"));

        stage.Store.AddMoney(100_000);
        var shown = new List<long>();
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Host.Step();
            // Parsed as long so that a number above the int's range reaches the range check below
            // instead of throwing here.
            shown.Add(long.Parse(stage.Host.Text("canvas/ui/top/money/value")));
        }

        Assert.All(shown, value => Assert.InRange(value, Rich, int.MaxValue));
        Assert.Equal(int.MaxValue, shown[^1]);
    }
}
