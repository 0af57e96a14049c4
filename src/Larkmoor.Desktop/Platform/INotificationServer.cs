namespace Larkmoor.Desktop.Platform;

/// <summary>The desktop's notification service, reduced to what the game uses.</summary>
public interface INotificationServer
{
    Task<bool> IsPresentAsync();

    /// <summary>Shows a notification; returns the server's id for it.</summary>
    Task<uint> NotifyAsync(string title, string body);

    Task CloseAsync(uint id);
}
