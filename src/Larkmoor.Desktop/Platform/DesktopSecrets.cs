using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>Chooses where secrets live: the desktop's keyring when one answers, else sealed in the preference store.</summary>
public static class DesktopSecrets
{
    /// <summary>
    /// The keyring on the session bus, unlocked (asking the player when it is locked), or null when
    /// none answers or it stays locked; safe to call off the game's thread, and it may take until the player answers.
    /// </summary>
    public static SecretServiceStore? FindKeyring(string? busAddress = null) => SecretServiceStore.TryOpen(busAddress);

    public static ISecretStore Open(SecretServiceStore? keyring, IPreferenceStore prefs, string keyFile)
    {
        if (keyring is not null)
        {
            Log.Info("secrets: kept in the desktop's keyring");
            return keyring;
        }
        // The keyring's absence, or its staying locked, was said as it was looked for.
        Log.Info("secrets: kept sealed in the preference file");
        return new EncryptedSecretStore(prefs, keyFile);
    }
}
