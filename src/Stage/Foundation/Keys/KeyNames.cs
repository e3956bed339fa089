namespace TinCamp.Stage.Foundation.Keys;

/// <summary>The keys that the game's rules single out by name.</summary>
public static class KeyNames
{
    public const string Money = nameof(ECurrencyType.Money);
    public const string ManagementDesk = nameof(EBuildingType.ManagementDesk);
    public const string DeliveryLodging = nameof(EBuildingType.DeliveryLodging);
    public const string WareHouse = nameof(EBuildingType.WareHouse);

    public static string HuntingZone(EMaterialType material) => $"HuntingZone_{material}";

    public static bool IsCurrency(string itemKey) => ParserModule.ParseStringToEnum<ECurrencyType>(itemKey) is not null;
}
