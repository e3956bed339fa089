using TinCamp.Engine;
using TinCamp.Engine.Physics;
using TinCamp.Stage.Modules.Stats;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Modules.Collision;

public interface IPlayerCollisionModule : ICollisionModule
{
    /// <summary>An end may come without a start, for a pad that was left before the wait was over.</summary>
    event Action<ITradeZone, bool>? OnTriggerTradeZone;

    event Action<IPaymentZone, bool>? OnTriggerPaymentZone;

    /// <summary>Raised with true at every physics step inside a hunting zone, and with false once on leaving.</summary>
    event Action<bool>? OnTriggerHuntingZone;

    /// <summary>Never raised: an unlock pad reports as a trade zone.</summary>
    event Action<IUnlockZone, bool>? OnTriggerUnlockZone;

    void HandleContactStay(Collider other);

    void OnFrame();
}

/// <summary>The player trades at one pad at a time, and only after standing on it for a moment.</summary>
public sealed class PlayerCollisionModule(IInteractionProperty stats) : CollisionModule, IPlayerCollisionModule
{
    private readonly float _waitingTime = stats.WaitingTime;
    private float _elapsedTime;
    private bool _isWaitingForTrigger;
    private IPlayerTradeZone? _tradeZone;

    public event Action<ITradeZone, bool>? OnTriggerTradeZone;

    public event Action<IPaymentZone, bool>? OnTriggerPaymentZone;

    public event Action<bool>? OnTriggerHuntingZone;

    public event Action<IUnlockZone, bool>? OnTriggerUnlockZone
    {
        add { }
        remove { }
    }

    public override void HandleContactEnter(Collider other)
    {
        if (PadOn(other) is { } pad)
        {
            ChangeTradeZone(pad);
        }

        ReportPaymentZone(other, true);
    }

    public void HandleContactStay(Collider other)
    {
        if (IsHuntingZone(other))
        {
            GameManager.Instance.GameSaveRecord.first_huntingzone_enter = true;
            OnTriggerHuntingZone?.Invoke(true);
        }
    }

    public override void HandleContactExit(Collider other)
    {
        if (PadOn(other) is { } pad && pad == _tradeZone)
        {
            ChangeTradeZone(null);
        }

        if (IsHuntingZone(other))
        {
            OnTriggerHuntingZone?.Invoke(false);
        }

        ReportPaymentZone(other, false);
    }

    public void OnFrame()
    {
        if (_isWaitingForTrigger && _tradeZone is not null && (_elapsedTime += GameRun.Current.Clock.DeltaTime) >= _waitingTime)
        {
            _isWaitingForTrigger = false;
            OnTriggerTradeZone?.Invoke(_tradeZone, true);
        }
    }

    private static IPlayerTradeZone? PadOn(Collider other) =>
        ZoneOn<IPlayerTradeZone>(other, ECollisionType.TradeZone) is { } pad && pad.CheckAccessorPlayer() ? pad : null;

    private void ChangeTradeZone(IPlayerTradeZone? next)
    {
        if (_tradeZone is not null)
        {
            OnTriggerTradeZone?.Invoke(_tradeZone, false);
        }

        _tradeZone = next;
        _isWaitingForTrigger = next is not null;
        _elapsedTime = 0;
    }

    private void ReportPaymentZone(Collider other, bool isInside)
    {
        if (ZoneOn<IPlayerPaymentZone>(other, ECollisionType.PaymentZone) is { } till)
        {
            OnTriggerPaymentZone?.Invoke(till, isInside);
        }
    }
}
