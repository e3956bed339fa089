using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Save;

namespace TinCamp.App.Content;

/// <summary>How a stage is played. Places are [x, y] in world units, with y up; a building's is the middle of its front.</summary>
/// <param name="Village">The name of its scenery's file.</param>
/// <param name="Walkable">The extent of the navigation mesh.</param>
/// <param name="PlayerBarriers">Ways that guests take and the player cannot.</param>
/// <param name="Kitchens">The first is for the first product line, and so on; likewise <paramref name="Stands"/>.</param>
/// <param name="WareHouse">Where the hunters live and bring what they hunt; a stage may have none.</param>
/// <param name="DeliveryLodging">Where the delivery men live; a stage may have none.</param>
public sealed record StageLayout(
    string Village,
    IReadOnlyList<MaterialMapping> Materials,
    Area Walkable,
    Vector2 PlayerStart,
    IReadOnlyList<Area> PlayerBarriers,
    IReadOnlyList<Vector2> GuestSpawners,
    int MaxGuests,
    IReadOnlyList<Vector2> Kitchens,
    IReadOnlyList<Vector2> Stands,
    Vector2 Desk,
    IReadOnlyList<HuntingZoneLayout> HuntingZones,
    IReadOnlyList<UnlockStep> UnlockChain,
    Vector2? WareHouse = null,
    Vector2? DeliveryLodging = null)
{
    /// <summary>The keys of everything on the stage that can be bought.</summary>
    internal IEnumerable<string> UnitKeys(IReadOnlyList<ProductLine> lines) =>
    [
        .. lines.Take(Kitchens.Count).Select(line => line.KitchenKey),
        .. lines.Take(Stands.Count).Select(line => line.StandKey),
        .. HuntingZones.Select(zone => KeyNames.HuntingZone(zone.Material)),
        .. DeliveryLodging is null ? Array.Empty<string>() : [KeyNames.DeliveryLodging],
        .. WareHouse is null ? Array.Empty<string>() : [KeyNames.WareHouse],
    ];
}

/// <summary>An upright rectangle between two corners.</summary>
public sealed record Area(Vector2 From, Vector2 To)
{
    internal Rect Rect => Rect.Between(From, To);
}

/// <param name="Area">Its fence runs along this.</param>
/// <param name="Gate">The middle of the way in, on one side of the area.</param>
public sealed record HuntingZoneLayout(EMaterialType Material, Area Area, Vector2 Gate, int Monsters, Sprite Icon);

/// <param name="Key">The key of a building or a hunting zone.</param>
/// <param name="Status">Its state on a stage that is new.</param>
public sealed record UnlockStep(string Key, EActiveStatus Status, int Price);
