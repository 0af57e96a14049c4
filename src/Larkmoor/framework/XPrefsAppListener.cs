using Larkmoor.Engine.Nodes;

namespace Larkmoor.Framework;

/// <summary>Loads the publisher's store as the game starts and writes it when the game quits or comes back to the front.</summary>
public sealed class XPrefsAppListener : Component
{
    public XPrefs XPrefs = null!;

    protected override void Start() => _ = XPrefs.Model;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) XPrefs.Save();
    }

    protected override void OnApplicationQuit() => XPrefs.Save();
}
