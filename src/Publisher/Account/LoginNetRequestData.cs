using System.Text.Json.Serialization;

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
}

/// <summary>The whole body of a plain request: the record, and three members that plain requests leave empty.</summary>
public sealed class LoginNetRequestData<T>
{
    public T? requestData { get; set; }

    public string request_data { get; set; } = "";

    public string sign { get; set; } = "";

    public long timestamp { get; set; }
}
