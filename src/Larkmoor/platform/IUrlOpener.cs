namespace Larkmoor.Platform;

/// <summary>Opens a web address in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>False (and a log line) when the address is not http/https or no browser could be started.</summary>
    bool Open(string url);
}
