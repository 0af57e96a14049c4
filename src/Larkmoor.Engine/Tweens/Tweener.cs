/*
 * Interpolates a value of any type through the lerp function it is given. Startup reads the start
 * value once and, for a relative tween, turns the offset into an absolute end. Apply then writes
 * the eased value through the setter, so repeated loops run between the same two values.
 */
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Tweens;

/// <summary>Moves one value from where it is on the first update to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    /// <summary>
    /// Null for types without a usable sum, which SetRelative then refuses.
    /// </summary>
    private readonly Func<T, T, T>? add;
    private T start = default!;
    private T end;
    private bool relative;

    internal Tweener(Node? target, Func<T> getter, Action<T> setter, T end, float duration, Ease ease,
        Func<T, T, float, T> lerp, Func<T, T, T>? add)
    {
        Link = target;
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
        this.add = add;
        Duration = MathF.Max(0, duration);
        Ease = ease;
    }

    public T StartValue => start;
    public T EndValue => end;

    /// <summary>The end value is an offset from the start value.</summary>
    public Tweener<T> SetRelative()
    {
        if (add is null) throw new InvalidOperationException($"A tween of {typeof(T).Name} cannot be relative.");
        relative = true;
        return this;
    }

    protected override void Startup()
    {
        start = getter();
        // Overwrites the offset, so EndValue is absolute from here on: start 10 and offset 5 give
        // 15.
        if (relative) end = add!(start, end);
    }

    protected override void Apply(float time, bool fireCallbacks)
    {
        if (Link is { IsDestroyed: true }) return;
        // Fraction is 1 for a zero duration, so such a tween is evaluated at its end at once.
        setter(lerp(start, end, Easing.Evaluate(Ease, Fraction(time))));
    }
}
