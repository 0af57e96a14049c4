using System.Text.Json;
using System.Text.Json.Serialization;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>The window's size and place on the desktop, kept between runs in window.json.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen = false, bool Maximised = false)
{
    public const int DesignWidth = 640;
    public const int DesignHeight = 1136;
    public const int MinWidth = 180;
    /// <summary>Four numbers and a flag: a file far larger than this is not the game's.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Where the window opens: the saved placement when it still fits the desktop (else shrunk into
    /// it), otherwise a portrait window of the design's aspect as tall as the desktop comfortably allows,
    /// at most the design's size times the desktop's <paramref name="scale"/> (so a 4K screen at 2x
    /// opens it at the same share of the screen as a 1080p one). Position -1 means "let the window
    /// manager centre it".
    /// </summary>
    public static WindowPlacement Initial(WindowPlacement? saved, int desktopWidth, int desktopHeight, float scale = 1)
    {
        if (saved is { Width: >= MinWidth, Height: >= MinWidth })
        {
            var width = Math.Min(saved.Width, desktopWidth);
            var height = Math.Min(saved.Height, desktopHeight);
            var onScreen = saved.X >= 0 && saved.Y >= 0 && saved.X + width <= desktopWidth && saved.Y + height <= desktopHeight;
            return onScreen
                ? saved with { Width = width, Height = height }
                : new WindowPlacement(-1, -1, width, height, saved.FullScreen, saved.Maximised);
        }
        // Leave room for panels and the title bar; never larger than the design at the desktop's scale.
        var fitHeight = Math.Min((int)(DesignHeight * Math.Max(1, scale)), (int)(desktopHeight * 0.88));
        var fitWidth = fitHeight * DesignWidth / DesignHeight;
        if (fitWidth > desktopWidth)
        {
            fitWidth = desktopWidth;
            fitHeight = fitWidth * DesignHeight / DesignWidth;
        }
        return new WindowPlacement(-1, -1, Math.Max(fitWidth, MinWidth), Math.Max(fitHeight, MinWidth));
    }

    public static WindowPlacement? Load(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            return JsonSerializer.Deserialize(BoundedFile.ReadAllText(file, MaxFileBytes), WindowJson.Default.WindowPlacement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Window placement {file} is unreadable ({e.Message}); opening at the default size.");
            return null;
        }
    }

    public void Save(string file)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, JsonSerializer.Serialize(this, WindowJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not keep the window placement in {file}: {e.Message}");
        }
    }
}

[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowJson : JsonSerializerContext;
