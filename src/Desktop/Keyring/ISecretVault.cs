namespace TinCamp.Desktop.Keyring;

/// <summary>Where the keyring keeps its one sealed entry: the whole set of the game's remembered secrets.</summary>
internal interface ISecretVault
{
    /// <summary>What <see cref="Save"/> last kept, or nothing when it kept nothing yet.</summary>
    byte[] Load();

    void Save(byte[] secrets);

    /// <summary>Removes the entry, once the game has no secret left to keep.</summary>
    void Clear();
}
