/*
 * Resolves a name in the JSON to a sprite of the art library it was constructed with, so a name
 * the library cannot find stops the read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using TinCamp.Engine.Drawing;

namespace TinCamp.App.Content;

/// <summary>Reads a sprite written as its name.</summary>
internal sealed class SpriteConverter(ArtLibrary art) : JsonConverter<Sprite>
{
    /// <summary>
    /// Without this the serializer would assign a JSON null itself and never call Read.
    /// </summary>
    public override bool HandleNull => true;

    public override Sprite Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string name = reader.GetString() ?? "";
        return art.Find(name) ?? throw new JsonException($"\"{name}\": there is no such sprite");
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Content is only read.");
}
