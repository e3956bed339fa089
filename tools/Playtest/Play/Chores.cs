using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Playtest.Headless;
using TinCamp.Playtest.Soak;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Playtest.Play;

/// <summary>
/// The errands of a camp, each done with the joystick and the panels and each over within a minute or so: hunting,
/// canning, stocking, ringing up, taking the takings, buying and upgrading.
/// </summary>
public sealed class Chores(HeadlessGame game, Pilot pilot)
{
    private const float KitchenSeconds = 60;
    private const float StandSeconds = 15;
    private const float TillSeconds = 30;
    private const float TakingsSeconds = 20;
    private const float PayingSeconds = 40;
    private const float PanelSeconds = 2;

    private readonly Carrier _carrier = new(game, pilot);

    private static UI_Panel_BuildingEnhancement Enhancement => UIManager.Instance.UI_Panel_Main.UI_Panel_BuildingEnhancement;

    /// <summary>A round of the camp's work for one line, or the line that most needs it: hunt, can, stock, ring up, take the money.</summary>
    public void Earn(Line? line = null)
    {
        line ??= NeediestLine();
        if (Camp.Bag.CurrentInventorySize == 0 && line is not null)
        {
            Gather(line);
        }

        Deliver(line);
        if (Camp.GuestsToServe > Camp.Cashiers)
        {
            RingUp();
        }

        TakeTakings();
    }

    /// <summary>Fills the bag with what the line's kitchen cans: a hunt, or cans from the kitchen that makes them.</summary>
    public void Gather(Line line)
    {
        if (line.CansMaterial && Camp.Building(KeyNames.WareHouse) is WareHouse { IsUnlocked: true } warehouse
            && Carrier.WarehouseStock(line.Input) >= Camp.Bag.MaxInventorySize / 2)
        {
            _carrier.Fetch(warehouse, line.Kitchen.MaterialType);
            return;
        }

        if (line.CansMaterial)
        {
            Hunt(line.Input);
            return;
        }

        var source = Camp.Lines.FirstOrDefault(other => other.Can == line.Input && other.Kitchen.IsUnlocked);
        if (source is not null)
        {
            Earn(source with { Stand = null });
        }
    }

    public void Hunt(string material, Func<bool>? until = null)
    {
        if (Camp.ZoneOf(material) is { ActiveStatus: EActiveStatus.Active } zone)
        {
            pilot.Hunt(zone.HuntingZoneKey, until: () => Camp.IsBagFull || (until?.Invoke() ?? false));
        }
    }

    /// <summary>Takes everything in the bag where it goes, the given line's kitchen and stand first.</summary>
    public void Deliver(Line? first = null)
    {
        var lines = Camp.Lines.Where(line => line.Kitchen.IsUnlocked).ToList();
        if (first is not null)
        {
            lines.Remove(first);
            lines.Insert(0, first);
        }

        foreach (var line in lines.Where(line => Camp.Carried(line.Input) > 0))
        {
            Can(line);
        }

        foreach (var line in lines)
        {
            if (line.Stand is { IsUnlocked: true } stand && Camp.Carried(line.Can) > 0)
            {
                StandAt(stand.BuildingKey, Pilot.WorkPlace, () => Camp.Carried(line.Can) == 0, StandSeconds);
            }
        }
    }

    /// <summary>Hands a kitchen its input, and waits for the cans while the bag has room for them.</summary>
    public void Can(Line line)
    {
        var kitchen = line.Kitchen;
        StandAt(
            kitchen.BuildingKey,
            Pilot.WorkPlace,
            () => Camp.Carried(line.Input) == 0 && (Camp.IsBagFull || (!kitchen.IsCanning && !kitchen.IsAnyItemOnInventory)),
            KitchenSeconds);
    }

    public void RingUp() =>
        StandAt(KeyNames.ManagementDesk, Pilot.Till, () => Camp.GuestsToServe <= Camp.Cashiers, TillSeconds);

    public void TakeTakings()
    {
        if (Camp.Takings > 0)
        {
            StandAt(KeyNames.ManagementDesk, Pilot.WorkPlace, () => Camp.Takings == 0, TakingsSeconds);
        }
    }

    /// <summary>Pays into the price pad of what is on offer, all the Gold there is or what is still owed. Answers whether it was bought.</summary>
    public bool Pay(string key)
    {
        if (Camp.ForSale(key) is not { ActiveStatus: EActiveStatus.Standby } unit || Camp.Gold == 0)
        {
            return false;
        }

        StandAt(key, Pilot.PricePad, () => unit.ActiveStatus == EActiveStatus.Active || Camp.Gold == 0, PayingSeconds);
        game.Play(0.5f);
        return unit.ActiveStatus == EActiveStatus.Active;
    }

    /// <summary>Stands on a building's upgrade pad and presses the option's upgrade button, if it is offered. Answers whether it was.</summary>
    public bool Upgrade(string key, int option)
    {
        if (UpgradePad(key) is not { } pad)
        {
            return false;
        }

        pilot.WalkTo(Pilot.Marker(key, pad));
        if (!game.TryPlayUntil(() => Enhancement.Node.IsLive, PanelSeconds))
        {
            return false;
        }

        var button = option == 1 ? Enhancement._button_Slot2_UpgradeButton : Enhancement._button_Slot3_UpgradeButton;
        if (!button.IsLive || !game.Hands.TryClick(button))
        {
            return false;
        }

        game.Play(0.3f);
        return true;
    }

    /// <summary>The line whose stand is emptiest, of those whose kitchen cans a material; of equals, the one preferred.</summary>
    public static Line? NeediestLine(Line? prefer = null) =>
        Camp.OpenLines.Where(CanBeSupplied)
            .MinBy(line => (Camp.Stock(line.Stand!.BuildingKey, line.Can) + Camp.Stock(line.Kitchen.BuildingKey, line.Can), line == prefer ? 0 : 1))
        ?? Camp.Lines.FirstOrDefault(line => line.Kitchen.IsUnlocked && CanBeSupplied(line));

    /// <summary>A line whose material the player can hunt.</summary>
    private static bool CanBeSupplied(Line line) => line.CansMaterial && Camp.ZoneOf(line.Input) is { ActiveStatus: EActiveStatus.Active };

    /// <summary>Where a building is upgraded, numbered as for the quest arrow. Stands are not upgraded.</summary>
    private static int? UpgradePad(string key) => Camp.Building(key) switch
    {
        Kitchen => 2,
        ManagementDesk => 0,
        DeliveryLodging or WareHouse => 1,
        _ => null,
    };

    private void StandAt(string key, int marker, Func<bool> until, float seconds)
    {
        pilot.WalkTo(Pilot.Marker(key, marker));
        game.TryPlayUntil(until, seconds);
    }

}
