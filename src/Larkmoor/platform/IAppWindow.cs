namespace Larkmoor.Platform;

/// <summary>The game's window as the game sees it.</summary>
public interface IAppWindow
{
    /// <summary>Sends the game to the background without quitting (the back key on the bar itself).</summary>
    void Minimize();
}
