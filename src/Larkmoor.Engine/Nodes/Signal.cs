/*
 * Calls listeners synchronously in the order added, with or without a value; one added twice runs
 * twice per Invoke.
 */
namespace Larkmoor.Engine.Nodes;

/// <summary>An ordered list of listeners, what a button's tap or a toggle's change calls.</summary>
public sealed class Signal
{
    private readonly List<Action> listeners = new();

    public void Add(Action listener) => listeners.Add(listener);
    public void Remove(Action listener) => listeners.Remove(listener);
    public void RemoveAll() => listeners.Clear();
    public int Count => listeners.Count;

    public void Invoke()
    {
        // Walks a copy, so listeners may add or remove others mid-call; such changes take effect
        // from the next Invoke.
        foreach (var listener in listeners.ToArray()) listener();
    }
}

public sealed class Signal<T>
{
    private readonly List<Action<T>> listeners = new();

    public void Add(Action<T> listener) => listeners.Add(listener);
    public void Remove(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAll() => listeners.Clear();
    public int Count => listeners.Count;

    public void Invoke(T value)
    {
        // An exception from one listener reaches the caller and skips those after it.
        foreach (var listener in listeners.ToArray()) listener(value);
    }
}
