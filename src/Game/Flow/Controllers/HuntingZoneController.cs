using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Tracking;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Items;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Game.Flow.Controllers;

/// <summary>Where a stage's hunting zones stand, in the order of its level's zones.</summary>
public sealed record HuntingZoneSpawnData(IReadOnlyList<ObjectTrackingTargetModule> HuntingZoneSpawners);

/// <summary>A monster's loot, lying on the ground.</summary>
public sealed class DropItem(IItem item)
{
    public IItem Item { get; } = item;

    /// <summary>For how many seconds it has lain there.</summary>
    public float Timer { get; set; }
}

/// <summary>The hunting zones and their loot, as the village drives them from frame to frame.</summary>
public interface IHuntingZoneController : IRegisterReference<ICreatureController, IItemFactory, IPlayer?>, IInitializable
{
    void HandleOnRegisterPlayer(IPlayer player, bool register);

    void SpawnMonsters();

    /// <summary>Clears away loot that nobody has wanted.</summary>
    void ControlDroppedItem();

    /// <summary>Offers each piece of loot to whoever is nearest and within reach.</summary>
    void SendDroppedItem(HashSet<IHunter> hunters);
}

/// <summary>Puts the stage's hunting zones in place, and looks after the loot that lies in them.</summary>
public sealed class HuntingZoneController(HuntingZoneSpawnData huntingZoneSpawnData) : Component, IHuntingZoneController
{
    private const float LootSeconds = 60;

    private readonly List<DropItem> _droppedItems = [];
    private IPlayer? _player;
    private float _playerItemPickupRange;
    private float _hunterItemPickupRange;

    public HuntingZoneSpawnData HuntingZoneSpawnData { get; } = huntingZoneSpawnData;

    public Dictionary<string, HuntingZone> HuntingZones { get; } = [];

    /// <summary>The loot that lies on the ground, as anyone walking by can see it.</summary>
    public IReadOnlyList<DropItem> DroppedItems => _droppedItems;

    private IItemFactory ItemFactory { get => field.Wired(); set; }

    public void RegisterReference(ICreatureController creatureController, IItemFactory itemFactory, IPlayer? player)
    {
        var data = DataManager.Instance;
        ItemFactory = itemFactory;
        _player = player;
        _playerItemPickupRange = data.PlayerDataSo.ItemPickupRange;
        _hunterItemPickupRange = data.HunterDataSo.ItemPickupRange;

        foreach (var (template, spawner) in data.levelPrefabSo.CurrentLevel.HuntingZones.Zip(HuntingZoneSpawnData.HuntingZoneSpawners))
        {
            var zone = Run.Scenes.Instantiate(template, spawner.Node);
            zone.RegisterReference(creatureController, itemFactory, item => _droppedItems.Add(new DropItem(item)));
            HuntingZones.TryAdd(zone.HuntingZoneKey, zone);
            VolatileDataManager.Instance.HuntingZoneActiveStatuses.TryAdd(zone, zone.ActiveStatus);
        }
    }

    public void Initialize()
    {
        foreach (var zone in HuntingZones.Values)
        {
            zone.Initialize();
        }
    }

    public void HandleOnRegisterPlayer(IPlayer player, bool register) => _player = register ? player : null;

    /// <summary>A locked zone has its monsters too, to be seen through the fence.</summary>
    public void SpawnMonsters()
    {
        foreach (var zone in HuntingZones.Values)
        {
            zone.SpawnMonsters();
        }
    }

    public void ControlDroppedItem()
    {
        for (int i = _droppedItems.Count - 1; i >= 0; i--)
        {
            if ((_droppedItems[i].Timer += Run.Clock.DeltaTime) >= LootSeconds)
            {
                Remove(i);
            }
        }
    }

    public void SendDroppedItem(HashSet<IHunter> hunters)
    {
        for (int i = _droppedItems.Count - 1; i >= 0; i--)
        {
            var item = _droppedItems[i].Item;
            var place = item.Transform.Position;
            if (NearestTaker(place, hunters) is { } bag && bag.CanReceiveItem())
            {
                bag.ReceiveItemThroughTransfer(item.Type, item.Count, place);
                Remove(i);
            }
        }
    }

    /// <summary>A hunter must be strictly nearer than the player. The nearest is chosen even if his bag is full.</summary>
    private IItemReceiver? NearestTaker(Vector2 place, HashSet<IHunter> hunters)
    {
        (IItemReceiver? Bag, float Distance) nearest = (null, float.MaxValue);
        if (_player is not null && Vector2.Distance(_player.Transform.Position, place) is var reach && reach <= _playerItemPickupRange)
        {
            nearest = (_player.PlayerInventoryModule, reach);
        }

        foreach (var hunter in hunters)
        {
            float distance = Vector2.Distance(hunter.Transform.Position, place);
            if (distance < nearest.Distance && distance <= _hunterItemPickupRange)
            {
                nearest = (hunter.HunterInventoryModule, distance);
            }
        }

        return nearest.Bag;
    }

    private void Remove(int index)
    {
        ItemFactory.ReturnItem(_droppedItems[index].Item);
        _droppedItems.RemoveAt(index);
    }
}
