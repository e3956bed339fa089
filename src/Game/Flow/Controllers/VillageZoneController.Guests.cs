/*
 * Brings guests into the village and sends each to a random unlocked stand, then to the management
 * desk, then to a guest spawner. Once the first tutorial is cleared, OnFrame calls SpawnGuests,
 * OfferCustomerRush and StartCustomerRush in that order. The first adds single guests at random
 * intervals, up to guestMaxCount; the others offer a rush when stock is high and start it once
 * CustomerTrigger is set. Both ways end in SpawnGuest, which fills currentSpawnedGuests.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Game.Flow.Controllers;

// Guests: the steady trickle, and the rush that well-stocked stands bring.
public sealed partial class VillageZoneController
{
    private const float SpawnSampleRadius = 5;
    private const int RushStock = 30;
    private const int RushGuests = 20;
    private const float RushGuestInterval = 0.1f;
    private const float SecondsBetweenRushes = 50;

    private static readonly string[] RushStandKeys =
        [.. Enum.GetValues<EMaterialType>().Select(material => ParserModule.ParseEnumToString(EBuildingType.StandA, material))];

    private readonly HashSet<IGuest> currentSpawnedGuests = [];

    /// <summary>Filled anew for each guest, who may come ten to a second in a rush.</summary>
    private readonly List<Stand> _openStands = [];
    private Action<IGuest>? _forgetGuest;
    private int guestMaxCount;

    /// <summary>The seconds until the next guest; 0 while they are yet to be drawn.</summary>
    private float _guestSpawnCheckTime;
    private float _guestSpawnElapsedTime;
    private float customerRushButtonActivatorTimer;
    private Action? _postponeRush;

    public event Action<Action>? OnOfferCustomerRush;

    private static bool IsAnythingOnSale => VolatileDataManager.Instance.CurrentActiveMaterials.Count > 0;

    private Node AnyGuestSpawner => Run.Random.Pick(VillageSpawnData.GuestSpawner);

    /// <summary>
    /// Counts the saved stock of StandA buildings only; a stand without an entry adds 0. Stocks of
    /// 12 and 18 make 30, just enough for an offer.
    /// </summary>
    private static int StockOfStands()
    {
        var stocks = GameManager.Instance.GameSaveRecord.BuildingOutputItems;
        int total = 0;
        foreach (string key in RushStandKeys)
        {
            total += stocks.TryGetValue(key, out var stock) ? SavedStocks.Total(stock) : 0;
        }

        return total;
    }

    private void SpawnGuests()
    {
        // While the village is full or nothing is on sale, the elapsed time stands still rather
        // than starting over.
        if (currentSpawnedGuests.Count >= guestMaxCount || !IsAnythingOnSale)
        {
            return;
        }

        if (_guestSpawnCheckTime == 0)
        {
            var interval = DataManager.Instance.GuestSpawnZoneDataSo;
            _guestSpawnCheckTime = Run.Random.Range(interval.guestSpawnMinimumTime, interval.guestSpawnMaximumTime);
        }

        if ((_guestSpawnElapsedTime += Run.Clock.DeltaTime) < _guestSpawnCheckTime)
        {
            return;
        }

        // Reset before the sampling, so where no start point is found the guest is dropped and a
        // new interval is drawn.
        _guestSpawnCheckTime = _guestSpawnElapsedTime = 0;
        if (Run.Navigation.Sample(AnyGuestSpawner.Position, SpawnSampleRadius) is { } start)
        {
            SpawnGuest(start);
        }
    }

    private void SpawnGuest(Vector2 start)
    {
        // One cached delegate serves every guest; taking the guest out of the set makes room under
        // guestMaxCount.
        var guest = CreatureController.GetGuest(start, _forgetGuest ??= gone => currentSpawnedGuests.Remove(gone));
        guest.SetTargetPurchaseQuantity(1);
        guest.SetDestinations(RandomRoute());
        currentSpawnedGuests.Add(guest);
    }

    private Destination[] RandomRoute()
    {
        var buildings = BuildingController.Buildings;
        _openStands.Clear();
        foreach (var building in buildings.Values)
        {
            if (building is Stand { IsUnlocked: true } open)
            {
                _openStands.Add(open);
            }
        }

        var stand = Run.Random.Pick(_openStands);
        return
        [
            new Destination(stand.BuildingKey, stand.Node),
            new Destination(KeyNames.ManagementDesk, buildings[KeyNames.ManagementDesk].Node),
            new Destination("", AnyGuestSpawner),
        ];
    }

    private void OfferCustomerRush()
    {
        if (customerRushButtonActivatorTimer > 0 || VolatileDataManager.Instance.CustomerTrigger)
        {
            // An accepted offer also leads here, so it is not raised again before
            // StartCustomerRush clears the trigger later in the frame.
            customerRushButtonActivatorTimer -= Run.Clock.DeltaTime;
        }
        else if (StockOfStands() >= RushStock)
        {
            OnOfferCustomerRush?.Invoke(_postponeRush ??= PostponeRush);
        }
    }

    private void StartCustomerRush()
    {
        var registry = VolatileDataManager.Instance;
        if (registry.CustomerTrigger)
        {
            // Cleared at once, so one acceptance starts one rush; the 50 seconds run from the
            // rush's start, not its end.
            registry.CustomerTrigger = false;
            StartRoutine(Rush());
            PostponeRush();
        }
    }

    private void PostponeRush() => customerRushButtonActivatorTimer = SecondsBetweenRushes;

    /// <summary>These guests come however many are here already.</summary>
    private IEnumerator<Wait> Rush()
    {
        // Rush guests still count towards guestMaxCount: with a maximum of 10 and 8 guests here,
        // 20 more make 28, and the trickle resumes once 19 have left.
        for (int i = 0; i < RushGuests; i++)
        {
            // Checked anew on each turn; a turn with nothing on sale is used up, not made good
            // later.
            if (IsAnythingOnSale)
            {
                SpawnGuest(AnyGuestSpawner.Position);
            }

            yield return Wait.Seconds(RushGuestInterval);
        }
    }
}
