namespace Larkmoor.Engine.Platform;

/// <summary>Text resources by path without extension: "Level/cook" is the UTF-8 file content/Level/cook.txt.</summary>
public interface ITextResources
{
    /// <summary>The whole text, or null when there is no such resource.</summary>
    string? Find(string path);
}

public sealed class MissingResourceException(string path)
    : Exception($"The resource \"{path}\" is missing from the game's content.")
{
    public string Path { get; } = path;
}

public static class TextResourcesExtensions
{
    /// <summary>The text of a resource the game cannot do without.</summary>
    public static string Load(this ITextResources resources, string path) =>
        resources.Find(path) ?? throw new MissingResourceException(path);
}

/// <summary>Reads text resources from a content folder (by default the one copied beside the program).</summary>
public sealed class FolderTextResources(string root) : ITextResources
{
    public static string DefaultRoot => System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public FolderTextResources() : this(DefaultRoot) { }

    public string Root { get; } = root;

    public string? Find(string path)
    {
        if (!IsSafe(path)) return null;
        var file = System.IO.Path.Combine(Root, path + ".txt");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    // Resource paths come from our own tables and scripts, but a path must still never climb out of the content folder.
    internal static bool IsSafe(string path) =>
        path.Length > 0 && !System.IO.Path.IsPathRooted(path) && !path.Split('/', '\\').Any(part => part is ".." or "");
}

/// <summary>Text resources held in memory, for tests.</summary>
public sealed class MemoryTextResources : ITextResources
{
    public Dictionary<string, string> Texts { get; } = new();
    public string? Find(string path) => Texts.TryGetValue(path, out var text) ? text : null;
}
