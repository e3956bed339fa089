using System.Text.Json;
using System.Text.Json.Serialization;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// An answer of the payment service: code -1 until a reply has been read, 200 on success. The account service's
/// answer is the same with a coin count.
/// </summary>
public class NetResponseData<T>
{
    public JsonElement? data { get; set; }

    /// <summary>The payload, decoded by the client; the service never sends it.</summary>
    [JsonIgnore]
    public T? dataObject { get; set; }

    public int code { get; set; } = -1;

    public string description { get; set => field = value ?? ""; } = "";

    public string message { get; set => field = value ?? ""; } = "";

    public long timestamp { get; set; }

    [JsonIgnore]
    public bool isSuccess => code == 200;
}
