using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Game.Flow.Controllers;

// Workers: hiring them, sending delivery men from stocked kitchens to their stands, and hunters after the nearest monster.
// All of it runs every frame over every worker, so it is done with plain loops.
public sealed partial class VillageZoneController
{
    private const string MonsterKey = nameof(ECreatureType.Monster);

    /// <summary>Idle delivery men wait by this kitchen, which every stage with a lodging has.</summary>
    private static readonly string ParkingKitchenKey = ParserModule.ParseEnumToString(EBuildingType.KitchenA, EMaterialType.A);

    private readonly HashSet<IDeliveryMan> currentSpawnedDeliveryMans = [];

    /// <summary>The stocked kitchens of this frame, each once.</summary>
    private readonly Queue<Destination> _deliveryTargetQueue = new();

    private static Dictionary<HuntingZone, EActiveStatus> CurrentHuntingZones => VolatileDataManager.Instance.HuntingZoneActiveStatuses;

    private void SpawnDeliveryMan()
    {
        if (BuildingController.Buildings.GetValueOrDefault(KeyNames.DeliveryLodging) is IDeliveryLodging lodging)
        {
            lodging.SpawnDeliveryMan(CreatureController, currentSpawnedDeliveryMans);
        }
    }

    private void SpawnHunter()
    {
        if (BuildingController.Buildings.GetValueOrDefault(KeyNames.WareHouse) is IWareHouse wareHouse)
        {
            wareHouse.SpawnHunter(CreatureController, currentSpawnedHunters);
        }
    }

    private void RouteDeliveryMen()
    {
        if (currentSpawnedDeliveryMans.Count == 0)
        {
            return;
        }

        QueueStockedKitchens();
        bool isAnyKitchenStocked = _deliveryTargetQueue.Count > 0;
        var parking = BuildingController.Buildings.GetValueOrDefault(ParkingKitchenKey);
        foreach (var man in currentSpawnedDeliveryMans)
        {
            // One who carries cans keeps to their kitchen and stand until he is empty: sent to another kitchen, he
            // would fill up with two kinds and stand for ever at a stand that takes only one of them.
            if (man.CommandState is not (CommandState.Standby or CommandState.NoOrder) || IsLoaded(man))
            {
                continue;
            }

            if (!isAnyKitchenStocked && parking is not null)
            {
                man.SetDestinations(new Destination(ParkingKitchenKey, parking.Node));
                man.CommandState = CommandState.Standby;
            }
            else if (_deliveryTargetQueue.TryDequeue(out var kitchen))
            {
                man.SetDestinations(kitchen);
                man.CommandState = CommandState.MoveTo;
            }
        }

        foreach (var man in currentSpawnedDeliveryMans)
        {
            FinishDeliveryOrder(man);
        }
    }

    private void QueueStockedKitchens()
    {
        _deliveryTargetQueue.Clear();
        foreach (var building in BuildingController.Buildings.Values)
        {
            if (building is Kitchen { ActiveStatus: EActiveStatus.Active, IsAnyItemOnInventory: true, TradeZoneNpcTransform: { } counter })
            {
                var target = new Destination(building.BuildingKey, counter);
                if (!_deliveryTargetQueue.Contains(target))
                {
                    _deliveryTargetQueue.Enqueue(target);
                }
            }
        }
    }

    /// <summary>
    /// A full bag goes to the stand of its kitchen, also from where he waited for it to fill, so that nobody stands
    /// at a kitchen with a full bag ahead of those who could still take its cans. An empty one is a delivery done.
    /// </summary>
    private void FinishDeliveryOrder(IDeliveryMan man)
    {
        if (man.IsInventoryFull() && man.CommandState is not CommandState.Deliver)
        {
            if (man.GetDestination() is { } from && StandOf(from.Key) is { } stand)
            {
                man.SetDestinations(new Destination(stand.BuildingKey, stand.Node));
                man.CommandState = CommandState.Deliver;
            }
        }
        else if (!man.HaveAnyItem() && man.CommandState is CommandState.Deliver)
        {
            man.CommandState = CommandState.NoOrder;
        }
        else if (!IsLoaded(man) && man.CommandState is CommandState.MoveTo && HasRunDry(man.GetDestination()))
        {
            // Somebody else took the cans that he was sent for, and no more are coming: he would wait there for ever.
            man.CommandState = CommandState.NoOrder;
        }
    }

    /// <summary>Cans in the air are his as much as those in his bag.</summary>
    private static bool IsLoaded(IDeliveryMan man) => man.HaveAnyItem() || man.IsItemReceiving;

    private bool HasRunDry(Destination? kitchen) =>
        kitchen is { } sentTo
        && BuildingController.Buildings.GetValueOrDefault(sentTo.Key) is IKitchen { IsAnyItemOnInventory: false, IsCanning: false };

    /// <summary>The stand that sells what a kitchen makes: a KitchenA's at the StandA of its material, a KitchenB's at the StandB.</summary>
    private Stand? StandOf(string kitchenKey)
    {
        if (BuildingController.Buildings.GetValueOrDefault(kitchenKey) is not Kitchen kitchen)
        {
            return null;
        }

        foreach (var building in BuildingController.Buildings.Values)
        {
            if (building is Stand stand && stand.InputItemKey == kitchen.OutputItemKey)
            {
                return stand;
            }
        }

        return null;
    }

    private void RouteHunters()
    {
        var wareHouse = BuildingController.Buildings.GetValueOrDefault(KeyNames.WareHouse);
        foreach (var hunter in currentSpawnedHunters)
        {
            // He unloads all that he has brought: were a bag that is no longer full the end of a delivery, he would
            // turn back on handing over the first item, and carry the rest to and fro.
            bool isFull = hunter.IsInventoryFull();
            if (!hunter.HaveAnyItem() && hunter.CommandState is CommandState.Deliver)
            {
                hunter.CommandState = CommandState.NoOrder;
            }

            if (isFull && hunter.CommandState is not CommandState.Deliver && wareHouse is not null)
            {
                hunter.InactivateWeapon();
                hunter.SetDestinations(new Destination(KeyNames.WareHouse, wareHouse.Node));
                hunter.CommandState = CommandState.Deliver;
            }

            if (hunter.CommandState is CommandState.NoOrder && NearestMonster(hunter.Transform.Position) is { } monster)
            {
                hunter.SetDestinations(new Destination(MonsterKey, monster.Transform));
                hunter.CommandState = CommandState.MoveTo;
            }

            if (hunter.CommandState is CommandState.MoveTo && hunter.GetDestination() is { } prey && IsGone(prey.Transform))
            {
                hunter.CommandState = CommandState.NoOrder;
            }
        }
    }

    /// <summary>Died, or went back to its pool.</summary>
    private static bool IsGone(Node target) => target.IsDestroyed || !target.IsLive;

    /// <summary>Of the monsters of the open hunting zones, the nearest as the crow flies; of two as near, the first found.</summary>
    private static IMonster? NearestMonster(Vector2 from)
    {
        (IMonster? Monster, float Distance) nearest = (null, float.MaxValue);
        foreach (var (zone, status) in CurrentHuntingZones)
        {
            if (status is not EActiveStatus.Active)
            {
                continue;
            }

            foreach (var monster in zone.CurrentSpawnedMonsters)
            {
                float distance = Vector2.Distance(from, monster.Transform.Position);
                if (!IsGone(monster.Transform) && distance < nearest.Distance)
                {
                    nearest = (monster, distance);
                }
            }
        }

        return nearest.Monster;
    }
}
