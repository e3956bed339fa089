using System.Text.Json.Serialization;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Storage;

namespace TinCamp.App.Content;

/// <summary>What stands where on a stage. Places are [x, y] in world units, with y up.</summary>
/// <param name="Ground">What lies flat, from the bottom up.</param>
/// <param name="Props">What stands, and is sorted by its feet.</param>
public sealed record StageLayout(IReadOnlyList<Placement> Ground, IReadOnlyList<Placement> Props, IReadOnlyList<Vector2> Campfires)
{
    internal static StageLayout Read(ContentFolder folder, string path, ArtLibrary art)
    {
        var layout = folder.ReadJson(path, ContentJson.Default.StageLayout);
        return layout.Ground.Concat(layout.Props).FirstOrDefault(placement => art.Find(placement.Sprite) is null) is { } dangling
            ? throw folder.ProblemAt(path, $"\"{dangling.Sprite}\"", "there is no such sprite")
            : layout;
    }
}

/// <summary>One sprite and all the places where it is put.</summary>
public sealed record Placement(string Sprite, IReadOnlyList<Vector2> At, bool Mirrored = false);

/// <summary>Content is read strictly: a field that is unknown, missing or null is a mistake, not a default.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    Converters = [typeof(PointConverter)])]
[JsonSerializable(typeof(StageLayout))]
internal sealed partial class ContentJson : JsonSerializerContext;
