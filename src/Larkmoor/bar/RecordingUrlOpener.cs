using Larkmoor.Platform;

namespace Larkmoor.Bar;

/// <summary>Addresses asked to open, kept instead of opened: tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
