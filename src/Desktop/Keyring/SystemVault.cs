using System.Security.Cryptography;
using System.Text;
using Microsoft.Identity.Client.Extensions.Msal;

namespace TinCamp.Desktop.Keyring;

/// <summary>
/// The entry in the system's keyring: the secret service on Linux, the Keychain on macOS, a file sealed to the
/// player's Windows account. Each data folder has its own entry, found by a digest of the folder's full path, so
/// that two camps on one computer keep their passwords apart.
/// </summary>
internal sealed class SystemVault(Storage storage) : ISecretVault
{
    /// <summary>On Windows it holds the sealed entry; elsewhere the library only touches it as a change marker.</summary>
    private const string EntryFile = "secrets.keyring";

    /// <exception cref="MsalCachePersistenceException">The system has no keyring that keeps and gives back a secret.</exception>
    public static SystemVault Open(string dataFolder)
    {
        var folderId = FolderId(dataFolder);
        Directory.CreateDirectory(dataFolder);
        var properties = new StorageCreationPropertiesBuilder(EntryFile, dataFolder)
            .WithLinuxKeyring(
                "camp.tin.secrets",
                MsalCacheHelper.LinuxKeyRingDefaultCollection,
                $"Tin Camp: remembered passwords for {dataFolder}",
                new KeyValuePair<string, string>("game", "Tin Camp"),
                new KeyValuePair<string, string>("data-folder", folderId))
            .WithMacKeyChain("Tin Camp", folderId)
            .Build();
        var storage = Storage.Create(properties);

        // The library's own check writes, reads back and clears a secret of its own, beside ours.
        storage.VerifyPersistence();
        return new SystemVault(storage);
    }

    /// <summary>The same folder named twice (a trailing separator, say) is still one entry.</summary>
    public static string FolderId(string dataFolder) => Convert.ToHexStringLower(
        SHA256.HashData(Encoding.UTF8.GetBytes(Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder)))))[..32];

    public byte[] Load() => storage.ReadData();

    public void Save(byte[] secrets) => storage.WriteData(secrets);

    public void Clear() => storage.Clear(ignoreExceptions: false);
}
