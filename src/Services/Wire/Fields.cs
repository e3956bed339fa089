using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace TinCamp.Services.Wire;

/// <summary>
/// The members of one request record. The game writes every text member, empty when it has nothing; a member that
/// is there with the wrong type makes the request unreadable.
/// </summary>
internal readonly struct Fields(JsonElement record)
{
    /// <summary>
    /// The longest text that each member of a player's records can hold: an e-mail by the mail standard, the others
    /// well past what the game's fields let a player type or its ids reach.
    /// </summary>
    private static readonly Dictionary<string, int> Longest = new(StringComparer.Ordinal)
    {
        ["email"] = 254,
        ["phone"] = 32,
        ["password"] = 256,
        ["newPassword"] = 256,
        ["captcha"] = 16,
        ["uuid"] = 128,
        ["user_id"] = 16,
        ["userId"] = 16,
    };

    public JsonElement Record { get; } = record;

    /// <summary>A text member; missing or null reads as empty.</summary>
    public string Text(string name)
    {
        if (!Record.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return "";
        }

        return TextOf(value);
    }

    /// <summary>A member that the request must have: a list of at most <paramref name="most"/> texts.</summary>
    public List<string> Texts(string name, int most)
    {
        if (!Record.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > most)
        {
            throw new Refusal(ReplyCode.BadRequest);
        }

        var texts = new List<string>(list.GetArrayLength());
        foreach (var value in list.EnumerateArray())
        {
            texts.Add(TextOf(value));
        }

        return texts;
    }

    /// <summary>
    /// Refuses a record with a text longer than its member can be, before anything is done with it: an e-mail as
    /// not valid, anything else as unreadable.
    /// </summary>
    public void CheckLengths()
    {
        foreach (var member in Record.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.String && Longest.TryGetValue(member.Name, out var longest) && Longer(member.Value, longest))
            {
                throw new Refusal(member.Name == "email" ? ReplyCode.EmailInvalid : ReplyCode.BadRequest);
            }
        }
    }

    /// <summary>
    /// Whether a text is longer than so many characters, read without making it when its JSON shows the answer: each
    /// character is written in at least one byte and at most six, as "\u0041".
    /// </summary>
    private static bool Longer(JsonElement text, int longest)
    {
        var written = JsonMarshal.GetRawUtf8Value(text).Length - 2;
        return written > longest && (written > 6 * longest || TextOf(text).Length > longest);
    }

    /// <summary>A whole-number member that the request must have.</summary>
    public long Number(string name, long min = long.MinValue, long max = long.MaxValue)
    {
        if (Record.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetInt64(out var number) && number >= min && number <= max)
        {
            return number;
        }

        throw new Refusal(ReplyCode.BadRequest);
    }

    /// <summary>An object member that the request must have.</summary>
    public Fields Object(string name) =>
        Record.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Object ? new Fields(value) : throw new Refusal(ReplyCode.BadRequest);

    /// <summary>Refuses a record made for another game: each names its game in <c>basic.product_id</c>.</summary>
    public void CheckProduct(int productId)
    {
        if (Object("basic").Number("product_id") != productId)
        {
            throw new Refusal(ReplyCode.WrongProduct);
        }
    }

    /// <summary>Refuses a purchase's record made for another game: those name their game in <c>product_id</c> itself.</summary>
    public void CheckOwnProduct(int productId)
    {
        if (Number("product_id") != productId)
        {
            throw new Refusal(ReplyCode.WrongProduct);
        }
    }

    private static string TextOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new Refusal(ReplyCode.BadRequest);
        }

        try
        {
            return value.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            // Bytes that are no UTF-8 text: the reader lets them through until the text is taken.
            throw new Refusal(ReplyCode.BadRequest);
        }
    }

    /// <summary>
    /// Reads a record, refusing one that is not a JSON object of text: bytes that are no UTF-8, or an escape that
    /// names half a character, anywhere in it, a member's name too, which the reader itself lets through.
    /// </summary>
    public static Fields Parse(ReadOnlySpan<byte> json)
    {
        if (!Utf8.IsValid(json))
        {
            throw new Refusal(ReplyCode.BadRequest);
        }

        try
        {
            using var document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new Refusal(ReplyCode.BadRequest);
            }

            CheckText(document.RootElement);
            return new Fields(document.RootElement.Clone());
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            throw new Refusal(ReplyCode.BadRequest);
        }
    }

    /// <summary>Reads every name and text of a value once, which throws at the first that is no text.</summary>
    private static void CheckText(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in value.EnumerateObject())
                {
                    _ = member.Name;
                    CheckText(member.Value);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                {
                    CheckText(item);
                }

                break;
            case JsonValueKind.String:
                _ = value.GetString();
                break;
        }
    }
}
