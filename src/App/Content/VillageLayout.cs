using TinCamp.Engine.Drawing;

namespace TinCamp.App.Content;

/// <summary>A stage's scenery. Places are [x, y] in world units, with y up.</summary>
/// <param name="Ground">What lies flat, from the bottom up.</param>
/// <param name="Props">What stands, and is sorted by its feet.</param>
public sealed record VillageLayout(
    IReadOnlyList<Placement> Ground,
    IReadOnlyList<Placement> Props,
    IReadOnlyList<Thicket> Thickets,
    IReadOnlyList<Fence> Fences,
    IReadOnlyList<Vector2> Campfires);

/// <summary>One sprite and all the places where it is put.</summary>
/// <param name="Footprint">The width and the depth of ground that nobody can walk on, from its foot line back.</param>
public sealed record Placement(Sprite Sprite, IReadOnlyList<Vector2> At, bool Mirrored = false, Vector2? Footprint = null);

/// <summary>Fills areas with sprites picked by chance, about <paramref name="Spacing"/> apart. List one twice to see more of it.</summary>
public sealed record Thicket(IReadOnlyList<Sprite> Sprites, float Spacing, IReadOnlyList<Area> Areas);

/// <summary>What a fence is built of, and so which pieces of art draw it.</summary>
public enum FenceStyle
{
    Picket,
    Scrap,
}

/// <param name="Through">Its corners, a whole number of units apart; each run is horizontal or vertical.</param>
public sealed record Fence(FenceStyle Style, IReadOnlyList<Vector2> Through);
