using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Scenes;

/// <summary>An open scene: its name and the root node that its builder filled.</summary>
public sealed class Scene(string name, Node root, App app)
{
    public string Name { get; } = name;
    public Node Root { get; } = root;
    public App App { get; } = app;
}
