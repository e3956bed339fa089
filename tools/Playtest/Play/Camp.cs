using TinCamp.Engine;
using TinCamp.Game.Managers;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Playtest.Play;

/// <summary>A kitchen, what it cans, and the stand where its cans are sold.</summary>
public sealed record Line(Kitchen Kitchen, Stand? Stand)
{
    public string Input => Kitchen.InputItemKey ?? "";

    public string Can => Kitchen.OutputItemKey ?? "";

    /// <summary>A material comes from a hunt; a can that goes into a stew, from the kitchen that cans it.</summary>
    public bool CansMaterial => Input.StartsWith("Material_", StringComparison.Ordinal);

    public bool IsOpen => Kitchen.IsUnlocked && Stand is { IsUnlocked: true };
}

/// <summary>What a player sees of the camp when he looks at it: what is bought, what is where, and what he carries.</summary>
public static class Camp
{
    public static PlayerInventoryModule Bag => Pilot.Player.PlayerInventoryModule;

    public static GameSaveRecord Save => GameManager.Instance.GameSaveRecord;

    public static int Gold => CurrencyManager.Instance.Gold;

    public static int Stage => Save.CurrentStageLevel;

    public static bool IsBagFull => !Bag.CanReceiveItem();

    public static IEnumerable<BuildingZone> Buildings => Pilot.Stage.BuildingController.Buildings.Values;

    public static IEnumerable<HuntingZone> Zones => Pilot.Stage.HuntingZoneController.HuntingZones.Values;

    public static IEnumerable<Line> Lines
    {
        get
        {
            var stands = Buildings.OfType<Stand>().ToList();
            foreach (var kitchen in Buildings.OfType<Kitchen>())
            {
                yield return new Line(kitchen, stands.FirstOrDefault(stand => stand.InputItemKey == kitchen.OutputItemKey));
            }
        }
    }

    public static IEnumerable<Line> OpenLines => Lines.Where(line => line.IsOpen);

    public static BuildingZone? Building(string key) => Pilot.Stage.BuildingController.Buildings.GetValueOrDefault(key);

    public static HuntingZone? Zone(string key) => Pilot.Stage.HuntingZoneController.HuntingZones.GetValueOrDefault(key);

    public static HuntingZone? ZoneOf(string material) => Zones.FirstOrDefault(zone => zone.HuntingZoneKey == "HuntingZone_" + material["Material_".Length..]);

    /// <summary>The price pad of what is for sale, as the key of what it buys.</summary>
    public static IUnlockZoneProperty? ForSale(string key) => Building(key) as IUnlockZoneProperty ?? Zone(key);

    public static bool IsActive(string key) => ForSale(key) is { ActiveStatus: EActiveStatus.Active } || Building(key) is ManagementDesk;

    /// <summary>The one thing that can be bought next, which the camp shows with its price.</summary>
    public static string? OnOffer =>
        Buildings.OfType<IUnlockZoneProperty>().Concat(Zones).FirstOrDefault(unit => unit.ActiveStatus == EActiveStatus.Standby) switch
        {
            BuildingZone building => building.BuildingKey,
            HuntingZone zone => zone.HuntingZoneKey,
            _ => null,
        };

    public static int Stock(string building, string item) =>
        Save.BuildingOutputItems.TryGetValue(building, out var stock) ? stock.GetValueOrDefault(item) : 0;

    public static int Takings => Stock(KeyNames.ManagementDesk, KeyNames.Money);

    /// <summary>Guests with a can in hand are on their way to the desk, or waiting there.</summary>
    public static int GuestsToServe => GameRun.Current.Scenes.FindAll<Guest>().Count(guest => guest.GetItem() is not null);

    public static int Cashiers => (int)(VolatileDataManager.Instance.ManagementDeskStatsModule?.CurrentBuildingOption2Value ?? 0);

    public static int Carried(string item) => Bag.GetItemCount(item);
}
