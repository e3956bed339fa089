using TinCamp.Engine.Animation;
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Layers;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Modules.Battle;

/// <summary>The kinds of target that a weapon may be given. Only monsters are ever struck.</summary>
public enum EBattleTag
{
    Monster,
    Player,
    Structure,
}

/// <summary>Something that a weapon can hurt.</summary>
public interface ITakeDamage
{
    /// <summary>Answers whether it lives on.</summary>
    bool TakeDamage(int damage);
}

public interface IAttackTrigger : IRegisterReference<IBattleProperty, LayerMask, IReadOnlyList<EBattleTag>, Action>, IInitializable<bool>
{
    /// <summary>Raised for each struck monster that survives the blow.</summary>
    event Action? OnHitSuccessful;

    Animator Animator { get; }
}

/// <summary>The business end of a weapon: at a fixed interval it strikes every monster in its box.</summary>
public sealed class AttackTrigger : Component, IAttackTrigger
{
    /// <summary>Fired on the animator at each blow, so that the swing that is seen keeps time with the damage.</summary>
    public const string StrikeParameter = "Strike";

    private const string targetTag = StageTags.Monster;
    private const int MostTargets = 50;

    private static readonly int Strike = Animator.Hash(StrikeParameter);

    private readonly Collider[] _targetsBuffer = new Collider[MostTargets];
    private LayerMask _targetLayerMask;
    private bool _attackFlag;
    private Routine? _attackCoroutine;

    public event Action? OnHitSuccessful;

    public event Action? OnInvokeAnimationEvent;

    public Animator Animator { get => field.Wired(); private set; }

    private IBattleProperty BattleProperty { get => field.Wired(); set; }

    private BoxCollider BoxCollider { get => field.Wired(); set; }

    /// <param name="targetTags">Not kept: only monsters are ever struck.</param>
    public void RegisterReference(
        IBattleProperty battleProperty,
        LayerMask targetLayerMask,
        IReadOnlyList<EBattleTag> targetTags,
        Action handleOnInvokeAnimationEvent)
    {
        BattleProperty = battleProperty;
        _targetLayerMask = targetLayerMask;
        Animator = Node.Get<Animator>();
        BoxCollider = Node.Get<BoxCollider>();
        OnInvokeAnimationEvent += handleOnInvokeAnimationEvent;
    }

    /// <summary>Starts striking, with the first blow at once, or stops.</summary>
    public void Initialize(bool value)
    {
        if (value == _attackFlag)
        {
            return;
        }

        _attackFlag = value;
        CoroutineManager.Instance.StopRoutine(_attackCoroutine);
        if (value)
        {
            _attackCoroutine = CoroutineManager.Instance.StartFor(Node, KeepStriking());
        }
        else
        {
            BoxCollider.Enabled = false;
        }
    }

    /// <summary>The event at the end of the clip that puts the weapon away.</summary>
    public void OnAnimationEvent() => OnInvokeAnimationEvent?.Invoke();

    private IEnumerator<Wait> KeepStriking()
    {
        while (_attackFlag)
        {
            Animator.SetTrigger(Strike);
            StrikeAllTargets();
            yield return Wait.Seconds(BattleProperty.AttackDelay);
        }
    }

    private void StrikeAllTargets()
    {
        int count = Run.Physics.OverlapBox(Node.Position, BoxCollider.Size, _targetLayerMask, _targetsBuffer);
        foreach (var target in _targetsBuffer.AsSpan(0, count))
        {
            if (target.Node.Tag == targetTag && target.Node.Find<ITakeDamage>()?.TakeDamage(BattleProperty.Damage) == true)
            {
                OnHitSuccessful?.Invoke();
            }
        }
    }
}
