using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.App.Templates.Buildings;

/// <summary>The delivery men's cabin. Nobody trades here, so it has no yard: only its price and its upgrades.</summary>
internal static class DeliveryLodgingTemplate
{
    private static readonly Vector2 UpgradePad = new(1.4f, BuildingFrame.FrontPads);

    /// <summary>Where the quest arrow points: to buy it, to upgrade it.</summary>
    public static IReadOnlyList<Vector2> Markers => [BuildingFrame.PricePad, UpgradePad];

    public static DeliveryLodging Build(ArtLibrary art)
    {
        var frame = new BuildingFrame(KeyNames.DeliveryLodging, art, new Rect(-2.3f, 0, 4.6f, 1.5f));
        frame.Figure.AddSprite(art["buildings/lodging"]);
        var places = new DeliveryLodgingDefaultSetting(
            UnlockZone_Player: frame.PutUpForSale(art["buildings/lodging"], art["icons/lodging"]),
            UpgradeZone_Player: frame.Body.AddUpgradePad(art, UpgradePad),
            frame.Animator);
        return frame.Root.Attach(new DeliveryLodging(places));
    }
}
