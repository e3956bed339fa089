/*
 * Runs the tills of a desk, which share one queue of guests. Each frame the player's till and then
 * each cashier's goes through Serve, which is handed a till's guest and elapsed time and answers
 * with the new pair for the caller to keep. A till takes the guest at the head of the queue,
 * counts up to its delay, takes the payment and stands empty until the next frame. View 0 is the
 * player's and view i + 1 belongs to cashier i, so there must be at least one more view than there
 * are cashiers.
 */
using TinCamp.Engine;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Inventory.Stores;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Payment;

/// <summary>The queue at the desk, and the player and the cashiers who work through it.</summary>
/// <param name="paymentViews">The player's, and then one for each cashier.</param>
public sealed class ManagementDeskPaymentModule(
    ManagementDeskStatsModule statsModule,
    IManagementDeskInventoryModule inventoryModule,
    string inputKey,
    IReadOnlyList<PaymentView> paymentViews)
    : BuildingPaymentModule, IManagementDeskPaymentModule
{
    /// <summary>
    /// Used when no worn costume gives the income option. An entry replaces this figure and is not
    /// added to it, so it must hold the whole percentage: 120 pays 1.2 times the price.
    /// </summary>
    private const float FullPricePercent = 100;

    private readonly IManagementDeskInventoryModule _inventoryModule = inventoryModule;
    private readonly string _inputKey = inputKey;
    private readonly IReadOnlyList<PaymentView> _paymentViews = paymentViews;
    private readonly List<Guest> _customerQueue = [];
    private readonly List<CashierPayment> _cashierPayments = [];
    private IPlayer? _player;
    private float _playerPaymentElapsedTime;
    private Guest? _playerTarget;

    public int CurrentSpawnedCashierCount => _cashierPayments.Count;

    /// <summary>Asked each time, so that an upgrade speeds the cashiers up at once.</summary>
    private float NpcPaymentDelay => statsModule.CurrentBuildingOption1Value;

    public void AddCashier(CashierPayment cashier) => _cashierPayments.Add(cashier);

    public bool RegisterPaymentTarget(ICreature creature, bool register)
    {
        switch (creature.CreatureType)
        {
            case ECreatureType.Player:
                _player = register ? creature as IPlayer : null;
                // Time already counted is dropped both on arriving and on leaving.
                _playerPaymentElapsedTime = 0;
                return true;
            case ECreatureType.NPC:
                RegisterGuest(creature as Guest, register);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The player takes from the queue before any cashier does.</summary>
    public void OnFrame()
    {
        float deltaTime = GameRun.Current.Clock.DeltaTime;
        StepPlayer(_paymentViews[0], deltaTime);
        for (int i = 0; i < _cashierPayments.Count; i++)
        {
            var cashier = _cashierPayments[i];
            (cashier.Guest, cashier.Delay) = Serve(cashier.Guest, cashier.Delay + deltaTime, NpcPaymentDelay, _paymentViews[i + 1]);
            // Reads the guest that Serve has just answered, so a cashier goes idle in the frame
            // that completes a payment, even if others are waiting.
            cashier.RunPayment(cashier.Guest is not null);
        }
    }

    private void RegisterGuest(Guest? guest, bool register)
    {
        if (guest is null)
        {
            return;
        }

        if (!register)
        {
            // Finds only guests who are still waiting, since Serve takes a guest out of the queue
            // when his turn begins.
            _customerQueue.Remove(guest);
        }
        else if (!_customerQueue.Contains(guest))
        {
            _customerQueue.Add(guest);
        }
    }

    private void StepPlayer(PaymentView view, float deltaTime)
    {
        if (_player is null)
        {
            // A guest who was left standing goes to the back.
            RegisterGuest(_playerTarget, register: true);
            // Cleared so that the next frame does not queue him again after a cashier has taken
            // him.
            _playerTarget = null;
            view.Reset();
        }
        else
        {
            (_playerTarget, _playerPaymentElapsedTime) =
                Serve(_playerTarget, _playerPaymentElapsedTime + deltaTime, _player.PaymentDelay, view);
        }
    }

    /// <summary>One frame at one till. Answers who is being served after it, and for how long he has been.</summary>
    private (Guest? Guest, float Elapsed) Serve(Guest? guest, float elapsed, float delay, PaymentView view)
    {
        // The frame that takes a guest counts no time for him. With a delay of 2 and frames of
        // 0.5, he is taken at 0, the view shows 0.5, 1 and 1.5 over the next three frames, and the
        // fourth reaches 2 and takes the payment.
        if (guest is null && _customerQueue is [var next, ..])
        {
            _customerQueue.RemoveAt(0);
            view.Initialize(next.GetItem() ?? ("", 0), delay, next.Transform);
            return (next, 0);
        }

        if (guest is not null && elapsed < delay)
        {
            // Set again each frame because the delay may change while a guest is being served.
            view.MaximumDelay = delay;
            view.UpdateUI(elapsed);
            return (guest, elapsed);
        }

        // Reached when the delay has run out, and also when nobody is being served and the queue
        // is empty. In the second case TakePayment returns at once and the till is merely reset.
        TakePayment(guest);
        view.Reset();
        return (null, 0);
    }

    private void TakePayment(Guest? guest)
    {
        if (guest?.GetItem() is not var (itemKey, count))
        {
            return;
        }

        var registry = VolatileDataManager.Instance;
        var (itemType, material) = ParserModule.ParseStringToEnum<EItemType, EMaterialType>(itemKey);
        float percent = registry.CostumeEquipmentOption.GetValueOrDefault(ECostumeOptionType.All_Product_Income, FullPricePercent);
        // The cast drops any fraction: 3 items at 5 each with 150 percent make 22.5, which pays
        // 22.
        int amount = (int)(percent / FullPricePercent * (registry.GetItemPrice(itemType, material) * count));

        StageSeams.Instance.ReportQuestProgress(EQuestType1.Selling, itemKey, count);
        // Splits the gold into bundles. If the maximum were 10, an amount of 22 would go as 10, 10
        // and 2, and an amount of 0 would send nothing. The maximum must be above 0 for the loop
        // to end.
        for (int bundle = DataManager.GoldSendingMaximum; amount > 0; amount -= bundle)
        {
            _inventoryModule.ReceiveItemNoThroughTransfer(_inputKey, Math.Min(amount, bundle));
        }

        GameManager.Instance.GameSaveRecord.first_food_sales = true;
        guest.CheckNextDestination();
    }
}
