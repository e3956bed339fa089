using TinCamp.Engine;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Playtest.Soak;

/// <summary>
/// Finds workers who have something to do and do not get on with it. A worker gets on when his bag changes, when he
/// comes nearer where he is sent than he has been, or when the store that he waits near changes, which is how a queue
/// moves. What there is to do depends on his load: a delivery man with cans has work while his stand has room;
/// without, while a kitchen that he may be sent to has cans. A hunter with a full bag has work while the warehouse has
/// room; otherwise while an open zone has a monster. The cashiers have work while a guest holds a can, and get on when
/// a can is sold.
/// </summary>
public sealed class WorkerWatch(GameRun run, Census census, GoodsLedger ledger, Faults faults)
{
    public const string Kind = "stuck";

    /// <summary>For how long a worker may have work and do none of it.</summary>
    public const float PatienceSeconds = 60;

    /// <summary>Nearer by less than this is a worker jostled where he stands.</summary>
    private const float Nearer = 0.1f;
    private const double CheckSeconds = 1.0 / 6;

    /// <summary>Within this of where he is sent, a worker may be in its queue.</summary>
    private const float QueueReach = 5;

    private readonly Dictionary<Worker, Progress> _workers = [];
    private readonly Progress _till = new();
    private double _checkedAt;

    /// <summary>Each worker who was found stuck, once for each time that he stopped.</summary>
    public int StuckWorkers { get; private set; }

    /// <summary>
    /// The seconds in which each kind of worker had work, summed over the workers: a soak in which they never have any
    /// could not find one stuck.
    /// </summary>
    public Dictionary<string, double> SecondsWithWork { get; } = [];

    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    public void AfterFrame()
    {
        if (run.Clock.Time < _checkedAt + CheckSeconds)
        {
            return;
        }

        _checkedAt = run.Clock.Time;
        for (int i = 0; i < census.DeliveryMen.Count; i++)
        {
            var man = census.DeliveryMen[i];
            Watch(man, "deliveryMen", $"delivery man {i + 1}", DeliveryManHasWork(man));
        }

        for (int i = 0; i < census.Hunters.Count; i++)
        {
            var hunter = census.Hunters[i];
            Watch(hunter, "hunters", $"hunter {i + 1}", HunterHasWork(hunter));
        }

        WatchTill();
    }

    private static int StockOf(string? buildingKey) =>
        buildingKey is not null && Record.BuildingOutputItems.TryGetValue(buildingKey, out var stock) ? SavedStocks.Total(stock) : 0;

    private static bool IsOpen(BuildingZone building) => building is not UnlockableBuildingZone { IsUnlocked: false };

    private static bool DeliveryManHasWork(DeliveryMan man)
    {
        var buildings = Pilot.Stage.BuildingController.Buildings;
        var target = man.GetDestination() is { } destination ? buildings.GetValueOrDefault(destination.Key) : null;
        if (man.CommandState == CommandState.Deliver || man.IsInventoryFull())
        {
            return target is not Stand stand || stand.TradeZoneNpcTransform?.Find<ITradeZone>()?.CanReceiveItem() != false;
        }

        // Sent to a kitchen, he waits there for its cans, even while another has some.
        if (man.CommandState == CommandState.MoveTo && target is Kitchen kitchen)
        {
            return kitchen.IsAnyItemOnInventory;
        }

        foreach (var building in buildings.Values)
        {
            if (building is Kitchen { IsAnyItemOnInventory: true } stocked && IsOpen(stocked))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Once on his way to the warehouse, a hunter unloads all of his bag before he hunts again.</summary>
    private static bool HunterHasWork(Hunter hunter)
    {
        if (hunter.IsInventoryFull() || hunter.CommandState == CommandState.Deliver)
        {
            var warehouse = VolatileDataManager.Instance.WareHouseStatsModule;
            return warehouse is null || StockOf(KeyNames.WareHouse) < warehouse.MaxInventorySize;
        }

        foreach (var zone in Pilot.Stage.HuntingZoneController.HuntingZones.Values)
        {
            if (zone.ActiveStatus == EActiveStatus.Active && zone.CurrentSpawnedMonsters.Count > 0)
            {
                return true;
            }
        }

        return false;
    }

    private void Watch(Worker worker, string kind, string name, bool hasWork)
    {
        if (!worker.Node.IsLive)
        {
            _workers.Remove(worker);
            return;
        }

        SecondsWithWork[kind] = SecondsWithWork.GetValueOrDefault(kind) + (hasWork ? CheckSeconds : 0);

        if (!_workers.TryGetValue(worker, out var progress))
        {
            _workers[worker] = progress = new Progress();
        }

        var destination = worker.GetDestination();
        float distance = destination is { Transform: { } place } ? Vector2.Distance(worker.Node.Position, place.Position) : float.PositiveInfinity;
        int bag = worker.Inventory.CurrentInventorySize;
        int store = StockOf(destination?.Key);
        bool hasMoved = false;
        if (destination != progress.Destination)
        {
            (progress.Destination, progress.Nearest) = (destination, distance);
        }
        else if (distance < progress.Nearest - Nearer)
        {
            (progress.Nearest, hasMoved) = (distance, true);
        }

        bool hasGotOn = hasMoved || bag != progress.Bag || (store != progress.Store && distance <= QueueReach);
        (progress.Bag, progress.Store) = (bag, store);
        string doing = $"{worker.CommandState} to {destination?.Key ?? "nowhere"} ({store} in store), {distance:0.0} away, bag {bag}/{worker.Inventory.MaxInventorySize}";
        Judge(progress, name, hasWork, hasGotOn, $"at {worker.Node.Position}, {doing}");
    }

    private void WatchTill()
    {
        int cashiers = (int)(VolatileDataManager.Instance.ManagementDeskStatsModule?.CurrentBuildingOption2Value ?? 0);
        int waiting = 0;
        foreach (var guest in census.Guests)
        {
            waiting += guest.Node.IsLive && guest.GetItem() is not null ? 1 : 0;
        }

        bool hasWork = cashiers > 0 && waiting > 0;
        SecondsWithWork["cashiers"] = SecondsWithWork.GetValueOrDefault("cashiers") + (hasWork ? CheckSeconds : 0);
        bool hasSold = ledger.Sold != _till.Bag;
        _till.Bag = ledger.Sold;
        Judge(_till, $"the {cashiers} cashier(s)", hasWork, hasSold, $"with {waiting} guest(s) holding a can");
    }

    private void Judge(Progress progress, string name, bool hasWork, bool hasGotOn, string state)
    {
        if (!hasWork || hasGotOn)
        {
            (progress.Since, progress.IsReported) = (run.Clock.Time, false);
            if (!hasWork)
            {
                progress.Nearest = float.PositiveInfinity;
            }
        }
        else if (!progress.IsReported && run.Clock.Time - progress.Since >= PatienceSeconds)
        {
            progress.IsReported = true;
            StuckWorkers++;
            faults.Add(Kind, $"{name} has had work for {PatienceSeconds:0} s and done none of it, {state}");
        }
    }

    private sealed class Progress
    {
        public Destination? Destination { get; set; }

        public float Nearest { get; set; } = float.PositiveInfinity;

        public int Bag { get; set; } = -1;

        public int Store { get; set; }

        /// <summary>When he last got on, or had nothing to do.</summary>
        public double Since { get; set; }

        public bool IsReported { get; set; }
    }
}
