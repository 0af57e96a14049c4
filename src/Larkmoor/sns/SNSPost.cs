/*
 * Both networks' post records become one shape here, with a missing author or text replaced by an
 * empty value, so the results hold no nulls.
 */
namespace Larkmoor.Sns;

/// <summary>One public post and its author.</summary>
public sealed record SNSPost
{
    public SNSUser User = new();
    public string Text = "";

    public static SNSPost from(TwitterPost post) => new()
    {
        User = post.user is null ? new SNSUser() : SNSUser.from(post.user),
        Text = post.text ?? "",
    };

    public static SNSPost from(StatusResponse status) => new()
    {
        User = status.user is null ? new SNSUser() : SNSUser.from(status.user),
        Text = status.text ?? "",
    };
}
