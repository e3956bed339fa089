using TinCamp.Engine.Device;

namespace TinCamp.Playtest.Headless;

/// <summary>A keyring that lives as long as its host, so a restart on the same host still finds what was kept.</summary>
public sealed class MemoryKeyring : ICredentialStore
{
    private readonly Dictionary<string, string> _secrets = [];

    public IReadOnlyDictionary<string, string> Secrets => _secrets;

    public string? Read(string name) => _secrets.GetValueOrDefault(name);

    public void Write(string name, string secret) => _secrets[name] = secret;

    public void Delete(string name) => _secrets.Remove(name);
}
