/*
 * Works as a machine with two states, moved on by one call to Product each frame. While idle it
 * waits for materials; while processing it adds up the frame time until the lead time is reached,
 * and Finish then makes the product and either begins again or stops. Changes of time and state go
 * through SetElapsedTime and SetProcessing, which also tell the listeners and the animator. The
 * item keys are read once at construction, but the lead time is asked for each time, so a change
 * affects even the product in hand.
 */
using TinCamp.Engine;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Inventory.Stores;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Seams;

namespace TinCamp.Stage.Modules.Production;

/// <summary>Turns a kitchen's materials into products, one for each lead time.</summary>
public sealed class KitchenProductModule(
    Node factoryTransform,
    KitchenStatsModule kitchenStatsModule,
    IKitchenMaterialInventoryModule materials,
    IKitchenProductInventoryModule products,
    Animator factoryAnimator) : IInitializable
{
    /// <summary>True on the machine's animator while it is canning.</summary>
    public const string WorkParameter = "Work";

    private static readonly int Work = Animator.Hash(WorkParameter);

    private readonly KitchenStatsModule _kitchenStatsModule = kitchenStatsModule;
    private readonly IKitchenMaterialInventoryModule _kitchenMaterialInventoryModule = materials;
    private readonly IKitchenProductInventoryModule _kitchenProductInventoryModule = products;
    private readonly Animator _factoryAnimator = factoryAnimator;
    private readonly string _inputItemKey = kitchenStatsModule.InputItemKey;
    private readonly string _outputItemKey = kitchenStatsModule.OutputItemKey;

    public event Action<bool>? OnProcessingChanged;

    public event Action? OnElapsedTimeChanged;

    public Node SenderTransform => factoryTransform;

    public Node ReceiverTransform => factoryTransform;

    public bool IsProcessing { get; private set; }

    /// <summary>The seconds since the present product was begun.</summary>
    public float ElapsedTime { get; private set; }

    public float ProductLeadTime => _kitchenStatsModule.CurrentBuildingOption2Value;

    public int RemainingMaterials => _kitchenMaterialInventoryModule.GetItemCount(_inputItemKey);

    public void Initialize() => SetElapsedTime(0);

    /// <summary>One frame of work.</summary>
    public void Product()
    {
        if (!IsProcessing)
        {
            if (RemainingMaterials > 0)
            {
                // Stopping leaves the last product's time standing, so it is cleared before
                // listeners hear that work has begun.
                SetElapsedTime(0);
                SetProcessing(true);
            }

            return;
        }

        SetElapsedTime(ElapsedTime + GameRun.Current.Clock.DeltaTime);
        // Time beyond the lead time is not carried over: with a lead time of 2 and frames of 0.75,
        // the third frame reaches 2.25 and the next product starts from 0.
        if (ElapsedTime >= ProductLeadTime)
        {
            Finish();
        }
    }

    /// <summary>With no room for the product, the material stays and a whole lead time passes before the next try.</summary>
    private void Finish()
    {
        if (_kitchenProductInventoryModule.CanReceiveItem())
        {
            _kitchenProductInventoryModule.ReceiveItemThroughTransfer(_outputItemKey, 1, SenderTransform.Position);
            StageSeams.Instance.ReportQuestProgress(EQuestType1.Product, _outputItemKey, 1);
            _kitchenMaterialInventoryModule.RemoveItem(_inputItemKey);
        }

        // Asked after the removal, so using up the last material stops the machine. When there was
        // no room, the material is still counted and the timer starts over.
        if (RemainingMaterials > 0)
        {
            SetElapsedTime(0);
        }
        else
        {
            SetProcessing(false);
        }
    }

    private void SetElapsedTime(float seconds)
    {
        ElapsedTime = seconds;
        OnElapsedTimeChanged?.Invoke();
    }

    private void SetProcessing(bool isProcessing)
    {
        // Stored before the event is raised, so a handler that reads IsProcessing sees the new
        // state.
        IsProcessing = isProcessing;
        _factoryAnimator.SetBool(Work, isProcessing);
        OnProcessingChanged?.Invoke(isProcessing);
    }
}
