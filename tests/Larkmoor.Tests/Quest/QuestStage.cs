using Larkmoor.Rules;
using Larkmoor.UI;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Scenes;
using Larkmoor.Talk;

namespace Larkmoor.Tests.Quest;

/// <summary>
/// The quest scene on a headless host with a manual clock: the couple's story comes from a small
/// text given by the test; the bar and the tutorial are empty scenes to leave to.
/// </summary>
internal sealed class QuestStage
{
    public const string Chief = "阿烈";
    public const string Buddy = "星澜";

    private readonly MemoryTextResources texts = new();

    /// <param name="dungeons">a "Level/dungeon" table of the test's own, in place of the shipped one.</param>
    public QuestStage(string story, int chief = 0, int buddy = 1, int episode = 0, bool success = true, int dungeon = 0, string? dungeons = null)
    {
        var quest = new SettledQuest(chief, buddy, dungeon, episode, success);
        texts.Texts[QuestStory.PathOf(chief, buddy, episode)] = story;
        if (dungeons is not null) texts.Texts["Level/dungeon"] = dungeons;

        Host = new HeadlessHost(texts: new LayeredTexts(texts, new FolderTextResources()));
        Func<int, int> rand = n => 0;
        var store = new StoreSO(new MemoryPreferenceStore(), Host.UnixClock, rand);
        Services = new QuestServices(store, new LevelSO(Host.App.Resources.Texts), new BackKeySO(), rand, new Larkmoor.Figures.FacePicture(), Host.App.Scenes.Open);
        store.SetHeroName(chief, Chief);
        store.SetHeroName(buddy, Buddy);
        Host.Register("quest", scene => SwallowLayout.Build(scene.Root, Services).SetInputs(quest));
        Host.Register("alehold", _ => { });
        Host.Register("tutorial", _ => { });

        Host.Open("quest");
    }

    public HeadlessHost Host { get; }
    public QuestServices Services { get; }
    public SwallowImage Scene => Host.Get<SwallowImage>("swallow");
    public PopupImage? Popup => Scene.Popup;

    /// <summary>Past the curtain and the second of stillness after it.</summary>
    public void LiftCurtain() => Host.Advance(2.05);

    /// <summary>The text the popup shows, without markup.</summary>
    public string Shown => Popup is { } p ? Engine.Typesetting.RichText.Plain(p.MessageText.Content) : "";

    public int Line => Popup?.Talk.Index ?? -1;

    public void Tap() => Host.Tap("swallow");

    public float FigureY => Scene.ChiefGO.Node.LocalPosition.Y;
    public float Zoom => Scene.ZoomTransform.LocalScale.X;
    public float Walked => Scene.ChiefGO.Node.Height / 2 + 24;

    /// <summary>Taps the popup on until it shows <paramref name="text"/> in full.</summary>
    public void TapUntil(string text, int limit = 400)
    {
        for (var i = 0; i < limit; i++)
        {
            if (Shown == text) return;
            if (Popup is not null) Tap();
            Host.Step();
        }
        throw new Xunit.Sdk.XunitException($"\"{text}\" never showed; the popup shows \"{Shown}\".");
    }


    /// <summary>The back key, as the game's listener runs it: the top of the back-key stack.</summary>
    public void Back()
    {
        Services.BackStack.Invoke();
        Host.Step();
    }
}
