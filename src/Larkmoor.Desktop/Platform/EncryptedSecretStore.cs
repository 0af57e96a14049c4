using System.Security.Cryptography;
using System.Text;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Secrets kept in the preference store, sealed with AES-GCM under a 256-bit key in a file that only
/// the player may read (mode 0600). A value is "v1:" and the base64 of nonce, cipher text and tag;
/// the key name is bound in as associated data, so a value moved to another key does not open.
/// </summary>
public sealed class EncryptedSecretStore : ISecretStore
{
    private const string Prefix = "v1:";
    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    private readonly IPreferenceStore prefs;
    private readonly byte[]? key;

    public EncryptedSecretStore(IPreferenceStore prefs, string keyFile)
    {
        this.prefs = prefs;
        key = loadKey(keyFile);
    }

    public string? Get(string name)
    {
        var stored = prefs.GetString(name, "");
        if (stored.Length == 0 || key is null) return null;
        try
        {
            if (!stored.StartsWith(Prefix, StringComparison.Ordinal)) throw new FormatException("no version mark");
            var sealedBytes = Convert.FromBase64String(stored[Prefix.Length..]);
            if (sealedBytes.Length < NonceBytes + TagBytes) throw new FormatException("too short");
            var nonce = sealedBytes.AsSpan(0, NonceBytes);
            var tag = sealedBytes.AsSpan(sealedBytes.Length - TagBytes);
            var cipher = sealedBytes.AsSpan(NonceBytes, sealedBytes.Length - NonceBytes - TagBytes);
            var plain = new byte[cipher.Length];
            using var aes = new AesGcm(key, TagBytes);
            aes.Decrypt(nonce, cipher, tag, plain, Encoding.UTF8.GetBytes(name));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Warn($"secrets: the value under \"{name}\" does not open with this machine's key ({e.GetType().Name}); treated as none");
            return null;
        }
    }

    public bool Set(string name, string secret)
    {
        if (key is null) return false;
        var plain = Encoding.UTF8.GetBytes(secret);
        var sealedBytes = new byte[NonceBytes + plain.Length + TagBytes];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(key, TagBytes))
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes, plain.Length), sealedBytes.AsSpan(NonceBytes + plain.Length), Encoding.UTF8.GetBytes(name));
        prefs.SetString(name, Prefix + Convert.ToBase64String(sealedBytes));
        prefs.Save();
        return true;
    }

    public void Delete(string name)
    {
        if (!prefs.HasKey(name)) return;
        prefs.DeleteKey(name);
        prefs.Save();
    }

    // A pipe or a device in the key's place is never opened: it is no key, and reading it could wait for ever.
    private static byte[]? readKey(string path)
    {
        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, 32);
            return bytes.Length == 32 ? bytes : null;
        }
        catch (UnsuitableFileException)
        {
            return null;
        }
    }

    // A key file that is not exactly a key is put aside (never overwritten) and a new key made: the
    // secrets sealed with the old one are lost, which only means logging in again.
    private static byte[]? loadKey(string path)
    {
        if (OperatingSystem.IsWindows()) return null;   // file modes are the guard here; this host is for Linux
        try
        {
            if (File.Exists(path))
            {
                OwnerOnly.Narrow(path);
                if (readKey(path) is { } existing) return existing;
                var aside = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
                Log.Warn($"secrets: {path} is not a key; kept as {aside}, a new key is made");
                File.Move(path, aside);
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var fresh = RandomNumberGenerator.GetBytes(32);
            var temp = path + ".tmp";
            using (var file = OwnerOnly.Create(temp))
            {
                file.Write(fresh);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path);
            return fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"secrets: no usable key file at {path} ({e.Message}); secrets are not kept");
            return null;
        }
    }
}
