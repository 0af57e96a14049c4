using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;

namespace Larkmoor.Talk;

/// <summary>
/// What a dialog popup is handed when it is built; the back-key stack closes its pick lists, and the
/// player's options give the typing speed (the normal one without them).
/// </summary>
public sealed record PopupServices(StoreSO Store, LevelSO Level, CommonAudioSource Audio, FacePicture Faces, BackKeySO BackStack,
    IPlayerOptions? Options = null)
{
    /// <summary>Characters a popup built now types per second.</summary>
    public int TextSpeed => Options?.TextSpeed ?? GameSettings.NormalTextSpeed;
}
