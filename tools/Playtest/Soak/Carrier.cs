using TinCamp.Engine.Ui.Controls;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Playtest.Soak;

/// <summary>
/// A player who keeps the kitchens supplied. He stands at the warehouse, asks it for a kitchen's material with its
/// buttons, walks the load over with the joystick, and goes on to the next kitchen. On a stage without a warehouse he
/// hunts for the material himself and takes the cans to the stand, as nobody else would.
/// </summary>
public sealed class Carrier(HeadlessGame game, Pilot pilot)
{
    /// <summary>The warehouse's markers are for buying it, for upgrading it and for taking materials out.</summary>
    private const int WarehouseCounter = 2;

    private const float ShortWait = 3;
    private const float IdleSeconds = 0.5f;
    private const float LoadingSeconds = 15;
    private const float UnloadingSeconds = 20;

    /// <summary>Loads taken to a kitchen.</summary>
    public int Trips { get; private set; }

    private static PlayerInventoryModule Bag => Pilot.Player.PlayerInventoryModule;

    private static IEnumerable<Kitchen> Kitchens =>
        Pilot.Stage.BuildingController.Buildings.Values.OfType<Kitchen>().Where(kitchen => kitchen.IsUnlocked);

    /// <summary>Once round every kitchen that cans materials.</summary>
    public void Round()
    {
        var warehouse = Pilot.Stage.BuildingController.Buildings.GetValueOrDefault(KeyNames.WareHouse);
        foreach (var kitchen in Kitchens.Where(kitchen => kitchen.InputItemKey is { } key && key.StartsWith("Material_", StringComparison.Ordinal)))
        {
            if (warehouse is not null)
            {
                Fetch(warehouse, kitchen.MaterialType);
            }
            else
            {
                pilot.Hunt(KeyNames.HuntingZone(kitchen.MaterialType), until: () => !Bag.CanReceiveItem());
            }

            Unload(kitchen);
            TakeCansToStands();
        }

        if (warehouse is null)
        {
            FetchCans();
            TakeCansToStands();
        }

        // A round with nothing to carry still lets time pass, or the player would stand outside time.
        game.TryPlayUntil(() => false, IdleSeconds);
    }

    /// <summary>Stands at the warehouse, opens its row of buttons and presses the material's, and waits while it is handed over.</summary>
    public void Fetch(BuildingZone warehouse, EMaterialType material)
    {
        string key = KeyNames.Material(material);
        pilot.WalkTo(Pilot.Marker(KeyNames.WareHouse, WarehouseCounter));
        var view = warehouse.Node.FindBelow<WareHouseView>() ?? throw new PlaytestException("The warehouse has no buttons.");
        if (!game.TryPlayUntil(() => view.Node.IsLive, ShortWait))
        {
            throw new PlaytestException("The warehouse shows no buttons to the player who stands at it.");
        }

        if (!Bag.CanReceiveItem() || VolatileDataManager.Instance.WareHouseStatsModule is null)
        {
            return;
        }

        var materialButton = ButtonFor(view, material);
        if (!materialButton.IsLive)
        {
            game.Hands.Click(Opener(view));
        }

        if (materialButton.Interactable && game.TryPlayUntil(() => materialButton.IsLive, ShortWait))
        {
            game.Hands.Click(materialButton);
            game.TryPlayUntil(() => !Bag.CanReceiveItem() || (WarehouseStock(key) == 0 && !Bag.IsItemReceiving), LoadingSeconds);
        }
    }

    public static int WarehouseStock(string key) =>
        GameManager.Instance.GameSaveRecord.BuildingOutputItems.TryGetValue(KeyNames.WareHouse, out var stock) ? stock.GetValueOrDefault(key) : 0;

    /// <summary>The materials' buttons come in the order of the stage's materials.</summary>
    private static Button ButtonFor(WareHouseView view, EMaterialType material)
    {
        int index = VolatileDataManager.Instance.MaterialMappings.Keys.ToList().IndexOf(material);
        var buttons = view.Node.FindAllBelow<WareHouseButtonView>();
        return index >= 0 && index < buttons.Count
            ? buttons[index].Node.Get<Button>()
            : throw new PlaytestException($"The warehouse has no button for material {material}.");
    }

    /// <summary>The one button that is not a material's.</summary>
    private static Button Opener(WareHouseView view) =>
        view.Node.FindAllBelow<Button>().FirstOrDefault(button => button.FindAbove<WareHouseButtonView>() is null)
        ?? throw new PlaytestException("The warehouse has no button that opens its row.");

    private void Unload(Kitchen kitchen)
    {
        string key = KeyNames.Material(kitchen.MaterialType);
        if (!Bag.HasMatchingItem(key))
        {
            return;
        }

        pilot.WalkTo(Pilot.Marker(kitchen.BuildingKey, Pilot.WorkPlace));
        game.TryPlayUntil(() => !Bag.HasMatchingItem(key), UnloadingSeconds);
        Trips++;
    }

    /// <summary>Where nobody delivers, the player fetches the cans from the kitchens himself.</summary>
    private void FetchCans()
    {
        foreach (var kitchen in Kitchens)
        {
            if (kitchen.IsAnyItemOnInventory && Bag.CanReceiveItem())
            {
                pilot.WalkTo(Pilot.Marker(kitchen.BuildingKey, Pilot.WorkPlace));
                game.TryPlayUntil(() => !Bag.CanReceiveItem() || !kitchen.IsAnyItemOnInventory, UnloadingSeconds);
            }
        }
    }

    /// <summary>A kitchen's pad hands its cans to whoever stands on it, so the player takes what he was given to the stands.</summary>
    private void TakeCansToStands()
    {
        foreach (var stand in Pilot.Stage.BuildingController.Buildings.Values.OfType<Stand>().Where(stand => stand.IsUnlocked))
        {
            if (stand.InputItemKey is { } can && Bag.HasMatchingItem(can))
            {
                pilot.WalkTo(Pilot.Marker(stand.BuildingKey, Pilot.WorkPlace));
                game.TryPlayUntil(() => !Bag.HasMatchingItem(can), UnloadingSeconds);
            }
        }
    }

}
