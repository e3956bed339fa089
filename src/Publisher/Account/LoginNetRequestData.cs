using System.Text.Json;
using System.Text.Json.Serialization;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Account;

/// <summary>
/// What every request to the account and payment services carries after its own fields: the game's number at the
/// service, and whose request it is.
/// </summary>
public class LoginNetRequestDataBase
{
    /// <summary>The game's number at the service, filled in by the client just before sending.</summary>
    [JsonPropertyOrder(1000)]
    public Dictionary<string, object>? basic { get; set; }

    /// <summary>The logged-in player's id; null when no one has logged in during this run, "" after a logout.</summary>
    [JsonPropertyOrder(1001)]
    public string? user_id { get; set; }

    /// <summary>The game's number at the service, as every request names its game.</summary>
    public static Dictionary<string, object> GameBasic() => new() { ["product_id"] = PublisherSettings.Current.GameConfig.ProductId };

    /// <summary>The plain body of a request: the record, given the game's number, in its wrapper.</summary>
    internal static EncryptionData PlainBody<T>(T? requestData)
        where T : LoginNetRequestDataBase
    {
        requestData?.basic = GameBasic();
        return new EncryptionData { strData = JsonSerializer.Serialize(new LoginNetRequestData<T> { requestData = requestData }) };
    }
}

/// <summary>The whole body of a plain request: the record, and three members that plain requests leave empty.</summary>
public sealed class LoginNetRequestData<T>
{
    public T? requestData { get; set; }

    public string request_data { get; set; } = "";

    public string sign { get; set; } = "";

    public long timestamp { get; set; }
}
