using System.Security.Cryptography;

namespace TinCamp.Desktop.Keyring;

/// <summary>
/// The stand-in for a keyring on a computer that has none, as on a server without a secret service: the secrets
/// sealed with AES-GCM in a file of the data folder, whose key lives apart in the user's configuration folder. Both
/// can be read by their owner alone, and a copy of the data folder alone gives nothing away.
/// </summary>
internal sealed class SealedFileVault(string sealedFile, string keyFolder, string keyName) : ISecretVault
{
    public const string FileName = "secrets.sealed";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnly | UnixFileMode.UserExecute;
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly string _keyFile = Path.Combine(keyFolder, keyName);

    /// <summary>The key folder of the user's configuration: never inside a data folder, not even the default one.</summary>
    public static string DefaultKeyFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "TinCamp keys");

    public static SealedFileVault Beside(string dataFolder, string? keyFolder = null) =>
        new(Path.Combine(dataFolder, FileName), keyFolder ?? DefaultKeyFolder, SystemVault.FolderId(dataFolder) + ".key");

    public byte[] Load()
    {
        if (!File.Exists(sealedFile))
        {
            return [];
        }

        // Without its key the file says nothing, and a new key is made at the next save.
        if (!File.Exists(_keyFile))
        {
            return [];
        }

        var sealedBytes = File.ReadAllBytes(sealedFile);
        if (sealedBytes.Length < NonceSize + TagSize)
        {
            throw new CryptographicException($"{sealedFile} is cut short.");
        }

        var nonce = sealedBytes.AsSpan(0, NonceSize);
        var tag = sealedBytes.AsSpan(NonceSize, TagSize);
        var cipher = sealedBytes.AsSpan(NonceSize + TagSize);
        var plain = new byte[cipher.Length];
        using var aes = new AesGcm(File.ReadAllBytes(_keyFile), TagSize);
        aes.Decrypt(nonce, cipher, tag, plain);
        return plain;
    }

    public void Save(byte[] secrets)
    {
        var key = File.Exists(_keyFile) ? File.ReadAllBytes(_keyFile) : MakeKey();
        var sealedBytes = new byte[NonceSize + TagSize + secrets.Length];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(key, TagSize))
        {
            aes.Encrypt(nonce, secrets, sealedBytes.AsSpan(NonceSize + TagSize), sealedBytes.AsSpan(NonceSize, TagSize));
        }

        WriteOwnerOnly(sealedFile, sealedBytes);
    }

    /// <summary>The key stays, for the next secret: a key alone tells nothing.</summary>
    public void Clear() => File.Delete(sealedFile);

    private byte[] MakeKey()
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(keyFolder);
        }
        else
        {
            Directory.CreateDirectory(keyFolder, OwnerOnlyFolder);
        }

        var key = RandomNumberGenerator.GetBytes(KeySize);
        WriteOwnerOnly(_keyFile, key);
        return key;
    }

    /// <summary>Written whole beside the old file and moved over it, so that a crash leaves the one or the other.</summary>
    private static void WriteOwnerOnly(string file, byte[] bytes)
    {
        var fresh = file + ".new";
        File.Delete(fresh);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        using (var stream = new FileStream(fresh, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(fresh, file, overwrite: true);
    }
}
