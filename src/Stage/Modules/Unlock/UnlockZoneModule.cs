using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Save;

namespace TinCamp.Stage.Modules.Unlock;

public interface IUnlockZoneModule
{
    void SetCurrentState(EActiveStatus state);

    void UpdateViewModel();
}

/// <summary>Shows whether a building or a hunting zone is locked, for sale or open, and opens it once it is paid for.</summary>
/// <param name="playerCollision">Keeps the player out until then.</param>
public abstract class UnlockZoneModule(UnlockZoneView unlockZoneView, Node playerCollision, Animator unlockZoneAnimator)
    : Component, IUnlockZoneModule, IRegisterReference<string>
{
    public const string LockParameter = "Lock";
    public const string StandbyParameter = "Standby";
    public const string UnlockParameter = "Unlock";

    private static readonly int Lock = Animator.Hash(LockParameter);
    private static readonly int Standby = Animator.Hash(StandbyParameter);
    private static readonly int Unlock = Animator.Hash(UnlockParameter);

    private readonly UnlockZoneView _unlockZoneView = unlockZoneView;
    private readonly UnlockZoneViewModel _unlockZoneViewModel = new(new UnlockZoneModel());

    /// <summary>Raised, with the target's key, only for the change to <see cref="EActiveStatus.Active"/>.</summary>
    public event Action<string, EActiveStatus>? OnChangeActiveStatus;

    /// <summary>The key of the building or the hunting zone.</summary>
    public string TargetKey { get; private set; } = "";

    public EActiveStatus ActiveStatus { get; private set; } = EActiveStatus.Lock;

    public int CurrentGoldForUnlock { get; set; }

    public int RequiredGoldForUnlock { get; set; }

    public abstract EUnlockZoneType UnlockZoneType { get; }

    protected Node PlayerCollision { get; } = playerCollision;

    public void RegisterReference(string targetKey)
    {
        TargetKey = targetKey;
        ActiveStatus = EActiveStatus.Lock;
        _unlockZoneView.BindViewModel(_unlockZoneViewModel);
    }

    public void UpdateViewModel() => _unlockZoneViewModel.UpdateValues(CurrentGoldForUnlock, RequiredGoldForUnlock);

    /// <summary>Books money that has landed. What comes after the price is reached only moves the figures.</summary>
    public void ReceivePayment(int value)
    {
        CurrentGoldForUnlock += value;
        UpdateViewModel();
        if (CurrentGoldForUnlock >= RequiredGoldForUnlock && ActiveStatus != EActiveStatus.Active)
        {
            SetCurrentState(EActiveStatus.Active);
        }
    }

    public void SetCurrentState(EActiveStatus state)
    {
        if (!Enum.IsDefined(state))
        {
            return;
        }

        ActiveStatus = state;
        ShowOpen(state == EActiveStatus.Active);
        unlockZoneAnimator.SetBool(Lock, state == EActiveStatus.Lock);
        unlockZoneAnimator.SetBool(Standby, state == EActiveStatus.Standby);
        unlockZoneAnimator.SetBool(Unlock, state == EActiveStatus.Active);
        if (state == EActiveStatus.Active)
        {
            OnChangeActiveStatus?.Invoke(TargetKey, state);
        }
    }

    protected abstract void ShowOpen(bool isOpen);
}

/// <param name="targetObject">The building itself, which is there only once it is bought.</param>
public sealed class BuildingUnlockZoneModule(
    UnlockZoneView unlockZoneView, Node playerCollision, Animator unlockZoneAnimator, Node targetObject)
    : UnlockZoneModule(unlockZoneView, playerCollision, unlockZoneAnimator)
{
    public Node TargetObject { get; } = targetObject;

    public override EUnlockZoneType UnlockZoneType => EUnlockZoneType.Building;

    protected override void ShowOpen(bool isOpen)
    {
        PlayerCollision.Active = !isOpen;
        TargetObject.Active = isOpen;
    }
}

/// <summary>A hunting zone's gate stays shut until its barricade has been seen to go.</summary>
public sealed class HuntingZoneUnlockZoneModule(UnlockZoneView unlockZoneView, Node playerCollision, Animator unlockZoneAnimator)
    : UnlockZoneModule(unlockZoneView, playerCollision, unlockZoneAnimator)
{
    /// <summary>True on the barricade's animator for as long as it stands.</summary>
    public const string IsActiveParameter = "IsActive";

    private static readonly int IsActive = Animator.Hash(IsActiveParameter);

    public override EUnlockZoneType UnlockZoneType => EUnlockZoneType.Hunting;

    protected override void ShowOpen(bool isOpen)
    {
        if (isOpen && PlayerCollision.Active && PlayerCollision.FindBelow<HuntingAreaObstacleAnimator>() is { } barricade)
        {
            barricade.SetBool(IsActive, false, () => PlayerCollision.Active = false);
        }
        else
        {
            PlayerCollision.Active = !isOpen;
        }
    }
}
