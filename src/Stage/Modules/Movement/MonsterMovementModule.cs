/*
 * Steers a monster in two rhythms: the frame step decides and the fixed step moves. Each frame a
 * pending hit starts a slowdown; otherwise a monster that is not fleeing looks for the player and,
 * finding none, may rest or turn once its timer runs out. Flight, rest and slowdown are routines
 * that change shared flags, wait, and change them back, while the fixed step reads those flags and
 * the direction. Initialize begins each life by clearing what the last one left.
 */
using TinCamp.Engine;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.States;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units;

namespace TinCamp.Stage.Modules.Movement;

public interface IMonsterMovementModule : IMovementModuleWithoutNavMeshAgent, IInitializable
{
    /// <summary>Set when the monster is hit; the next frame slows it.</summary>
    bool hitTrigger { get; set; }

    void ResetState();
}

/// <summary>Makes a monster wander, rest now and then, bounce off walls and run from the player.</summary>
public sealed class MonsterMovementModule : MovementModuleWithoutNavMeshAgent, IMonsterMovementModule
{
    /// <summary>True on the monster's animator while it flees.</summary>
    public const string EncounterParameter = "Encounter";

    private const float DirectionChangeInterval = 3;
    private const float DetectionRange = 2;
    private const float IdleProbability = 0.3f;
    /// <summary>
    /// The radius of the sight circle, in heights of the collider: a body 0.5 high looks with a
    /// radius of 2.
    /// </summary>
    private const float SightInBodyHeights = 4;
    private const float FlightSeconds = 3;
    private const float FlightSpeedFactor = 2;
    private const float ShortestRest = 1;
    private const float LongestRest = 3;

    private static readonly int Encounter = Animator.Hash(EncounterParameter);

    private readonly ICreature _monster;
    private readonly IMovementProperty _monsterStatModule;
    private Vector2 _moveDirection;
    private double _nextDirectionChangeTime;
    /// <summary>
    /// False from the start of a rest until a direction is picked. The timer has already run out by
    /// then, so without this Decide could start the rest over on each frame.
    /// </summary>
    private bool _isPatrolling = true;
    private bool _isMoving;
    private bool _encounterTrigger;
    private Routine? _encounterCoroutine;
    private Routine? _waitCoroutine;
    private Routine? _slowCoroutine;

    public MonsterMovementModule(
        ICreature monster, IMovementProperty monsterStatModule, CreatureStateMachine stateMachine, Node spriteTransform)
        : base(monster, stateMachine, spriteTransform)
    {
        _monster = monster;
        _monsterStatModule = monsterStatModule;
        SetCollisionLayerMask(LayerMaskParserModule.CollisionLayerMask | LayerMaskParserModule.MonsterCollisionLayerMask);
    }

    public bool hitTrigger { get; set; }

    /// <summary>
    /// A slowdown outranks flight: with a stat of 3, a slowed monster goes at 0.6 even while it
    /// flees, a fleeing one at 6 and a wandering one at 3.
    /// </summary>
    private float Speed => _monsterStatModule.MovementSpeed * (IsSlowed ? SlowedSpeedShare : _encounterTrigger ? FlightSpeedFactor : 1);

    public void Initialize()
    {
        // The reset comes first because it ends by marking the monster as standing; the other way
        // round it would move while shown idle.
        ResetState();
        PickRandomDirection();
    }

    /// <summary>Forgets the monster's last life, whose routines would otherwise steer the next.</summary>
    public void ResetState()
    {
        var host = CoroutineManager.Instance;
        host.StopRoutine(_encounterCoroutine);
        host.StopRoutine(_waitCoroutine);
        host.StopRoutine(_slowCoroutine);
        // A routine stopped halfway does not reach the line that clears its flag, so the flags are
        // cleared here.
        hitTrigger = IsSlowed = false;
        SetFleeing(false);
        SetMoving(false);
    }

    public override void OnFrame()
    {
        if (!StageSeams.Instance.Scene.Initialized)
        {
            return;
        }

        if (hitTrigger)
        {
            Flinch();
        }
        else if (!_encounterTrigger)
        {
            Decide();
        }

        Face(_moveDirection.X);
    }

    public override void OnFixedStep()
    {
        // A wandering monster stands from the hit until the next frame handles it; a fleeing one
        // keeps going.
        if (_encounterTrigger || (_isPatrolling && !hitTrigger))
        {
            // The direction goes by reference, so a bounce off a wall lasts into later steps.
            MoveWithCollision(_moveDirection * Speed * GameClock.FixedDeltaTime, ref _moveDirection);
        }

        ShowMoving(_isMoving);
    }

    /// <summary>Further hits do not lengthen a slowdown.</summary>
    private void Flinch()
    {
        hitTrigger = false;
        if (!IsSlowed)
        {
            Restart(ref _slowCoroutine, SlowDown());
        }

        ShowMoving(_isMoving);
    }

    private void Decide()
    {
        if (DetectPlayer() is { } player)
        {
            Restart(ref _encounterCoroutine, Flee(player.Position));
        }
        else if (_isPatrolling && Run.Clock.Time >= _nextDirectionChangeTime)
        {
            // A draw of 0.2 rests, and one of 0.3 or more turns.
            if (Run.Random.Value() < IdleProbability)
            {
                Restart(ref _waitCoroutine, Rest());
            }
            else
            {
                PickRandomDirection();
            }
        }
    }

    /// <summary>
    /// A monster looks away from the middle of the stage, whichever way it faces, and another creature in the way hides the
    /// player.
    /// </summary>
    private Node? DetectPlayer()
    {
        var position = Body.Position;
        var direction = position + (DetectionRange * Planar.Direction(Body.Node.Rotation));
        var hit = Run.Physics.CircleCast(
            Body.Node, position, BoxCollider.Size.Y * SightInBodyHeights, direction, DetectionRange, LayerMaskParserModule.UnitLayerMask);
        return hit?.Collider.Node is { Tag: StageTags.Player } player ? player : null;
    }

    private void PickRandomDirection()
    {
        _moveDirection = Run.Random.InsideUnitCircle().Normalized();
        _nextDirectionChangeTime = Run.Clock.Time + DirectionChangeInterval;
        _isPatrolling = true;
        SetMoving(true);
    }

    private IEnumerator<Wait> Flee(Vector2 threat)
    {
        SetFleeing(true);
        // Worked out once from where the player was seen, so the player's later moves do not bend
        // the flight.
        _moveDirection = (Body.Position - threat).Normalized();
        SetMoving(true);
        yield return Wait.Seconds(FlightSeconds);
        // With the flag cleared Decide looks again, so a player still in sight starts a new
        // flight.
        SetFleeing(false);
        PickRandomDirection();
    }

    private IEnumerator<Wait> Rest()
    {
        _isPatrolling = false;
        SetMoving(false);
        yield return Wait.Seconds(Run.Random.Range(ShortestRest, LongestRest));
        PickRandomDirection();
    }

    private void SetFleeing(bool isFleeing)
    {
        _encounterTrigger = isFleeing;
        // The movement code reads the field, not the animator, so a monster without one still
        // flees.
        _monster.Animator?.SetBool(Encounter, isFleeing);
    }

    private void SetMoving(bool isMoving)
    {
        _isMoving = isMoving;
        ShowMoving(isMoving);
    }
}
