namespace TinCamp.Engine.Device;

/// <summary>
/// Where the machine keeps a secret the player asked it to remember, such as an account's password, away from the
/// game's readable files. Names are the game's own; each store keeps them apart from other programs' secrets.
/// </summary>
public interface ICredentialStore
{
    /// <summary>The secret kept under the name, or null when there is none.</summary>
    string? Read(string name);

    void Write(string name, string secret);

    /// <summary>Forgets the secret; forgetting one that is not kept is no mistake.</summary>
    void Delete(string name);
}
