using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;

namespace Larkmoor.Scenes;

/// <summary>What the event scenes (quest, hearth, rival) need from the game: the game state and
/// tables, the back-key stack, the random source, face pictures, and a way to open the
/// next scene.</summary>
public sealed record QuestServices(
    StoreSO Store,
    LevelSO LevelSO,
    BackKeySO BackStack,
    Func<int, int> Rand,
    FacePicture Faces,
    Action<string> OpenScene,
    IPlayerOptions? Options = null)
{
    /// <summary>The social network of this game: the one whose users the faces are.</summary>
    public Picker Picker => Faces.Picker;
}
