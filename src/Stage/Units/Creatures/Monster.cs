/*
 * Wires a monster's health, movement, sprite and flash modules, and carries each hit through them.
 * RegisterReference sets the modules up, and Initialize dresses, places and resets them for each
 * new life. TakeDamage asks the health module first: a survivor flashes and has its movement
 * module told, while a death runs the action that Initialize was given. The pool only shows and
 * hides the node, and the frame and fixed steps go to the movement module.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Modules.Battle;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>A monster as its hunting zone spawns it and its pool keeps it.</summary>
public interface IMonster
    : ICreature, IPoolable, IRegisterReference<MonsterDataSO>, IInitializable<EMaterialType, Vector2, MonsterSprite, Action>;

/// <summary>A vegetable on legs. It never fights back: it wanders, flees, and tells whoever spawned it when it dies.</summary>
public sealed class Monster(Node spriteTransform)
    : Creature(spriteTransform, spriteTransform), IMonster, ITakeDamage, IFrameStep, IFixedStep
{
    /// <summary>
    /// Null from its death until Initialize gives it an action for its next life.
    /// </summary>
    private Action? OnReturnMonster;

    public override ECreatureType CreatureType => ECreatureType.Monster;

    private MonsterHealthModule MonsterHealthModule { get => field.Wired(); set; }

    private MonsterMovementModule MonsterMovementModule { get => field.Wired(); set; }

    private MonsterSpriteModule MonsterSpriteModule { get => field.Wired(); set; }

    private IDamageFlashModule DamageFlashModule { get => field.Wired(); set; }

    public void RegisterReference(MonsterDataSO monsterDataSo)
    {
        RegisterFigure();
        DamageFlashModule = SpriteTransform.Get<IDamageFlashModule>();
        MonsterSpriteModule = SpriteTransform.Get<MonsterSpriteModule>();
        var stats = new MonsterStatsModule(monsterDataSo);
        MonsterHealthModule = new MonsterHealthModule(stats);
        MonsterMovementModule = new MonsterMovementModule(this, stats, CreatureStateMachine, SpriteTransform);
        DamageFlashModule.RegisterReference();
    }

    /// <param name="action">Called when it dies.</param>
    public void Initialize(EMaterialType type, Vector2 randomSpawnPoint, MonsterSprite monsterSprites, Action action)
    {
        MonsterSpriteModule.SetSprites(monsterSprites);
        // Set before the movement module is initialised, so that anything it reads of the
        // monster's place is the new spawn point.
        Node.Position = randomSpawnPoint;
        OnReturnMonster = action;
        StandIdle();
        MonsterMovementModule.Initialize();
        MonsterHealthModule.Initialize(type);
    }

    /// <summary>
    /// Returns true if the monster lives on and false if the health module says that it does not.
    /// </summary>
    public bool TakeDamage(int damage)
    {
        if (!MonsterHealthModule.TakeDamage(damage))
        {
            // It dies once, and so enters its pool once, whatever else strikes it.
            var onReturn = OnReturnMonster;
            // Cleared before the call and not after it: the action may lead to a new Initialize,
            // and clearing afterwards would wipe out the action for the next life.
            OnReturnMonster = null;
            onReturn?.Invoke();
            return false;
        }

        MonsterMovementModule.hitTrigger = true;
        DamageFlashModule.ActivateEffects();
        return true;
    }

    void IPoolable.Create() => Node.Active = false;

    /// <summary>
    /// Shown at once, before Initialize has placed it, where a guest or a worker stays hidden until
    /// he is initialised.
    /// </summary>
    void IPoolable.GetFromPool() => Node.Active = true;

    void IPoolable.ReturnToPool() => Node.Active = false;

    void IFrameStep.OnFrame() => MonsterMovementModule.OnFrame();

    void IFixedStep.OnFixedStep() => MonsterMovementModule.OnFixedStep();
}
