/*
 * Checks the data behind the worry screens without opening a bar: posts read from nested maps, the
 * sort key of a skipped post, and the stored skip list. Map builds the loosely typed input for
 * Post.Read. The skip list works on an in-memory preference store, so what it loads and writes
 * back can be compared directly.
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Social;

namespace Larkmoor.Tests.Social;

public sealed class WorryRecordTests
{
    private static Dictionary<string, object?> Map(params (string Key, object? Value)[] entries) => entries.ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// A missing postBy or by becomes empty text and a missing thanks becomes false. k2 stays
    /// before k1, so the answers are not sorted by key.
    /// </summary>
    [Fact]
    public void A_post_is_read_with_its_answers_in_order_and_any_value_as_text()
    {
        var post = Post.Read(Map(
            ("question", 42L),
            ("answers", Map(
                ("k2", Map(("body", "先睡一觉"), ("by", "p2"), ("thanks", true))),
                ("k1", Map(("body", 3.5)))))));

        Assert.NotNull(post);
        Assert.Equal(("42", ""), (post.question, post.postBy));
        Assert.Equal(["k2", "k1"], post.answers.Select(a => a.Key));
        Assert.Equal(new Answer("先睡一觉", "p2", true), post.answers[0].Value);
        Assert.Equal(new Answer("3.5", "", false), post.answers[1].Value);
        Assert.Empty(Post.Read(Map(("question", "只有问题")))!.answers);
    }

    /// <summary>
    /// Each row has one defect, and a single bad answer is enough to make Read return null.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object?>> Malformed => new()
    {
        { "no question", Map(("postBy", "p")) },
        { "answers not a map", Map(("question", "q"), ("answers", "none")) },
        { "an answer not a map", Map(("question", "q"), ("answers", Map(("a", "yes")))) },
        { "an answer without a body", Map(("question", "q"), ("answers", Map(("a", Map(("by", "p")))))) },
        { "thanks not a boolean", Map(("question", "q"), ("answers", Map(("a", Map(("body", "b"), ("thanks", "yes")))))) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_post_is_rejected_whole(string _, Dictionary<string, object?> data) => Assert.Null(Post.Read(data));

    /// <summary>
    /// The digits of the count go in front of those of the time: 3 and 987 give 3987. A count of 0
    /// or below leaves the time as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 987, 987)]
    [InlineData(-1, 987, 987)]
    [InlineData(3, 987, 3987)]
    [InlineData(12, 1_700_000_000, 121_700_000_000)]
    public void A_skipped_post_sorts_by_its_answers_written_before_the_time(int answers, long now, long sortKey) =>
        Assert.Equal((now, sortKey), PostQueue.Skipped(answers, now));

    /// <summary>
    /// b has no time, c has no number and e has a colon too many, so all three are dropped; for a,
    /// 150 replaces 100.
    /// </summary>
    [Fact]
    public void The_stored_skip_list_keeps_only_well_formed_pieces_the_later_of_a_key_winning() =>
        Assert.Equal(new Dictionary<string, long> { ["a"] = 150, ["d"] = 200 }, AnswerSkipList.Parse("a:100,b,c:x,d:200,e:1:2,a:150"));

    /// <summary>
    /// An age of exactly 43200 seconds is dropped and 43199 is kept. Loading removes the malformed
    /// piece but leaves the old entry, which goes when Add runs with the time t.
    /// </summary>
    [Fact]
    public void Skipping_forgets_skips_twelve_hours_old_and_writes_the_list_through()
    {
        const long t = 1_000_000;
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(AnswerSkipList.storeKey, $"old:{t - 43200},young:{t - 43199},bad");
        var list = new AnswerSkipList(prefs);
        Assert.Equal(["old", "young"], list.Entries.Keys.Order());

        list.Add("new", t);

        Assert.Equal(new Dictionary<string, long> { ["young"] = t - 43199, ["new"] = t }, list.Entries);
        Assert.Equal($"young:{t - 43199},new:{t}", prefs.GetString(AnswerSkipList.storeKey, ""));
        Assert.True(prefs.SaveCount > 0);
    }

    [Fact]
    public void No_skip_list_is_an_empty_one() => Assert.Empty(new AnswerSkipList(new MemoryPreferenceStore()).Entries);
}
