using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Units.Buildings;

/// <summary>A building that has to be bought. Its unlock module keeps the figures, so that there is one account of them.</summary>
public abstract class UnlockableBuildingZone(Animator? animator, Node? tradeZoneNpcTransform)
    : BuildingZone(animator, tradeZoneNpcTransform), IUnlockZoneProperty
{
    public UnlockZoneModule UnlockZoneModule { get => field.Wired(); set; }

    public bool IsUnlocked => ActiveStatus == EActiveStatus.Active;

    public EUnlockZoneType UnlockZoneType => UnlockZoneModule.UnlockZoneType;

    public EActiveStatus ActiveStatus => UnlockZoneModule.ActiveStatus;

    public int RequiredGoldForUnlock => UnlockZoneModule.RequiredGoldForUnlock;

    public int CurrentGoldForUnlock { get => UnlockZoneModule.CurrentGoldForUnlock; set => UnlockZoneModule.CurrentGoldForUnlock = value; }

    public void HandleOnMoneyReceived(int value) => UnlockZoneModule.ReceivePayment(value);

    /// <summary>Has a pad collect the building's price into one of its stores. The building must have its key by now.</summary>
    protected void RegisterUnlock(Node unlockZone, IPayableInventoryModule receiver, IBuildingInventoryModule sender)
    {
        UnlockZoneModule = Node.Get<UnlockZoneModule>();
        UnlockZoneModule.RegisterReference(BuildingKey);
        unlockZone.Get<ITradeZone>().RegisterReference(this, unlockZone, receiver, sender, BuildingKey, KeyNames.Money);
        receiver.OnMoneyReceived += HandleOnMoneyReceived;
    }

    protected void RegisterTradeZone(Node zone, IBuildingInventoryModule receiver, IBuildingInventoryModule sender) =>
        zone.Get<ITradeZone>().RegisterReference(this, receiver.ReceiverTransform, receiver, sender, BuildingKey, InputItemKey);

    /// <summary>
    /// Hires one more worker at the building, for it and for the village, while it is open and has fewer than its
    /// second option allows: a call hires one at most, so a raised option fills up over the frames that follow.
    /// </summary>
    /// <param name="hire">Static, as it is called for in every frame and must not be made anew each time.</param>
    protected void HireOne<TWorker>(
        float allowed,
        HashSet<TWorker> hired,
        HashSet<TWorker> village,
        ICreatureController creatureController,
        Func<ICreatureController, Vector2, TWorker> hire)
    {
        if (ActiveStatus == EActiveStatus.Active && hired.Count < (int)allowed)
        {
            var worker = hire(creatureController, Node.Position);
            hired.Add(worker);
            village.Add(worker);
        }
    }
}
