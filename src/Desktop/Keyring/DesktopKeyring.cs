using System.Text.Json;
using System.Text.Json.Serialization;
using TinCamp.Engine.Device;

namespace TinCamp.Desktop.Keyring;

/// <summary>
/// The game's remembered secrets on a player's computer: one entry for the data folder, in the system's keyring, or,
/// where the system has none, in a sealed file. The entry is opened in the background as the game starts, because a
/// keyring can take a while to answer, and the first secret asked for waits for it.
/// </summary>
internal sealed class DesktopKeyring : ICredentialStore
{
    private readonly Task<ISecretVault> _vault;
    private readonly Log _log;
    private readonly Lazy<Dictionary<string, string>> _secrets;

    public DesktopKeyring(Task<ISecretVault> vault, Log log)
    {
        _vault = vault;
        _log = log;
        _secrets = new Lazy<Dictionary<string, string>>(Load);
    }

    /// <summary>The keyring for the data folder: the system's when it holds a secret and gives it back, else the sealed file.</summary>
    /// <param name="keyFolder">Where the sealed file's key goes; by default the user's configuration folder.</param>
    public static DesktopKeyring Open(string dataFolder, Log log, string? keyFolder = null) =>
        new(Task.Run(() => Choose(Path.GetFullPath(dataFolder), log, keyFolder)), log);

    public string? Read(string name) => _secrets.Value.GetValueOrDefault(name);

    public void Write(string name, string secret)
    {
        if (_secrets.Value.GetValueOrDefault(name) != secret)
        {
            _secrets.Value[name] = secret;
            Save();
        }
    }

    public void Delete(string name)
    {
        if (_secrets.Value.Remove(name))
        {
            Save();
        }
    }

    private static ISecretVault Choose(string dataFolder, Log log, string? keyFolder)
    {
        try
        {
            return SystemVault.Open(dataFolder);
        }
        catch (Exception exception)
        {
            // The library answers a missing secret service, a missing libsecret and a refused keychain all alike,
            // with the reason inside. Many a server has no keyring, and that is no fault worth a warning.
            log.Debug($"No system keyring here ({(exception.InnerException ?? exception).Message}); remembered passwords are kept in a sealed file.");
            return SealedFileVault.Beside(dataFolder, keyFolder);
        }
    }

    private Dictionary<string, string> Load()
    {
        try
        {
            var sealedSecrets = _vault.GetAwaiter().GetResult().Load();
            return sealedSecrets.Length == 0
                ? []
                : JsonSerializer.Deserialize(sealedSecrets, SecretsJson.Default.DictionaryStringString) ?? [];
        }
        catch (Exception exception)
        {
            // The player types the password again; the game itself is not worth stopping over it.
            _log.Warning($"The remembered passwords cannot be read ({exception.Message}); none is remembered now.");
            return [];
        }
    }

    private void Save()
    {
        try
        {
            var vault = _vault.GetAwaiter().GetResult();
            if (_secrets.Value.Count == 0)
            {
                vault.Clear();
            }
            else
            {
                vault.Save(JsonSerializer.SerializeToUtf8Bytes(_secrets.Value, SecretsJson.Default.DictionaryStringString));
            }
        }
        catch (Exception exception)
        {
            _log.Warning($"The keyring refused the remembered passwords ({exception.Message}); they are remembered until the game ends.");
        }
    }
}

/// <summary>The layout of the remembered secrets, by name, as one entry of the keyring holds them.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class SecretsJson : JsonSerializerContext;
