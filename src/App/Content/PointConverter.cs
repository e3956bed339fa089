/*
 * Turns a JSON array of exactly two numbers into a Vector2, and refuses to write one.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TinCamp.App.Content;

/// <summary>Reads a point written as [x, y].</summary>
internal sealed class PointConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Each condition moves the reader on by one token, so their order is the order of the
        // array. With [1, 2, 3] the last condition meets a number where the bracket should close,
        // and the exception follows.
        if (reader.TokenType == JsonTokenType.StartArray
            && ReadNumber(ref reader) is { } x
            && ReadNumber(ref reader) is { } y
            && reader.Read()
            && reader.TokenType == JsonTokenType.EndArray)
        {
            return new Vector2(x, y);
        }

        throw new JsonException("A point is written [x, y].");
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Content is only read.");

    private static float? ReadNumber(ref Utf8JsonReader reader) =>
        reader.Read() && reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : null;
}
