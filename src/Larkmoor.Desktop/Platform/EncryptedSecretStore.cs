using System.Security.Cryptography;
using System.Text;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Secrets kept in the preference store, each sealed with AES-GCM under a key of its own file that
/// only the player may read (mode 0600). A sealed value is bound to its name, so one cannot be moved
/// under another; a value that does not open (another key, a damaged database) reads as none.
/// </summary>
public sealed class EncryptedSecretStore(Func<IPreferenceStore> prefs, string keyFile) : ISecretStore
{
    public const string Prefix = "secret.";
    private const string Version = "v1:";
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private byte[]? key;

    public string? Get(string name)
    {
        var sealedText = prefs().GetString(Prefix + name, "");
        if (!sealedText.StartsWith(Version, StringComparison.Ordinal)) return null;
        try
        {
            var data = Convert.FromBase64String(sealedText[Version.Length..]);
            if (data.Length < NonceSize + TagSize) return null;
            var plain = new byte[data.Length - NonceSize - TagSize];
            using var aes = new AesGcm(Key(), TagSize);
            aes.Decrypt(data.AsSpan(0, NonceSize), data.AsSpan(NonceSize + TagSize), data.AsSpan(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(name));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"secrets: \"{name}\" cannot be opened ({e.GetType().Name}); it reads as none.");
            return null;
        }
    }

    public void Set(string name, string value)
    {
        try
        {
            var plain = Encoding.UTF8.GetBytes(value);
            var data = new byte[NonceSize + TagSize + plain.Length];
            RandomNumberGenerator.Fill(data.AsSpan(0, NonceSize));
            using var aes = new AesGcm(Key(), TagSize);
            aes.Encrypt(data.AsSpan(0, NonceSize), plain, data.AsSpan(NonceSize + TagSize), data.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(name));
            var store = prefs();
            store.SetString(Prefix + name, Version + Convert.ToBase64String(data));
            store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            // Not kept, never kept in the clear: the player logs in again next time.
            Log.Warn($"secrets: \"{name}\" could not be kept ({e.GetType().Name}).");
        }
    }

    public void Delete(string name)
    {
        var store = prefs();
        store.DeleteKey(Prefix + name);
        store.Save();
    }

    /// <summary>The key from its file, made on first use; a file that others may read is closed to them first.</summary>
    private byte[] Key()
    {
        if (key is not null) return key;
        if (File.Exists(keyFile))
        {
            if ((File.GetUnixFileMode(keyFile) & ~OwnerOnly) != 0)
            {
                Log.Warn($"secrets: {keyFile} could be read by others; it is now the player's alone.");
                File.SetUnixFileMode(keyFile, OwnerOnly);
            }
            var read = File.ReadAllBytes(keyFile);
            if (read.Length == 32) return key = read;
            Log.Warn($"secrets: {keyFile} is not a key; a new one is made and what it sealed is lost.");
        }
        Directory.CreateDirectory(Path.GetDirectoryName(keyFile)!);
        var made = RandomNumberGenerator.GetBytes(32);
        var temp = keyFile + ".tmp";
        using (var file = new FileStream(temp, new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, UnixCreateMode = OwnerOnly }))
            file.Write(made);
        File.SetUnixFileMode(temp, OwnerOnly);
        File.Move(temp, keyFile, overwrite: true);
        return key = made;
    }
}
