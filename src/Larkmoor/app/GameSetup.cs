using Larkmoor.Engine;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Framework;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Talk;
using Larkmoor.UI;

namespace Larkmoor.Composition;

/// <summary>
/// The outside services a host hands to the game. <paramref name="Weibo"/> makes the way to the Weibo
/// service, given where its answers go (the game's <see cref="Sns.Weibo.Send"/>).
/// </summary>
public sealed record GamePlatform(
    IPreferenceStore Prefs,
    IUnixClock Clock,
    ILocalNotifications Notifications,
    IUrlOpener Urls,
    GameSettings Settings,
    BackKeySO BackKey,
    IWebClient? Web = null,
    string DataFolder = "",
    string Locale = "C",
    Func<string, bool>? NetworkReachable = null,
    IRestTransport? Rest = null,
    ISecretStore? Secrets = null,
    Func<Action<string, string>, IWeibo>? Weibo = null,
    IPlayerOptions? Options = null);

/// <summary>
/// The composition root: starts the game in a running engine. It builds every service and the scene
/// registry, registers each scene's builder, sets up the back key and opens "loading".
/// </summary>
public static class GameSetup
{
    /// <summary>
    /// The pictures that the bar draws as it opens: every grade's background, the kit, the heroes'
    /// and the guests' sheets and the marks. A host may decode them ahead, while its window opens.
    /// </summary>
    public static IReadOnlyList<string> FirstPictures { get; } =
    [
        "UI/toast", "UI/button", "UI/panel", "UI/answer", "Icon/lock", "Icon/weibo", "Icon/twitter", "Icon/emo", "UI/row", "UI/icon_box",
        "UI/tab_on", "UI/tab_off", .. Bar.MenuLayout.TabIcons,
        .. Enumerable.Range(0, 6).SelectMany(h => new[] { $"Hero/{h}", $"Hero/{h}_" }),
        .. Enumerable.Range(0, 4).Select(m => $"Mob/{m}"),
        "Cat/black", "Cat/white", "UI/close",
    ];

    /// <summary>
    /// The bar's background as the saved game will open it, the one picture of the first frame that
    /// depends on the save: its grade's room, or the first room for a new game or an unreadable save.
    /// </summary>
    public static string FirstBackground(IPreferenceStore prefs)
    {
        if (SavedRecord(prefs) is not { } record) return "Bg/1";
        try
        {
            return $"Bg/{StoreJson.Read(record).Grade}";
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or UnreadableRecordException)
        {
            return "Bg/1";
        }
    }

    /// <summary>The saved record as stored, null for a new game.</summary>
    private static string? SavedRecord(IPreferenceStore prefs) => prefs.HasKey(StoreSO.key) ? prefs.GetString(StoreSO.key) : null;

    /// <summary>
    /// The texts that the loading screen and the bar draw on their first frames, with their font
    /// sizes, so that a host can have their glyphs ready before the first visit.
    /// </summary>
    public static IReadOnlyList<(string Text, int FontSize)> FirstTexts { get; } =
    [
        ("Larkmoor", 64), ("Loading...", 32),
        ("新勇者到来" + "新的一天", 20), ("金币", 20), ("0123456789:", 36), (string.Concat(Bar.MenuLayout.TabLabels), 26),
    ];

    /// <summary>
    /// Brings up Twitter: the application's keys and the kept session go to the REST client, and the
    /// picker ranks through it. Without a network the picker stays the offline one.
    /// </summary>
    public static void StartTwitter(GamePlatform platform, Picker picker)
    {
        if (platform.Rest is null) return;
        var rest = new TwitterRest(platform.Rest, platform.Clock);
        var login = new TwitterLogin(rest, platform.Secrets ?? new MemorySecretStore(), platform.Urls);
        login.Init(platform.Settings);
        picker.Twitter.Login = login;
        picker.Impl = new TwitterPickerImpl(rest, () => login.Session);
    }

    /// <summary>Brings up Weibo: its receiver lives beside the scenes, the bridge answers to it, and the picker lists through it.</summary>
    public static void StartWeibo(App app, GamePlatform platform, Picker picker)
    {
        var secrets = platform.Secrets ?? new MemorySecretStore();
        var weibo = picker.Weibo;
        if (platform.Weibo is { } bridge) weibo.Start(app.Scenes.PersistentRoot, bridge(weibo.Send), secrets);
        else weibo.Secrets = secrets;
        picker.Impl = new WeiboPickerImpl(weibo);
    }

    /// <summary>The social network that the settings choose, with its client brought up.</summary>
    public static Picker StartSns(App app, GamePlatform platform)
    {
        var picker = new Picker(Config.FromSetting(platform.Settings.Sns), new Weibo(), new Twitter());
        if (picker.Config.Sns == SNS.Twitter) StartTwitter(platform, picker);
        else StartWeibo(app, platform, picker);
        return picker;
    }

    /// <summary>Starts the game: every service and the scene table, the back key and the publisher, then "loading".</summary>
    public static GameServices Start(App app, GamePlatform platform)
    {
        var picker = StartSns(app, platform);
        var services = GameServices.Create(platform.Prefs, platform.Clock, GameRandom.Source, app.Resources.Texts,
            platform.Notifications, platform.Urls, platform.Settings, platform.BackKey, new GameScenes(app, platform.BackKey, strict: false),
            platform.Web, platform.Options, picker);
        SceneTable.Register(services);
        ScreenFaults.LeaveOnFault(app, services.Scenes, platform.BackKey);

        var listener = app.Scenes.PersistentRoot.AddChild("back-key");
        app.Build(() =>
        {
            listener.AddComponent<BackKeyListener>().Stack = platform.BackKey;
            SaveNoticeLayout.Build(app.Scenes.PersistentRoot, services.Store);
            FocusMark.Build(app.Scenes.PersistentRoot);
        });
        StartPublisher(app, platform);
        services.Scenes.Open(GameScenes.Loading);
        return services;
    }

    /// <summary>The publisher's start-up lives beside the scenes for the whole run, above them on the screen.</summary>
    private static void StartPublisher(App app, GamePlatform platform)
    {
        var node = app.Scenes.PersistentRoot.AddChild("publisher").Fill();
        app.Build(() =>
        {
            var rec = node.AddComponent<VelmoraRec>();
            rec.Services = new PublisherServices(platform.Web, platform.Urls, platform.Settings, platform.Locale,
                platform.NetworkReachable ?? (_ => true), new XPrefs(platform.DataFolder), new VRec());
            rec.PanelTemplate = SimpleWebviewLayout.Template(platform.Urls);
        });
    }
}
