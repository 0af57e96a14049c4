using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Testing;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>The game's real scenes in a headless host with a manual Unix clock and a saved game whose tutorial is done.</summary>
internal sealed class BarStage
{
    public const long Start = 1_700_000_000;

    /// <param name="without">a scene left out of the build, to see how the game copes without it.</param>
    public BarStage(Action<Larkmoor.Rules.Store>? save = null, GameSettings? settings = null, bool permitted = true, bool strict = true,
        MenuPages? pages = null, Func<int, int>? rand = null, string? without = null, IPostService? posts = null,
        IWebClient? web = null, IPlayerOptions? options = null)
    {
        Host = new HeadlessHost(unixClock: Clock);
        Notifications = new RecordingNotifications(permitted);
        var record = Larkmoor.Rules.Store.New();
        record.Tutorial = 2;
        record.Review = 1;
        record.Turn = 3;
        record.StepAt = Start - 600;            // ten minutes into the hour
        save?.Invoke(record);
        Prefs.SetString(StoreSO.key, StoreJson.Write(record));
        Prefs.Save();
        Services = GameServices.ForTests(Host.App, strict, rand: rand, prefs: Prefs, notifications: Notifications, settings: settings,
            web: web, options: options);
        Picker.Weibo.Secrets = Secrets;
        var builders = new Dictionary<string, Action<Larkmoor.Engine.Scenes.Scene, GameServices>>(SceneTable.Builders);
        if (pages is not null || posts is not null)
            builders[GameScenes.Alehold] = (scene, services) =>
            {
                var bar = services.ForBar();
                AleholdLayout.Build(scene.Root, bar with
                {
                    MenuPages = pages ?? bar.MenuPages,
                    Additions = posts is null ? bar.Additions : [parts => Larkmoor.Social.CatLayout.Build(parts, services.ForCats() with { Posts = posts })],
                });
            };
        if (without is not null) builders.Remove(without);
        SceneTable.Register(Services, builders);
    }

    public ManualUnixClock Clock { get; } = new(Start);
    public MemoryPreferenceStore Prefs { get; } = new();
    public MemorySecretStore Secrets { get; } = new();
    public HeadlessHost Host { get; }
    public RecordingNotifications Notifications { get; }
    public GameServices Services { get; }
    public GameScenes Scenes => Services.Scenes;
    public StoreSO Store => Services.Store;
    /// <summary>The game's social network: Weibo unless the settings choose Twitter, its client not started.</summary>
    public Picker Picker => Services.Picker;
    public AleholdCanvas Canvas => Host.Get<AleholdCanvas>("canvas");
    public string SceneName => Host.Scene.Name;

    public BarStage Open(string scene = GameScenes.Alehold)
    {
        Host.Open(scene);
        return this;
    }

    /// <summary>Past the fade-in (and a day banner, if any).</summary>
    public void FadeIn() => Host.Advance(2.1);

    /// <summary>Moves the Unix clock and runs the frame that sees it.</summary>
    public void Wait(long seconds)
    {
        Clock.Advance(seconds);
        Host.Step();
    }
}
