/*
 * Joins the Weibo client, its friend picker, the desktop bridge, a headless host and an encrypted
 * preference store, so that a log-in and its requests pass through all of them. The constructor
 * wires them up: the bridge answers into weibo.Send, and weibo.Start receives the scene root, the
 * bridge and the secret store. Tests call LogIn and then Rank or Search, while FramesUntil steps
 * the host until the callbacks have run. Log.Sink is static and replaced for the length of each
 * test, so Dispose must put it back.
 */
using System.Diagnostics;
using System.Text;
using Larkmoor.Desktop.Platform;
using Larkmoor.Desktop.Sns;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Sns;

namespace Larkmoor.Desktop.Tests.Sns;

/// <summary>
/// The game's Weibo client, its picker and the desktop bridge against the fake service, with the
/// token sealed in a real preference file and the log captured.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class WeiboEndToEndTests : IDisposable
{
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(2);
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-weibo-").FullName;
    private readonly FakeWeiboService service = new();
    private readonly PlayedBrowser browser = new();
    private readonly HeadlessHost host = new();
    private readonly SqlitePreferenceStore prefs;
    private readonly WeiboBridge bridge;
    private readonly Weibo weibo = new();
    private readonly WeiboPickerImpl picker;
    private readonly Owner owner = new();
    private readonly List<string> log = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this still catches the previous sink.
    /// </summary>
    private readonly Action<LogLevel, string> oldSink = Log.Sink;

    private sealed class Owner : Component;

    public WeiboEndToEndTests()
    {
        // Lines can come from more than one thread, and a List does not bear concurrent adds,
        // hence the lock.
        Log.Sink = (_, line) => { lock (log) log.Add(line); };
        prefs = SqlitePreferenceStore.Open(Path.Combine(folder, SqlitePreferenceStore.FileName));
        var settings = new GameSettings();
        settings.Services[WeiboSettings.AppKey] = FakeWeiboService.AppKey;
        settings.Services[WeiboSettings.AppSecret] = FakeWeiboService.AppSecret;
        settings.Services[WeiboSettings.Callback] = $"http://127.0.0.1:{Loopback.FreePort()}/weibo";
        settings.Services[WeiboSettings.Api] = service.BaseUrl;
        picker = new WeiboPickerImpl(weibo);
        bridge = new WeiboBridge(settings, browser, weibo.Send, RequestTimeout);
        // Start comes last: it needs the finished bridge, which in turn already needed weibo.Send.
        weibo.Start(host.App.Scenes.PersistentRoot, bridge, new EncryptedSecretStore(prefs, Path.Combine(folder, "secret.key")));
    }

    public void Dispose()
    {
        Log.Sink = oldSink;
        bridge.Dispose();
        // Closed before the folder with its file is deleted. One test has already disposed the
        // store itself, so a second call must do no harm.
        prefs.Dispose();
        browser.Dispose();
        service.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Runs frames, as the game would, until <paramref name="done"/> or the time is up.</summary>
    private void FramesUntil(Func<bool> done, TimeSpan? within = null)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < (within ?? TimeSpan.FromSeconds(20)))
        {
            host.Step();
            Thread.Sleep(5);
        }
        // Asks once more after the loop, so a condition met by the very last frame still counts.
        Assert.True(done(), $"not done after {clock.Elapsed}");
    }

    private void LogIn()
    {
        var loggedIn = false;
        weibo.LogIn(() => loggedIn = true, failure => Assert.Fail($"the log-in failed: {failure}"));
        FramesUntil(() => loggedIn);
    }

    /// <summary>
    /// Ranks the friends with 9001 left out and keeps each answer as its own entry, so
    /// Assert.Single on the result shows that the callback ran once.
    /// </summary>
    private List<IReadOnlyList<SNSUser>> Rank()
    {
        var answers = new List<IReadOnlyList<SNSUser>>();
        picker.Calc(owner, [], [9001], answers.Add);
        FramesUntil(() => answers.Count > 0, RequestTimeout * 3);
        host.Advance(0.5);                                           // a second answer would show by now
        return answers;
    }

    [Fact]
    public void Logged_in_the_friends_are_listed_a_token_error_logs_out_and_the_token_is_nowhere_in_the_clear()
    {
        LogIn();
        Assert.True(weibo.HasSession);

        var ranked = Assert.Single(Rank());
        Assert.Equal([9000L, 9002, 9003, 9004], ranked.Select(u => u.ID));
        Assert.Equal(FakeWeiboService.FriendName(9002), ranked[1].Name);
        Assert.EndsWith("/face/9002-large.png", ranked[1].LargeIcon);

        IReadOnlyList<SNSUser>? found = null;
        picker.Search(owner, "酒馆", users => found = users);
        FramesUntil(() => found is not null);
        // The same ID twice is expected: the picker does not merge repeated users in a search.
        Assert.Equal([9100L, 9100], found!.Select(u => u.ID));

        service.Trouble = FakeWeiboTrouble.TokenError;
        service.TokenErrorCode = 21332;
        Assert.Empty(Assert.Single(Rank()));
        Assert.False(weibo.HasSession);

        prefs.Save();
        var files = Directory.GetFiles(folder).Where(f => !f.EndsWith("secret.key", StringComparison.Ordinal));
        // Latin-1 turns each byte into one character, so binary database files can be searched as
        // text. The key file is left out of the check.
        Assert.All(files, f => Assert.DoesNotContain(FakeWeiboService.Token, Encoding.Latin1.GetString(File.ReadAllBytes(f))));
        // With an empty log the next check would pass without proving anything.
        Assert.NotEmpty(log);
        Assert.All(log, line => Assert.DoesNotContain(FakeWeiboService.Token, line));
    }

    [Fact]
    public void While_logged_in_the_preference_file_holds_only_the_sealed_token()
    {
        LogIn();
        prefs.Dispose();
        // Recent writes may still lie in the write-ahead log beside the database, so its bytes are
        // searched too when it exists.
        var bytes = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(folder, SqlitePreferenceStore.FileName))
            .Concat(File.Exists(Path.Combine(folder, "prefs.db-wal")) ? File.ReadAllBytes(Path.Combine(folder, "prefs.db-wal")) : []).ToArray());
        Assert.DoesNotContain(FakeWeiboService.Token, bytes);

        using var reopened = SqlitePreferenceStore.Open(Path.Combine(folder, SqlitePreferenceStore.FileName));
        Assert.StartsWith("v1:", reopened.GetString(Weibo.storeKey));
        // Opening the sealed value with the same key file gives the token back, so the search
        // above did not pass merely because nothing was stored.
        Assert.Equal(FakeWeiboService.Token, new EncryptedSecretStore(reopened, Path.Combine(folder, "secret.key")).Get(Weibo.storeKey));
    }

    [Theory]
    [InlineData(FakeWeiboTrouble.Hang)]
    [InlineData(FakeWeiboTrouble.ServerError)]
    [InlineData(FakeWeiboTrouble.Malformed)]
    [InlineData(FakeWeiboTrouble.Huge)]
    [InlineData(FakeWeiboTrouble.TokenError)]
    public void Every_failure_ends_in_one_empty_answer_within_the_time_out(FakeWeiboTrouble trouble)
    {
        LogIn();
        // Set only after the log-in, so the trouble strikes the friends request alone.
        service.Trouble = trouble;
        var clock = Stopwatch.StartNew();

        Assert.Empty(Assert.Single(Rank()));
        // Two time-outs of two seconds and two seconds of slack: six in all.
        Assert.True(clock.Elapsed < RequestTimeout * 2 + TimeSpan.FromSeconds(2), $"took {clock.Elapsed}");
        // Only a token error ends the session; a silent or broken service says nothing about the
        // token, so the player stays logged in.
        Assert.Equal(trouble != FakeWeiboTrouble.TokenError, weibo.HasSession);
    }
}
