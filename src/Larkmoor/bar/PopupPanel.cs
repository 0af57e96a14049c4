using System.Collections;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Talk;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>
/// Hosts the bar's dialog popups: plays a queue of talk scripts one popup each, forwards every tap
/// to the open popup, and when a quest was accepted (or a confession settled) hands the outcome to
/// its scene behind a fade.
/// </summary>
public sealed class PopupPanel : Component, IPopupHost
{
    public Image SmokeImage = null!;
    public Template<PopupImage> PopupTemplate = null!;
    public CommonAudioSource Audio { get; set; } = null!;
    public GameScenes Scenes = null!;
    /// <summary>Where a hero's figure stands across the screen (world x), if it is on the map.</summary>
    public Func<int, float?> SpeakerX { get; set; } = _ => null;
    /// <summary>Called with the last popup's result when the queue is over; cleared before it runs.</summary>
    public Action<PopupImage.Result>? DoneCallback { get; set; }

    private PopupImage? popup;
    private readonly Queue<IReadOnlyList<string>> scripts = new();

    public PopupImage? Popup => popup;

    public void ShowPopup(string[] script)
    {
        scripts.Clear();
        scripts.Enqueue(script);
        Node.SetActive(true);
        startScript();
    }

    /// <summary>Plays several sections one after another, as one talk.</summary>
    public void ShowPopups(IEnumerable<string[]> sections)
    {
        scripts.Clear();
        foreach (var section in sections) scripts.Enqueue(section);
        if (scripts.Count == 0) return;
        Node.SetActive(true);
        startScript();
    }

    private void startScript()
    {
        popup?.Node.Destroy();
        popup = PopupTemplate.Create(Node);
        popup.Audio = Audio;
        // The pointer's x is in the box's own units; the box stands centred in the panel at scale 1 once grown.
        var box = popup.Node;
        popup.ArrowX = (hero, _) =>
            SpeakerX(hero) is { } x ? Node.WorldToLocal(new Microsoft.Xna.Framework.Vector2(x, 0)).X - box.LocalPosition.X : 0;
        popup.SetScript(scripts.Peek(), 0);
    }

    // The map zooms onto the speaker while the box grows, and stops short of the map's edges: the pointer follows.
    protected override void Update() => popup?.PointAtSpeaker();

    /// <summary>Every tap on the panel.</summary>
    public void OnClick()
    {
        if (popup is null) return;
        var result = popup.Next();
        if (!result.Done) return;
        popup.Node.Destroy();
        popup = null;

        if (result.Settled is { } quest)
        {
            // The popup has settled the quest already; the quest scene only tells it.
            StartRoutine(handOver(() => Scenes.OpenBehind(SmokeImage, GameScenes.ToQuest, quest), Ease.Linear));
        }
        else if (scripts.Count > 1)
        {
            scripts.Dequeue();
            startScript();
        }
        else
        {
            scripts.Clear();
            Node.SetActive(false);
            var callback = DoneCallback;
            DoneCallback = null;
            callback?.Invoke(result);
        }
    }

    /// <summary>The hearth pair was tapped and the confession settled: off to the hearth.</summary>
    public void Attack(AttackResult result)
    {
        Node.SetActive(true);
        StartRoutine(handOver(() => Scenes.OpenBehind(SmokeImage, GameScenes.ToHearth, result), null));
    }

    private IEnumerator handOver(Func<bool> open, Ease? ease)
    {
        SmokeImage.Node.SetActive(true);
        SmokeImage.Alpha = 0;
        var fade = SmokeImage.DOFade(1, 1);
        if (ease is { } e) fade.SetEase(e);
        yield return new WaitSeconds(2);
        if (!open()) Node.SetActive(false);
    }
}
