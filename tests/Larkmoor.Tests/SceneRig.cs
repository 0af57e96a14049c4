using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.UI;

namespace Larkmoor.Tests;

/// <summary>
/// What the event-scene fixtures start from: a headless host with a manual clock whose texts are the
/// test's own first, then the shipped ones; a fresh record with every hero named; what the scenes
/// need; and an empty bar to leave to.
/// </summary>
internal sealed class SceneRig
{
    public static readonly string[] Names = ["阿烈", "星澜", "铁须", "银叶", "晨光", "夜猫"];

    public SceneRig()
    {
        Host = new HeadlessHost(texts: new LayeredTexts(Texts, new FolderTextResources()));
        Func<int, int> rand = _ => 0;
        Store = new StoreSO(new MemoryPreferenceStore(), Host.UnixClock, rand);
        for (var h = 0; h < Names.Length; h++) Store.SetHeroName(h, Names[h]);
        Services = new QuestServices(Store, new LevelSO(Host.App.Resources.Texts), new BackKeySO(), rand, new Larkmoor.Figures.FacePicture(), Host.App.Scenes.Open);
        Host.Register("alehold", _ => { });
    }

    public MemoryTextResources Texts { get; } = new();
    public HeadlessHost Host { get; }
    public StoreSO Store { get; }
    public QuestServices Services { get; }
}
