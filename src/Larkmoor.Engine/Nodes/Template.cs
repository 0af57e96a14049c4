namespace Larkmoor.Engine.Nodes;

/// <summary>
/// A layout template of an object to create: a factory that builds the nodes under a parent and
/// returns the behaviour. Everything it adds wakes only once the whole object is built.
/// </summary>
public sealed class Template<T>(Func<Node, T> build) where T : class
{
    public T Create(Node parent)
    {
        var app = parent.RequireApp();
        T result = null!;
        app.Build(() => result = build(parent));
        return result;
    }
}
