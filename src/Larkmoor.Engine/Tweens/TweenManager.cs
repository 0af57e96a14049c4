using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tweens;

/// <summary>Creates and plays every tween of the engine, once per frame on the frame clock.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> playing = new();

    /// <summary>The ease of a new value tween; sequences are linear.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Multiplies every frame delta that the tweens see.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>The draws of shakes; tests may seed it.</summary>
    public Random Random { get; set; } = new();

    public int Count => playing.Count(t => t.IsActive && !t.IsNested);

    public Sequence Sequence(Node? link = null) => Add(new Sequence { Link = link });

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, Node? target = null) =>
        Add(new Tweener<float>(target, getter, setter, end, duration, DefaultEase, MathHelper.Lerp, (a, b) => a + b));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, Node? target = null) =>
        Add(new Tweener<Vector2>(target, getter, setter, end, duration, DefaultEase, Vector2.Lerp, (a, b) => a + b));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, Node? target = null) =>
        Add(new Tweener<Color>(target, getter, setter, end, duration, DefaultEase, Color.Lerp, null));

    internal ShakeTween Shake(Node target, Func<Vector2> getter, Action<Vector2> setter, float duration, float strength,
        int vibrato, float randomness, bool snapping, bool fadeOut) =>
        Add(new ShakeTween(target, getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut, Random));

    internal JumpTween Jump(Node target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float power, int jumps, float duration) =>
        Add(new JumpTween(target, getter, setter, end, power, jumps, duration, DefaultEase));

    /// <summary>The playing tweens that act on a node (not those inside sequences).</summary>
    public IEnumerable<Tween> Of(Node node) => playing.Where(t => t.IsActive && !t.IsNested && t.Link == node).ToList();

    /// <summary>Kills the tweens that act on a node; with <paramref name="complete"/> they jump to their end first.</summary>
    public int Kill(Node node, bool complete = false)
    {
        var list = Of(node).ToList();
        foreach (var t in list) t.Kill(complete);
        return list.Count;
    }

    public void KillAll()
    {
        foreach (var t in playing.ToArray()) t.Kill();
        playing.Clear();
    }

    internal void Update(float dt)
    {
        dt *= TimeScale;
        // Tweens made during this pass start playing on the next frame.
        var count = playing.Count;
        for (var i = 0; i < count; i++)
        {
            var t = playing[i];
            if (t.IsNested || !t.IsActive) continue;
            t.Update(dt);
        }
        playing.RemoveAll(t => t.IsNested || !t.IsActive);
    }

    private T Add<T>(T tween) where T : Tween
    {
        playing.Add(tween);
        return tween;
    }
}
