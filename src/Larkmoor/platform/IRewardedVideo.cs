namespace Larkmoor.Platform;

/// <summary>
/// A short film the player watches in return for a favour. Exactly one of the three endings is
/// called, on the game's thread: watched to the end, closed early, or it could not be shown.
/// </summary>
public interface IRewardedVideo
{
    bool IsReady { get; }

    void Play(Action finished, Action closed, Action failed);
}
