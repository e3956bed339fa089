using System.Text.Json;
using System.Text.Json.Serialization;

namespace TinCamp.Services.Wire;

/// <summary>The reply to a plain request, with the game's key order.</summary>
internal sealed record PlainReply(object? Data, int Code, string Description, string Message, long Timestamp, long GoldCoin);

/// <summary>The reply to a sealed request: its data is the Base64 of the encrypted payload.</summary>
internal sealed record SealedReply(string Data, int Code, string Message, string Description, long Timestamp);

/// <summary>What a handler of a plain request answers: the data of a success, and the coin count where it has one.</summary>
internal sealed record Answer(object? Data, long GoldCoin = 0);

/// <summary>An empty JSON object, for the replies whose data the game does not read.</summary>
internal sealed record Nothing
{
    public static readonly Nothing Value = new();
}

internal static class ReplyJson
{
    /// <summary>Keys as the game writes them: camel case, nothing indented.</summary>
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public static Task WritePlain(HttpContext http, TimeProvider clock, int code, object? data = null, long goldCoin = 0, string? message = null, bool keepStatus = false)
    {
        var reply = new PlainReply(data, code, "", message ?? ReplyCode.Message(code), clock.GetUtcNow().ToUnixTimeMilliseconds(), goldCoin);
        return Write(http, reply, keepStatus);
    }

    public static Task WriteSealed(HttpContext http, TimeProvider clock, int code, string data, string? message = null)
    {
        var reply = new SealedReply(data, code, message ?? ReplyCode.Message(code), "", clock.GetUtcNow().ToUnixTimeMilliseconds());
        return Write(http, reply, keepStatus: false);
    }

    private static Task Write<T>(HttpContext http, T reply, bool keepStatus)
    {
        // Failures travel as ordinary replies: the game reads the body only of a successful HTTP answer, and the
        // player must see the message.
        if (!keepStatus)
        {
            http.Response.StatusCode = StatusCodes.Status200OK;
        }

        return http.Response.WriteAsJsonAsync(reply, Options);
    }
}
