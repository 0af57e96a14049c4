using Larkmoor.Engine.Nodes;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;

namespace Larkmoor.Scenes;

/// <summary>
/// What the tutorial needs: the game state and tables, the back-key stack, the random source, face
/// pictures, a way to open the next scene, and the bar's own pieces that it stages its lesson with —
/// the map (built under a parent, with the scene's sound player), the shop and the new-hero card.
/// </summary>
public sealed record TutorialServices(
    StoreSO Store,
    LevelSO LevelSO,
    BackKeySO BackStack,
    Func<int, int> Rand,
    FacePicture Faces,
    GameScenes Scenes,
    Func<Node, CommonAudioSource, IBarMap> Map,
    Template<IShopPage> ShopTemplate,
    Template<INewHeroCard> NewHeroTemplate,
    IPlayerOptions? Options = null)
{
    /// <summary>The social network of this game: the one whose users the faces are.</summary>
    public Picker Picker => Faces.Picker;
}
