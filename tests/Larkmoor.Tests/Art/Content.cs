using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.Tests.Art;

/// <summary>The committed content folder of the repository, and the pictures in it.</summary>
public static class Content
{
    public static string Root { get; } = FindRoot();

    public static SheetInfo Sheet(string path) => SheetInfo.Read(Root, path);

    public static PixelCanvas Picture(string path) => PngReader.Load(Root, path);

    /// <summary>Every picture file and sidecar under a folder, by path relative to it.</summary>
    public static SortedSet<string> PictureFiles(string root) =>
        new(Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".sheet", StringComparison.Ordinal))
                .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')),
            StringComparer.Ordinal);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Larkmoor.slnx")))
                return Path.Combine(dir.FullName, "src", "Larkmoor", "content");
        throw new DirectoryNotFoundException("the repository root (Larkmoor.slnx) is not above the test binaries");
    }
}
