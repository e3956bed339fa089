using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.App.Content;

/// <summary>The numbers and looks of everyone who walks a stage, and of the zones that bring them forth.</summary>
public sealed record CreatureAssets(
    PlayerDataSO Player,
    MonsterDataSO Monster,
    GuestDataSO Guest,
    DeliveryManDataSO DeliveryMan,
    HunterDataSO Hunter,
    HunterDataSO SuperHunter,
    CreatureSprite Cashier,
    HuntingZoneDataSo HuntingZone,
    GuestSpawnZoneDataSo GuestSpawnZone);

/// <param name="Lines">In the order in which a stage lists the places of its kitchens and its stands.</param>
public sealed record BuildingAssets(
    KitchenDataSO KitchenA,
    KitchenDataSO KitchenB,
    StandDataSO StandA,
    StandDataSO StandB,
    ManagementDeskDataSO ManagementDesk,
    DeliveryLodgingDataSO DeliveryLodging,
    WareHouseDataSO WareHouse,
    IReadOnlyList<ProductLine> Lines);

/// <summary>One product, with the looks of the kitchen that cans it and the stand that sells it.</summary>
public sealed record ProductLine(
    EMaterialType Material, EItemType Product, Sprite Kitchen, Sprite Stand, Sprite Can, Sprite MaterialIcon, Sprite ProductIcon)
{
    internal string KitchenKey => KeyOf(Product == EItemType.ProductA ? EBuildingType.KitchenA : EBuildingType.KitchenB);

    internal string StandKey => KeyOf(Product == EItemType.ProductA ? EBuildingType.StandA : EBuildingType.StandB);

    private string KeyOf(EBuildingType building) => ParserModule.ParseEnumToString(building, Material);
}
