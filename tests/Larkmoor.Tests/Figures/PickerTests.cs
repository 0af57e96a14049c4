/*
 * Checks the results that Picker holds in static state: a pair of rivals under a numeric key, read
 * back as "a" and "b", and one suggested user from the last ranking. That state outlives a test,
 * so Picker is reset before and after each one.
 */
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Figures;

[Collection(ProcessWideState.Name)]
public sealed class PickerTests : IDisposable
{
    public PickerTests() => Picker.Reset();
    public void Dispose() => Picker.Reset();

    private static SNSUser User(long id) => new() { ID = id, Name = $"u{id}" };

    [Fact]
    public void Rivals_are_the_first_two_ranked_and_an_empty_result_keeps_the_old_ones()
    {
        Picker.CacheRivalResult(5, [User(1), User(2), User(3)]);
        Assert.Equal(1, Picker.CachedRival(5, "a")!.ID);
        Assert.Equal(2, Picker.CachedRival(5, "b")!.ID);

        Picker.CacheRivalResult(5, []);
        Assert.Equal(1, Picker.CachedRival(5, "a")!.ID);

        // A shorter result replaces the pair as a whole: "b" becomes null instead of keeping user
        // 2.
        Picker.CacheRivalResult(5, [User(9)]);
        Assert.Equal(9, Picker.CachedRival(5, "a")!.ID);
        Assert.Null(Picker.CachedRival(5, "b"));
        Assert.Null(Picker.CachedRival(6, "a"));
    }

    [Fact]
    public void The_suggestion_is_the_first_of_the_last_ranking()
    {
        Assert.Null(Picker.CachedUser);
        Picker.CacheRankResult([User(4), User(3)]);
        Assert.Equal(4, Picker.CachedUser!.ID);
        // Unlike the rivals, the suggestion is cleared by an empty result.
        Picker.CacheRankResult([]);
        Assert.Null(Picker.CachedUser);
    }
}
