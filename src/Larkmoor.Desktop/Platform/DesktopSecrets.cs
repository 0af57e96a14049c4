using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>Chooses where secrets live: the desktop's keyring when one answers, else sealed in the preference store.</summary>
public static class DesktopSecrets
{
    /// <summary>The keyring on the session bus, or null when none answers; safe to call off the game's thread.</summary>
    public static SecretServiceStore? FindKeyring(string? busAddress = null) => SecretServiceStore.TryOpen(busAddress);

    public static ISecretStore Open(SecretServiceStore? keyring, IPreferenceStore prefs, string keyFile)
    {
        if (keyring is not null)
        {
            Log.Info("secrets: kept in the desktop's keyring");
            return keyring;
        }
        Log.Info("secrets: no keyring answers; kept sealed in the preference file");
        return new EncryptedSecretStore(prefs, keyFile);
    }
}
