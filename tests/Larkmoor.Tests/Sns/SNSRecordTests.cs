/*
 * Checks how the answer objects of Twitter and Weibo become the shared SNSUser and SNSPost. Each
 * test builds the network's object in memory, passes it to the matching from overload and compares
 * the result by value, so a field left out of an expected user must hold its default.
 */
using Larkmoor.Sns;

namespace Larkmoor.Tests.Sns;

public sealed class SNSRecordTests
{
    /// <summary>
    /// The second case has the suffix twice, in a folder and in the file name, and both are
    /// replaced; an address without it stays as it is, and null becomes empty for both pictures.
    /// </summary>
    [Theory]
    [InlineData("https://pbs.example/a_normal.jpg", "https://pbs.example/a_400x400.jpg")]
    [InlineData("https://pbs.example/x_normal/a_normal.png", "https://pbs.example/x_400x400/a_400x400.png")]
    [InlineData("https://pbs.example/plain.png", "https://pbs.example/plain.png")]
    [InlineData(null, "")]
    public void A_Twitter_user_gets_the_large_picture_by_its_suffix(string? small, string large)
    {
        var user = SNSUser.from(new TwitterUser { id = 42, name = "阿星", screen_name = "axing", profile_image_url_https = small });

        Assert.Equal(new SNSUser { ID = 42, Name = "阿星", ScreenName = "axing", Icon = small ?? "", LargeIcon = large }, user);
    }

    [Fact]
    public void A_Weibo_user_takes_its_large_avatar_and_missing_fields_are_empty()
    {
        // The id 5,000,000,001 is beyond the 32-bit maximum of 2,147,483,647, so narrowing it
        // anywhere on the way would show.
        var full = SNSUser.from(new UserResponse
        {
            id = 5_000_000_001, name = "小林", screen_name = "xiaolin",
            profile_image_url = "https://tva.example/50/1.jpg", avatar_large = "https://tva.example/180/1.jpg",
        });
        var partial = SNSUser.from(new UserResponse { id = 7 });

        Assert.Equal(new SNSUser { ID = 5_000_000_001, Name = "小林", ScreenName = "xiaolin",
            Icon = "https://tva.example/50/1.jpg", LargeIcon = "https://tva.example/180/1.jpg" }, full);
        Assert.Equal(new SNSUser { ID = 7 }, partial);
    }

    [Fact]
    public void A_post_carries_its_author_and_text_from_either_network()
    {
        var weibo = SNSPost.from(new StatusResponse { text = "去酒馆喝一杯", user = new UserResponse { id = 3, name = "甲" } });
        var twitter = SNSPost.from(new TwitterPost { text = "hello", user = new TwitterUser { id = 4, profile_image_url_https = "p_normal" } });
        // Neither text nor author is set; the post must still carry a user, with ID 0, for the
        // last assertion to read.
        var orphan = SNSPost.from(new StatusResponse());

        Assert.Equal(("去酒馆喝一杯", 3L, "甲"), (weibo.Text, weibo.User.ID, weibo.User.Name));
        Assert.Equal(("hello", 4L, "p_400x400"), (twitter.Text, twitter.User.ID, twitter.User.LargeIcon));
        Assert.Equal(("", 0L), (orphan.Text, orphan.User.ID));
    }
}
