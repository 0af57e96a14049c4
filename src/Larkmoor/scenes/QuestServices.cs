using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;

namespace Larkmoor.Scenes;

/// <summary>What the event scenes (quest, hearth, rival) need from the game: the game state and
/// tables, the back-key stack, the random source, face pictures from the web, and a way to open the
/// next scene.</summary>
public sealed record QuestServices(
    StoreSO Store,
    LevelSO LevelSO,
    BackKeySO BackStack,
    Func<int, int> Rand,
    IWebClient? Web,
    Action<string> OpenScene);
