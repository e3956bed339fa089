namespace TinCamp.Publisher.Account;

/// <summary>A body ready to send, with the seal of an encrypted request; a plain request leaves the seal empty.</summary>
public sealed class EncryptionData
{
    public string strData { get; set; } = "";

    public string rsaEncKey { get; set; } = "";

    public string sign { get; set; } = "";

    public string strStamp { get; set; } = "";
}
