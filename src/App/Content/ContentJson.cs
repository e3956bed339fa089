using System.Text.Json;
using System.Text.Json.Serialization;
using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;

namespace TinCamp.App.Content;

/// <summary>Content is read strictly: a field that is unknown, missing or null is a mistake, not a default.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    UseStringEnumConverter = true,
    GenerationMode = JsonSourceGenerationMode.Metadata,
    Converters = [typeof(PointConverter)])]
[JsonSerializable(typeof(StageLayout))]
[JsonSerializable(typeof(VillageLayout))]
[JsonSerializable(typeof(CreatureAssets))]
[JsonSerializable(typeof(BuildingAssets))]
[JsonSerializable(typeof(ItemDataSO))]
[JsonSerializable(typeof(TableDataCollection))]
[JsonSerializable(typeof(CostumeAssets))]
[JsonSerializable(typeof(StoryScript))]
[JsonSerializable(typeof(Dictionary<int, Sprite>), TypeInfoPropertyName = "IconSet")]
internal sealed partial class ContentJson : JsonSerializerContext
{
    /// <summary>The formats, reading each sprite by its name in a library.</summary>
    public static ContentJson Over(ArtLibrary art) =>
        new(new JsonSerializerOptions(Default.Options) { Converters = { new SpriteConverter(art) } });
}
