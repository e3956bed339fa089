using TinCamp.Engine.Device;

namespace TinCamp.Desktop;

/// <summary>Keeps secrets only while the game runs, until the system keyring is wired in.</summary>
internal sealed class ForgetfulKeyring : ICredentialStore
{
    private readonly Dictionary<string, string> _secrets = [];

    public string? Read(string name) => _secrets.GetValueOrDefault(name);

    public void Write(string name, string secret) => _secrets[name] = secret;

    public void Delete(string name) => _secrets.Remove(name);
}
