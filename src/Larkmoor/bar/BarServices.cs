using Larkmoor.Engine.Platform;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Engine.Nodes;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>
/// What the loading screen and the bar are handed when their scene is built: the game state and the
/// tables, the back-key stack, the clock and the random source, the outside services the bar calls,
/// and the scene registry that it opens the next scene through.
/// </summary>
public sealed record BarServices
{
    public required StoreSO Store { get; init; }
    public required LevelSO LevelSO { get; init; }
    public required BackKeySO BackStack { get; init; }
    public required IUnixClock Clock { get; init; }
    public required Func<int, int> Rand { get; init; }
    public required ILocalNotifications Notifications { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required GameSettings Settings { get; init; }
    /// <summary>The namesakes' face pictures, downloaded once per game; none in a run without a network.</summary>
    public required FacePicture Faces { get; init; }
    /// <summary>The social network of this game: the one whose users the faces are.</summary>
    public Picker Picker => Faces.Picker;
    public required GameScenes Scenes { get; init; }
    /// <summary>The player's options: the dialogs' typing speed.</summary>
    public IPlayerOptions? Options { get; init; }
    /// <summary>The pages of the menu's graph, album and settings tabs.</summary>
    public MenuPages MenuPages { get; init; } = MenuPages.None;
    /// <summary>The friend pick screen that the new-hero card opens; without one its social-network button beeps.</summary>
    public Template<IPickScreen>? PickTemplate { get; init; }
    /// <summary>What other folders add to the bar once it is built (the worry cats).</summary>
    public IReadOnlyList<Action<BarParts>> Additions { get; init; } = [];
}
