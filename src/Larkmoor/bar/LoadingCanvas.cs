using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>
/// The screen every visit starts on: it brings up the social network, refreshes the picker's ranking, then its rivals, and opens
/// the bar (or the tutorial of a new game). Meanwhile "Loading" counts its dots.
/// </summary>
public sealed class LoadingCanvas : Component
{
    public Text LoadingText = null!;
    public StoreSO Store = null!;
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker = null!;
    public GameScenes Scenes = null!;
    /// <summary>The game's Weibo application key, from the settings.</summary>
    public string WeiboAppKey = "";

    protected override void Start()
    {
        StartRoutine(dots());
        if (Picker.Config.Sns == SNS.Weibo) Picker.Weibo.Init(WeiboAppKey);
        Picker.CacheRank(this, Store, _ =>
            Picker.CacheRival(this, Store, () =>
                Scenes.Open(Store.TutorialDone ? GameScenes.Alehold : GameScenes.Tutorial)));
    }

    private IEnumerator dots()
    {
        for (var c = 0; ; c = (c + 1) % 4)
        {
            yield return new WaitSeconds(0.5);
            LoadingText.Content = "Loading" + new string('.', c);
        }
    }
}
