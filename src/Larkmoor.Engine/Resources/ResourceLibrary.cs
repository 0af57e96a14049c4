using Larkmoor.Engine.Platform;

namespace Larkmoor.Engine.Resources;

/// <summary>
/// Resources by path without extension, cached: texts through <see cref="ITextResources"/>, pictures
/// "X" from content/X.png cut by content/X.sheet when there is one, sounds from content/X.wav.
/// A missing path throws <see cref="MissingResourceException"/> naming it.
/// </summary>
public sealed class ResourceLibrary(string contentRoot, ITextResources texts, IPictureLoader pictures)
{
    private readonly Dictionary<string, Sprite[]> sheets = new();
    private readonly Dictionary<string, SoundClip> sounds = new();

    public string ContentRoot { get; } = contentRoot;
    public ITextResources Texts { get; } = texts;
    public IPictureLoader Pictures { get; } = pictures;

    public string Text(string path) => Texts.Load(path);

    public string? FindText(string path) => Texts.Find(path);

    /// <summary>Frame 0 of a picture: the whole image for a single sprite.</summary>
    public Sprite Sprite(string path) => Sprite(path, 0);

    public Sprite Sprite(string path, int index)
    {
        var frames = Frames(path);
        if (index < 0 || index >= frames.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"The sheet \"{path}\" has {frames.Count} frames; there is no frame {index}.");
        return frames[index];
    }

    /// <summary>The paths of the pictures loaded so far.</summary>
    public IEnumerable<string> LoadedPictures => sheets.Keys;

    public bool HasSprite(string path) => sheets.ContainsKey(path) || File.Exists(FileOf(path, ".png"));

    public IReadOnlyList<Sprite> Frames(string path)
    {
        if (sheets.TryGetValue(path, out var cached)) return cached;
        var file = FileOf(path, ".png");
        if (!File.Exists(file)) throw new MissingResourceException(path);
        var picture = Pictures.LoadFile(file);
        var sheetFile = FileOf(path, ".sheet");
        Sprite[] frames;
        if (File.Exists(sheetFile))
        {
            var layout = SheetFormat.Parse(File.ReadAllText(sheetFile), sheetFile);
            frames = SheetFormat.Cut(layout, picture.Width, picture.Height)
                .Select((r, i) => new Sprite(picture, r, layout.Border, path, i, layout.Face)).ToArray();
            if (frames.Length == 0) throw new InvalidDataException($"{sheetFile}: the frame is larger than the picture.");
        }
        else
        {
            frames = [new Sprite(picture, new(0, 0, picture.Width, picture.Height), default, path, 0)];
        }
        sheets[path] = frames;
        return frames;
    }

    public SoundClip Sound(string path)
    {
        if (sounds.TryGetValue(path, out var clip)) return clip;
        var file = FileOf(path, ".wav");
        if (!File.Exists(file)) throw new MissingResourceException(path);
        return sounds[path] = new SoundClip(path, file);
    }

    /// <summary>A downloaded picture, for a raw image.</summary>
    public Picture Decode(byte[] data, string name) => Pictures.Decode(data, name);

    private string FileOf(string path, string extension)
    {
        if (!FolderTextResources.IsSafe(path)) throw new MissingResourceException(path);
        return System.IO.Path.Combine(ContentRoot, path + extension);
    }
}
