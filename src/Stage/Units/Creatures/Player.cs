/*
 * Builds the player's modules, links them by events, and hands on to them each frame, fixed step
 * and contact. RegisterReference fills in all the module properties, so it has to run before
 * Initialize, which resets movement, inventory and battle and then shows him. Contacts go to the
 * collision module, which reports trade zones to the inventory and hunting zones to the battle
 * module, and has payment zones take him as their target. The weapon reports its hits to the
 * movement module.
 */
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Battle;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>The player as the village, the loot and the desk see him.</summary>
public interface IPlayer : ICreature, IRegisterReference<PlayerDataSO, Joystick, IItemFactory>, IInitializable<Vector2, Action?>
{
    IItemReceiver PlayerInventoryModule { get; }

    /// <inheritdoc cref="IPaymentProperty.PaymentDelay"/>
    float PaymentDelay { get; }
}

/// <summary>The one who walks by the joystick: hunts, carries, pays and rings guests up.</summary>
public sealed class Player(Node spriteTransform, Node receiveTransform, IWeapon weapon, CurrentInventoryCountView currentInventoryCountView)
    : Creature(spriteTransform, receiveTransform), IPlayer, IFrameStep, IFixedStep, ITriggerListener
{
    public PlayerStatsModule PlayerStatsModule { get => field.Wired(); private set; }

    public PlayerCostumeModule PlayerCostumeModule { get => field.Wired(); private set; }

    public PlayerInventoryModule PlayerInventoryModule { get => field.Wired(); private set; }

    public ICreatureItemReceiver CreatureItemReceiver => PlayerInventoryModule;

    public override ECreatureType CreatureType => ECreatureType.Player;

    /// <summary>
    /// Read from the stats at each call, so a change there counts from the next reading.
    /// </summary>
    public float PaymentDelay => PlayerStatsModule.PaymentDelay;

    /// <summary>
    /// The class offers the inventory by its full type, and C# does not accept that as the
    /// interface's IItemReceiver property, so the interface gets this one of its own.
    /// </summary>
    IItemReceiver IPlayer.PlayerInventoryModule => PlayerInventoryModule;

    private PlayerMovementModule PlayerMovementModule { get => field.Wired(); set; }

    private PlayerBattleModule PlayerBattleModule { get => field.Wired(); set; }

    private PlayerCollisionModule PlayerCollisionModule { get => field.Wired(); set; }

    public void RegisterReference(PlayerDataSO playerDataSo, Joystick joystick, IItemFactory itemFactory)
    {
        // Creates the state machine, which the movement module below takes.
        RegisterFigure();
        PlayerCostumeModule = new PlayerCostumeModule(SpriteTransform.Get<CreatureSpriteModule>(), weapon);
        // Has to be made before the inventory, movement and collision modules and before the
        // weapon is registered, as they all take it.
        PlayerStatsModule = new PlayerStatsModule(playerDataSo);
        PlayerBattleModule = new PlayerBattleModule(joystick, Node, weapon);
        // CreatureType is a constant for the player and so can be read during the wiring; for a
        // guest or a worker it comes from the stats module.
        PlayerInventoryModule = new PlayerInventoryModule(
            ReceiveTransform, ReceiveTransform, PlayerStatsModule, itemFactory, CreatureType, currentInventoryCountView);
        PlayerMovementModule = new PlayerMovementModule(this, PlayerStatsModule, CreatureStateMachine, joystick, SpriteTransform);
        PlayerCollisionModule = new PlayerCollisionModule(PlayerStatsModule);
        SpriteTransform.Get<IDamageFlashModule>().RegisterReference();
        weapon.RegisterReference(PlayerStatsModule);

        // Nothing here unsubscribes, so these links are to be made once. A second call would leave
        // the weapon reporting to the old movement module as well.
        PlayerCollisionModule.OnTriggerTradeZone += PlayerInventoryModule.RegisterItemReceiver;
        PlayerCollisionModule.OnTriggerHuntingZone += PlayerBattleModule.HandleOnTriggerHuntingZone;
        // The one handler serves both ways: isInside is passed on, so the zone learns of his
        // coming and of his going.
        PlayerCollisionModule.OnTriggerPaymentZone += (zone, isInside) => zone.RegisterPaymentTarget(this, isInside);
        weapon.AttackTrigger.OnHitSuccessful += PlayerMovementModule.HandleOnHit;
    }

    /// <param name="action">For when the player leaves the stage, which he never does.</param>
    public void Initialize(Vector2 position, Action? action)
    {
        PlayerMovementModule.Initialize();
        PlayerInventoryModule.Initialize();
        PlayerBattleModule.Initialize();
        StandIdle();
        Node.Position = position;
        // Shown last, when his modules are reset and he stands in his place.
        Node.Active = true;
    }

    void IFrameStep.OnFrame()
    {
        PlayerInventoryModule.OnFrame();
        PlayerMovementModule.OnFrame();
        PlayerBattleModule.OnFrame();
        PlayerCollisionModule.OnFrame();
    }

    void IFixedStep.OnFixedStep() => PlayerMovementModule.OnFixedStep();

    void ITriggerListener.OnTriggerEnter(Collider other) => PlayerCollisionModule.HandleContactEnter(other);

    /// <summary>
    /// A worker passes on only entering and leaving. The player passes on staying too, so his
    /// collision module hears of a zone for as long as he stands in it.
    /// </summary>
    void ITriggerListener.OnTriggerStay(Collider other) => PlayerCollisionModule.HandleContactStay(other);

    void ITriggerListener.OnTriggerExit(Collider other) => PlayerCollisionModule.HandleContactExit(other);
}
