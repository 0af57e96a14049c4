namespace Larkmoor.Desktop.Platform;

/// <summary>The desktop's notification service, reduced to what the game uses.</summary>
public interface INotificationServer
{
    Task<bool> IsPresentAsync();

    /// <summary>Shows a notification whose click brings the game forward; returns the server's id for it.</summary>
    Task<uint> NotifyAsync(string title, string body);

    Task CloseAsync(uint id);

    /// <summary>The player clicked the notification with this id (its default action); raised on a worker.</summary>
    event Action<uint>? Clicked;
}
