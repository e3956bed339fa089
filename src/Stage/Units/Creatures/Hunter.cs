/*
 * Adds a weapon and a battle module to what every worker does. The collision module reports
 * hunting zones to the battle module, and the weapon reports its hits to the movement module.
 * RegisterReference makes these links and has to run before the other methods, and only once:
 * nothing here unsubscribes, so a second call would leave the weapon reporting to the old movement
 * module too.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Battle;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>A hunter, as the village sends him out and as loot finds him.</summary>
public interface IHunter : IWorker, IRegisterReference<HunterDataSO, IItemFactory>
{
    IItemReceiver HunterInventoryModule { get; }

    void InactivateWeapon();
}

/// <summary>Hunts monsters and carries what they drop to the warehouse.</summary>
public sealed class Hunter(Node spriteTransform, Node receiveTransform, IWeapon weapon) : Worker(spriteTransform, receiveTransform), IHunter
{
    public IItemReceiver HunterInventoryModule => Inventory;

    private HunterMovementModule HunterMovementModule { get => field.Wired(); set; }

    private HunterBattleModule HunterBattleModule { get => field.Wired(); set; }

    public void RegisterReference(HunterDataSO dataSo, IItemFactory itemFactory)
    {
        RegisterFigure();
        var stats = new HunterStatsModule(dataSo);
        var collision = new HunterCollisionModule(stats);
        HunterMovementModule = new HunterMovementModule(stats, Node, SpriteTransform, CreatureStateMachine);
        // Takes the movement module, which therefore has to be made before it.
        HunterBattleModule = new HunterBattleModule(HunterMovementModule, Node, weapon);
        // His bag uses his own node for both of its places, where a delivery man's uses
        // ReceiveTransform.
        RegisterModules(stats, HunterMovementModule, collision, new HunterInventoryModule(Node, Node, stats, itemFactory));

        weapon.RegisterReference(stats);
        collision.OnTriggerHuntingZone += HunterBattleModule.HandleOnTriggerHuntingZone;
        weapon.AttackTrigger.OnHitSuccessful += HunterMovementModule.HandleOnHit;
    }

    public override void Initialize(Vector2 startPosition, CreatureSprite randomSprites)
    {
        base.Initialize(startPosition, randomSprites);
        HunterBattleModule.Initialize();
    }

    public override void SetDestinations(Destination destination)
    {
        // Unlike a delivery man, he passes on an order that he already has, and his movement
        // module gets the whole destination and not just its position.
        base.SetDestinations(destination);
        HunterMovementModule.SetDestination(destination);
    }

    public void InactivateWeapon() => HunterBattleModule.ActivateWeapon(false);

    public override void OnFrame()
    {
        base.OnFrame();
        // Runs after the base class has stepped his movement and his bag for this frame.
        HunterBattleModule.OnFrame();
    }
}
