/*
 * Keeps a patch stocked with monsters of one material and turns each death into loot. Initialize
 * fills the patch at once; after that SpawnMonsters, called every frame, starts the TopUp routine
 * when some are missing. ReturnMonster, passed along with each request for a monster, takes the
 * dead out of CurrentSpawnedMonsters, whose count steers all the spawning, and throws the loot.
 * RegisterReference has to come first: it supplies the factories and links the pad's store to
 * UnlockZoneModule, which receives the money paid there.
 */
using TinCamp.Engine;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Device;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory.Stores;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Units.Zones;

/// <param name="monsterSpawnPoint">Monsters appear anywhere within its bounds.</param>
public sealed record HuntingZoneDefaultSetting(BoxCollider monsterSpawnPoint, Node UnlockZone_Player);

/// <param name="MonsterSpawnCount">How many monsters are kept alive.</param>
public sealed record HuntingZoneCustomSetting(EMaterialType MaterialType, int MonsterSpawnCount);

/// <summary>A fenced patch in which the monsters of one material live, and drop that material when they die.</summary>
public interface IHuntingZone : IRegisterReference<ICreatureController, IItemFactory, Action<IItem>>, IInitializable, IUnlockZoneProperty
{
    HashSet<IMonster> CurrentSpawnedMonsters { get; }

    /// <summary>Replaces the dead, one at a time. Call it once a frame.</summary>
    void SpawnMonsters();
}

/// <inheritdoc cref="IHuntingZone"/>
public sealed class HuntingZone(HuntingZoneDefaultSetting defaultSetting, HuntingZoneCustomSetting huntingZoneCustomSetting)
    : Component, IHuntingZone
{
    private const float SpawnInterval = 1.5f;
    private const int KillVibrationMilliseconds = 200;

    private readonly string _itemKey = ParserModule.ParseEnumToString(EItemType.Material, huntingZoneCustomSetting.MaterialType);
    private ICameraShaker? _cameraController;
    /// <summary>
    /// True from TopUp's first step to its last. SpawnMonsters returns early meanwhile, so its
    /// calls in each frame do not pile up routines.
    /// </summary>
    private bool _isSpawningMonsters;

    /// <summary>A monster has died, and its loot is on its way to the ground.</summary>
    public event Action<IItem>? OnLootThrown;

    /// <summary>A monster's loot has landed on the ground.</summary>
    public event Action<IItem>? OnDroppedItem;

    public HuntingZoneDefaultSetting HuntingZoneDefaultSetting { get; } = defaultSetting;

    public string HuntingZoneKey { get; } = KeyNames.HuntingZone(huntingZoneCustomSetting.MaterialType);

    public HashSet<IMonster> CurrentSpawnedMonsters { get; } = [];

    public HuntingZoneUnlockZoneModule UnlockZoneModule { get => field.Wired(); private set; }

    public EUnlockZoneType UnlockZoneType => UnlockZoneModule.UnlockZoneType;

    public EActiveStatus ActiveStatus => UnlockZoneModule.ActiveStatus;

    public int RequiredGoldForUnlock => UnlockZoneModule.RequiredGoldForUnlock;

    public int CurrentGoldForUnlock { get => UnlockZoneModule.CurrentGoldForUnlock; set => UnlockZoneModule.CurrentGoldForUnlock = value; }

    private ICreatureController CreatureController { get => field.Wired(); set; }

    private IItemFactory ItemFactory { get => field.Wired(); set; }

    private int MissingMonsters => huntingZoneCustomSetting.MonsterSpawnCount - CurrentSpawnedMonsters.Count;

    public void RegisterReference(ICreatureController creatureController, IItemFactory itemFactory, Action<IItem> onDroppedItem)
    {
        CreatureController = creatureController;
        ItemFactory = itemFactory;
        _cameraController = Run.MainCamera?.Node.Find<ICameraShaker>();
        // Handlers add up, so registering twice with the same one would report each landing twice.
        OnDroppedItem += onDroppedItem;

        UnlockZoneModule = Node.Get<HuntingZoneUnlockZoneModule>();
        UnlockZoneModule.RegisterReference(HuntingZoneKey);

        var pad = HuntingZoneDefaultSetting.UnlockZone_Player;
        var store = new HuntingZoneInventoryModule(pad, pad, itemFactory, HuntingZoneKey);
        // The zone hands itself over as the owner of the price: with 100 required, 60 paid and 10
        // in flight, the pad still accepts 30. The null is the missing sender store, so nobody can
        // register here to take items away.
        pad.Get<ITradeZone>().RegisterReference(this, pad, store, null, HuntingZoneKey, KeyNames.Money);
        store.OnMoneyReceived += UnlockZoneModule.ReceivePayment;
    }

    public void Initialize()
    {
        UnlockZoneModule.UpdateViewModel();
        // The number is read once, before the loop. A spawn that yields no monster leaves
        // MissingMonsters as it was, so a loop that tested it afresh might never end.
        for (int missing = MissingMonsters; missing > 0; missing--)
        {
            SpawnMonster();
        }
    }

    public void SpawnMonsters()
    {
        if (_isSpawningMonsters || MissingMonsters <= 0)
        {
            return;
        }

        // An empty patch gets one monster straight away, besides those from TopUp. If that one
        // already fills the patch, TopUp finds nothing missing and ends without spawning.
        if (CurrentSpawnedMonsters.Count == 0)
        {
            SpawnMonster();
        }

        StartRoutine(TopUp());
    }

    public void ReturnMonster(IMonster monster)
    {
        GameManager.Instance.GameSaveRecord.first_monster_kill = true;
        CurrentSpawnedMonsters.Remove(monster);
        _cameraController?.ShakeCameraEffect();
        VibrationController.TriggerVibration(KillVibrationMilliseconds);
        DropItem(monster.Transform.Position);
    }

    private IEnumerator<Wait> TopUp()
    {
        _isSpawningMonsters = true;
        while (MissingMonsters > 0)
        {
            SpawnMonster();
            // The wait follows the last spawn too, so a monster killed within those 1.5 seconds is
            // replaced by this same routine when it wakes.
            yield return Wait.Seconds(SpawnInterval);
        }

        _isSpawningMonsters = false;
    }

    private void SpawnMonster()
    {
        var area = HuntingZoneDefaultSetting.monsterSpawnPoint.Bounds;
        var place = new Vector2(Run.Random.Range(area.Min.X, area.Max.X), Run.Random.Range(area.Min.Y, area.Max.Y));
        // When no monster is supplied the set does not grow, so the place still counts as missing
        // and a later round tries again.
        if (CreatureController.GetMonster(place, huntingZoneCustomSetting.MaterialType, ReturnMonster) is { } monster)
        {
            CurrentSpawnedMonsters.Add(monster);
        }
    }

    private void DropItem(Vector2 position)
    {
        var ranges = DataManager.Instance.HuntingZoneDataSo;
        var direction = Planar.Direction(Run.Random.Range(0f, 360f));
        float distance = Run.Random.Range(ranges.ItemDropMinimumRange, ranges.ItemDropMaximumRange);
        var item = ItemFactory.GetItem(_itemKey, 1, position, atRoot: false);
        OnLootThrown?.Invoke(item);
        // OnDroppedItem is read on landing, not at launch, so a handler added during the flight is
        // still told. The loot comes down at a random angle, between the minimum and maximum range
        // from where the monster died.
        item.Transfer(position, position + (direction * distance), () => OnDroppedItem?.Invoke(item));
    }
}
