using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Data;

/// <summary>What the units of the stage being played work out and others read. None of it is saved.</summary>
public sealed class VolatileDataManager : Singleton<VolatileDataManager>, IRegisterReference
{
    public Player? Player { get; set; }

    public DeliveryLodgingStatsModule? DeliveryLodgingStatsModule { get; set; }

    public ManagementDeskStatsModule? ManagementDeskStatsModule { get; set; }

    public WareHouseStatsModule? WareHouseStatsModule { get; set; }

    public Dictionary<EMaterialType, EStageMaterialType> MaterialMappings { get; set; } = [];

    /// <summary>What a guest pays for one product, by item key.</summary>
    public Dictionary<string, int> ItemPrices { get; } = [];

    public Dictionary<EMaterialType, KitchenStatsModule> KitchenStatsModule { get; } = [];

    public Dictionary<HuntingZone, EActiveStatus> HuntingZoneActiveStatuses { get; } = [];

    /// <summary>The materials whose plain cans have a stand. While there are none, no guest comes.</summary>
    public HashSet<EMaterialType> CurrentActiveMaterials { get; } = [];

    /// <summary>The summed options of the equipped costumes. An option that none of them gives has no entry.</summary>
    public Dictionary<ECostumeOptionType, float> CostumeEquipmentOption { get; } = [];

    public Dictionary<ECostumeType, CostumeItemData> EquippedCostumes { get; } = [];

    /// <summary>Set when the player has accepted a rush of guests, until it starts.</summary>
    public bool CustomerTrigger { get; set; }

    public bool SuperHunterTrigger { get; set; }

    /// <summary>Forgets the stage before. It comes first of all in a main scene.</summary>
    public void RegisterReference()
    {
        CustomerTrigger = SuperHunterTrigger = false;
        Player = null;
        DeliveryLodgingStatsModule = null;
        ManagementDeskStatsModule = null;
        WareHouseStatsModule = null;
        MaterialMappings.Clear();
        ItemPrices.Clear();
        KitchenStatsModule.Clear();
        HuntingZoneActiveStatuses.Clear();
        CurrentActiveMaterials.Clear();
        CostumeEquipmentOption.Clear();
        EquippedCostumes.Clear();
    }

    /// <exception cref="KeyNotFoundException">No kitchen of this stage makes the item.</exception>
    public int GetItemPrice(EItemType? itemType, EMaterialType? materialType) =>
        itemType is { } type && materialType is { } material ? ItemPrices[ParserModule.ParseEnumToString(type, material)] : 0;
}
