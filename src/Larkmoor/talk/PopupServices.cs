using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;

namespace Larkmoor.Talk;

/// <summary>What a dialog popup is handed when it is built; the back-key stack closes its pick lists.</summary>
public sealed record PopupServices(StoreSO Store, LevelSO Level, CommonAudioSource Audio, IWebClient? Web, BackKeySO BackStack);
