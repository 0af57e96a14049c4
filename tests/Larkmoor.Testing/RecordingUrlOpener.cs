using Larkmoor.Platform;

namespace Larkmoor.Testing;

/// <summary>Addresses asked to open, kept instead of opened.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
