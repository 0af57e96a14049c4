namespace Larkmoor.UI;

/// <summary>
/// The actions the back key runs, innermost page on top. A page that opens pushes the action that
/// closes it; that action pops its own entry, however it is run.
/// </summary>
public sealed class BackKeySO
{
    private readonly List<Action> stack = new();

    /// <summary>The one live listener that runs this stack's top action on the back key.</summary>
    public BackKeyListener? Listener { get; internal set; }

    public bool Empty => stack.Count == 0;
    public int Count => stack.Count;

    public void Push(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        stack.Add(action);
    }

    /// <summary>Removes the top action. On an empty stack nothing happens: screens push before they pop.</summary>
    public void Pop()
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    /// <summary>
    /// Removes <paramref name="action"/> wherever it stands (its last push): a page that goes away
    /// together with the pages over it takes out its own entry and no other.
    /// </summary>
    public void Remove(Action action)
    {
        var at = stack.LastIndexOf(action);
        if (at >= 0) stack.RemoveAt(at);
    }

    public void Clear() => stack.Clear();

    /// <summary>Runs the top action without removing it; false when there is none.</summary>
    public bool Invoke()
    {
        if (stack.Count == 0) return false;
        stack[^1]();
        return true;
    }
}
