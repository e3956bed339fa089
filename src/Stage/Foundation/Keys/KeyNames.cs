namespace TinCamp.Stage.Foundation.Keys;

/// <summary>The keys that the game's rules single out by name.</summary>
public static class KeyNames
{
    public const string Money = nameof(ECurrencyType.Money);
    public const string ManagementDesk = nameof(EBuildingType.ManagementDesk);
    public const string DeliveryLodging = nameof(EBuildingType.DeliveryLodging);
    public const string WareHouse = nameof(EBuildingType.WareHouse);

    private static readonly string[] MaterialKeys =
        [.. Enum.GetValues<EMaterialType>().Select(material => ParserModule.ParseEnumToString(EItemType.Material, material))];

    public static string HuntingZone(EMaterialType material) => $"HuntingZone_{material}";

    /// <summary>The item key of a material, such as "Material_A". It is made once, for those who ask every frame.</summary>
    public static string Material(EMaterialType material) =>
        (uint)material < MaterialKeys.Length ? MaterialKeys[(int)material] : ParserModule.ParseEnumToString(EItemType.Material, material);

    public static bool IsCurrency(string itemKey) => ParserModule.ParseStringToEnum<ECurrencyType>(itemKey) is not null;
}
