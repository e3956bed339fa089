/*
 * Takes payments through one payment module, keeps the money in one store and staffs the desk with
 * cashiers as its option 2 grows. RegisterReference builds stats, store and payments in that
 * order, since each is handed to the next, and then connects the zones to them. Initialize needs
 * those modules and sets the first looks. Each frame then steps the payments, the store and the
 * hiring, while the store's event keeps the piles of money up to date.
 */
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
    /// <summary>
    /// Must agree with the piles in SpawnedItem, each of which stands for this much more money than
    /// the one before.
    /// </summary>
    private const int MoneyPerDecoration = 10;

    private readonly ManagementDeskDefaultSetting _managementDeskDefaultSetting = defaultSetting;
    private readonly ManagementDeskCustomSetting _managementDeskCustomSetting = customSetting;
    private readonly IReadOnlyList<PaymentView> _paymentView = paymentView;

    public Node UpgradeZone_Player => _managementDeskDefaultSetting.UpgradeZone_Player;

    private ManagementDeskStatsModule ManagementDeskStatsModule { get => field.Wired(); set; }

    private ManagementDeskInventoryModule ManagementDeskInventoryModule { get => field.Wired(); set; }

    private ManagementDeskPaymentModule ManagementDeskPaymentModule { get => field.Wired(); set; }

    public override void RegisterReference(ItemFactory itemFactory)
    {
        var places = _managementDeskDefaultSetting;
        var stats = ManagementDeskStatsModule =
            new ManagementDeskStatsModule(DataManager.Instance.ManagementDeskDataSo, _managementDeskCustomSetting);
        VolatileDataManager.Instance.ManagementDeskStatsModule = stats;
        (BuildingKey, InputItemKey, OutputItemKey) = (stats.BuildingKey, stats.InputItemKey, stats.OutputItemKey);

        var takings = places.managementDeskInventory;
        var store = ManagementDeskInventoryModule =
            new ManagementDeskInventoryModule(takings, takings, stats, itemFactory, InputItemKey, OutputItemKey);
        // InputItemKey and the store must be set by now, as the payments are built on both.
        var payments = ManagementDeskPaymentModule = new ManagementDeskPaymentModule(stats, store, InputItemKey, _paymentView);

        // The player's zone and the guests' zone share this one payment module, so both work on
        // the same payments and fill the same store.
        places.PaymentZone_Player.Get<IPaymentZone>().RegisterReference(payments, BuildingKey);
        places.PaymentZone_NPC.Get<IPaymentZone>().RegisterReference(payments, BuildingKey);
        places.TradeZone_Player.Get<ITradeZone>().RegisterReference(null, takings, store, store, BuildingKey, InputItemKey);
        OfferUpgrades(places.UpgradeZone_Player, stats);
        store.OnUpdateStackedItem += ShowStock;
    }

    public override void Initialize()
    {
        HideUntilIntroduced(UpgradeZone_Player);
        // The store's event reports only later changes, so money that already lies here is shown
        // by this call.
        ShowStock(ManagementDeskInventoryModule.CurrentInventorySize);
    }

    void IFrameStep.OnFrame()
    {
        ManagementDeskPaymentModule.OnFrame();
        ManagementDeskInventoryModule.OnFrame();
        // Hiring comes last, so a cashier added in this frame is first stepped by the payment
        // module in the next.
        HireCashiers();
    }

    /// <summary>
    /// Compares the number hired with the target on every frame, so an upgrade needs no event of
    /// its own, and several missing cashiers are hired in one go. The cast drops any fraction and
    /// Min stops at the end of the list: a value of 5 with 3 cashiers hires 3. Nobody is sent away
    /// if the value falls.
    /// </summary>
    private void HireCashiers()
    {
        var (cashiers, payments) = (_managementDeskCustomSetting.Cashier, ManagementDeskPaymentModule);
        while (payments.CurrentSpawnedCashierCount < Math.Min((int)ManagementDeskStatsModule.CurrentBuildingOption2Value, cashiers.Count))
        {
            // The count hired is also the index of the next in line, so AddCashier must raise it
            // or the loop would not end.
            var cashier = cashiers[payments.CurrentSpawnedCashierCount];
            cashier.Node.Active = true;
            payments.AddCashier(new CashierPayment(cashier.Animator));
        }
    }

    /// <summary>
    /// Whole-number division drops the rest: 9 money gives 0, 10 to 19 give 1, and 35 gives 3.
    /// </summary>
    private void ShowStock(int money) => StockDecoration.Show(_managementDeskCustomSetting.SpawnedItem, money / MoneyPerDecoration);
}
