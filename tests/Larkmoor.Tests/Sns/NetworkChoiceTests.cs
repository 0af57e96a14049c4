/*
 * Checks how the settings text selects a social network and what starting the Twitter side leaves
 * in the picker. The theory sends one text through both ChooseSns and FromSetting. The facts build
 * a GamePlatform over in-memory services, hand it to GameSetup.StartTwitter and then read the
 * picker field. xUnit creates a new instance per test, so only the starts inside one fact share a
 * picker.
 */
using Larkmoor.Testing;
using Larkmoor.Composition;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Sns;

public sealed class NetworkChoiceTests
{
    private readonly Picker picker = new(SNS.Twitter);

    [Theory]
    [InlineData(null, SNS.Weibo)]
    [InlineData("", SNS.Weibo)]
    [InlineData("Weibo", SNS.Weibo)]
    [InlineData("Twitter", SNS.Twitter)]
    [InlineData(" twitter ", SNS.Twitter)]
    [InlineData("Mastodon", SNS.Weibo)]
    [InlineData("0", SNS.Weibo)]       // a number is not a network's name
    public void Namesakes_come_from_Weibo_unless_the_settings_choose_Twitter(string? setting, SNS chosen)
    {
        Assert.Equal(SNS.Weibo, new Config().Sns);
        Assert.Equal(chosen, Config.ChooseSns(setting));
        Assert.Equal(chosen, Config.FromSetting(setting).Sns);
    }

    /// <summary>
    /// Only the secret store and the transport vary between calls; a null rest stands for a
    /// platform without a network client.
    /// </summary>
    private static GamePlatform Platform(ISecretStore secrets, IRestTransport? rest) => new(
        new MemoryPreferenceStore(), new ManualUnixClock(), new RecordingNotifications(), new RecordingUrlOpener(),
        new GameSettings { Sns = "Twitter", Services = { [TwitterLogin.ConsumerKeySetting] = "k", [TwitterLogin.ConsumerSecretSetting] = "s" } },
        new BackKeySO(), Rest: rest, Secrets: secrets);

    [Fact]
    public void On_Twitter_the_kept_session_is_the_pickers_session_and_the_ranking_goes_through_Twitter()
    {
        var secrets = new MemorySecretStore();
        GameSetup.StartTwitter(Platform(secrets, new GraphTransport(new TwitterGraph())), picker);
        Assert.False(picker.hasSession());
        Assert.IsType<TwitterPickerImpl>(picker.Impl);

        // A kept session is picked up during the start, so StartTwitter runs a second time on the
        // same picker and the same store.
        secrets.Set(TwitterLogin.SessionKey, "oauth_token=t&oauth_token_secret=s&user_id=7&screen_name=bar");
        GameSetup.StartTwitter(Platform(secrets, new GraphTransport(new TwitterGraph())), picker);
        Assert.True(picker.hasSession());
        // "k" comes from the settings and "t" from the kept session text, so the pair shows that
        // both sources reached one set of signing keys.
        Assert.Equal(("k", "t"), (picker.Twitter.Login!.Rest.Keys.ConsumerKey, picker.Twitter.Login.Rest.Keys.Token));
    }

    [Fact]
    public void Without_a_network_Twitter_stays_offline()
    {
        GameSetup.StartTwitter(Platform(new MemorySecretStore(), rest: null), picker);

        Assert.Null(picker.Twitter.Login);
        Assert.False(picker.hasSession());
        Assert.IsType<OfflinePicker>(picker.Impl);
    }
}
