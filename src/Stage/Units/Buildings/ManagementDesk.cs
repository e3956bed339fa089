using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory.Stores;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Payment;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Units.Buildings;

/// <param name="managementDeskInventory">Where the takings lie.</param>
/// <param name="TradeZone_Player">Where the player picks them up.</param>
public sealed record ManagementDeskDefaultSetting(
    Node managementDeskInventory,
    Node TradeZone_Player,
    Node PaymentZone_Player,
    Node PaymentZone_NPC,
    Node UpgradeZone_Player,
    Animator Animator);

/// <param name="Cashier">All who can be hired, in the order of hiring.</param>
/// <param name="SpawnedItem">The piles that stand for 10 money, 20, and so on.</param>
public sealed record ManagementDeskCustomSetting(
    ECurrencyType CurrencyType, IReadOnlyList<Cashier> Cashier, IReadOnlyList<Node> SpawnedItem);

/// <summary>The desk as the stage wires it.</summary>
public interface IManagementDesk : IBuildingZone;

/// <summary>The camp's till, which is there from the start. Guests pay here, and their money lies here until it is picked up.</summary>
/// <param name="paymentView">The player's, and then one for each cashier.</param>
public sealed class ManagementDesk(
    ManagementDeskDefaultSetting defaultSetting, ManagementDeskCustomSetting customSetting, IReadOnlyList<PaymentView> paymentView)
    : BuildingZone(defaultSetting.Animator, defaultSetting.PaymentZone_NPC), IManagementDesk, IFrameStep
{
    private const int MoneyPerDecoration = 10;

    private readonly ManagementDeskDefaultSetting _managementDeskDefaultSetting = defaultSetting;
    private readonly ManagementDeskCustomSetting _managementDeskCustomSetting = customSetting;

    public Node UpgradeZone_Player => _managementDeskDefaultSetting.UpgradeZone_Player;

    private ManagementDeskStatsModule Stats { get => field.Wired(); set; }

    private ManagementDeskInventoryModule Store { get => field.Wired(); set; }

    private ManagementDeskPaymentModule Payments { get => field.Wired(); set; }

    public override void RegisterReference(ItemFactory itemFactory)
    {
        var places = _managementDeskDefaultSetting;
        Stats = new ManagementDeskStatsModule(DataManager.Instance.ManagementDeskDataSo, _managementDeskCustomSetting);
        VolatileDataManager.Instance.ManagementDeskStatsModule = Stats;
        (BuildingKey, InputItemKey, OutputItemKey) = (Stats.BuildingKey, Stats.InputItemKey, Stats.OutputItemKey);

        var takings = places.managementDeskInventory;
        Store = new ManagementDeskInventoryModule(takings, takings, Stats, itemFactory, InputItemKey, OutputItemKey);
        Payments = new ManagementDeskPaymentModule(Stats, Store, InputItemKey, paymentView);

        places.PaymentZone_Player.Get<IPaymentZone>().RegisterReference(Payments, BuildingKey);
        places.PaymentZone_NPC.Get<IPaymentZone>().RegisterReference(Payments, BuildingKey);
        places.TradeZone_Player.Get<ITradeZone>().RegisterReference(null, takings, Store, Store, BuildingKey, InputItemKey);
        OfferUpgrades(places.UpgradeZone_Player, Stats);
        Store.OnUpdateStackedItem += ShowStock;
    }

    public override void Initialize()
    {
        HideUntilIntroduced(UpgradeZone_Player);
        ShowStock(Store.CurrentInventorySize);
    }

    void IFrameStep.OnFrame()
    {
        Payments.OnFrame();
        Store.OnFrame();
        HireCashiers();
    }

    private void HireCashiers()
    {
        var cashiers = _managementDeskCustomSetting.Cashier;
        while (Payments.CurrentSpawnedCashierCount < Math.Min((int)Stats.CurrentBuildingOption2Value, cashiers.Count))
        {
            var cashier = cashiers[Payments.CurrentSpawnedCashierCount];
            cashier.Node.Active = true;
            Payments.AddCashier(new CashierPayment(cashier.Animator));
        }
    }

    private void ShowStock(int money) => StockDecoration.Show(_managementDeskCustomSetting.SpawnedItem, money / MoneyPerDecoration);
}
