using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Game.Flow.Controllers;

/// <summary>One link of a stage's unlock chain.</summary>
/// <param name="Target">The building or the hunting zone is on this node or below it.</param>
public sealed record ActiveStatusSettings(Node Target, EActiveStatus InitialActiveStatus, int RequiredGoldCountForUnlock);

/// <summary>Puts a stage's buildings and hunting zones up for sale one after another, and keeps their states in the saved game.</summary>
internal sealed class UnlockChain(IReadOnlyList<ActiveStatusSettings> activeStatusSettings)
{
    private readonly List<UnlockZoneModule> _units = [];

    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    private static VolatileDataManager Registry => VolatileDataManager.Instance;

    /// <summary>Brings every unit to its saved state, quietly: no quest counts it and no building pops up.</summary>
    public void InitializeZone()
    {
        if (Record.ActiveStatusSettingIndex <= 0)
        {
            int firstForSale = activeStatusSettings.ToList().FindIndex(setting => setting.InitialActiveStatus != EActiveStatus.Active);
            Record.ActiveStatusSettingIndex = Math.Max(firstForSale, 0);
        }
        else if (Record.ActiveStatusSettingIndex >= activeStatusSettings.Count)
        {
            // From a place past the chain's end nothing would ever be put up for sale again; the saved states of the
            // units tell how far along it the player really is.
            int firstNotOpen = activeStatusSettings.ToList().FindIndex(setting => SavedStatusOf(setting) != EActiveStatus.Active);
            Record.ActiveStatusSettingIndex = firstNotOpen >= 0 ? firstNotOpen : activeStatusSettings.Count - 1;
        }

        foreach (var setting in activeStatusSettings)
        {
            if (setting.Target.FindBelow<UnlockZoneModule>() is { } unit)
            {
                Restore(unit, setting);
                _units.Add(unit);
            }
        }
    }

    /// <summary>The game may have ended with the last of a price still in the air.</summary>
    public void OpenWhatIsPaidFor() => _units.Find(unit => unit.ActiveStatus == EActiveStatus.Standby)?.ReceivePayment(0);

    private static Dictionary<string, EActiveStatus> SavedStatusesOf(UnlockZoneModule unit) =>
        unit.UnlockZoneType == EUnlockZoneType.Building ? Record.BuildingActiveStatuses : Record.HuntingZoneActiveStatuses;

    private static EActiveStatus SavedStatusOf(ActiveStatusSettings setting) =>
        setting.Target.FindBelow<UnlockZoneModule>() is { } unit
            ? SavedStatusesOf(unit).GetValueOrDefault(unit.TargetKey, setting.InitialActiveStatus)
            : setting.InitialActiveStatus;

    /// <summary>Tells the saved game and the registry of a unit's state.</summary>
    private static void SyncActiveStatus(UnlockZoneModule unit)
    {
        SavedStatusesOf(unit)[unit.TargetKey] = unit.ActiveStatus;
        if (unit.Node.Find<HuntingZone>() is { } zone)
        {
            Registry.HuntingZoneActiveStatuses[zone] = unit.ActiveStatus;
        }
        else if (unit.ActiveStatus == EActiveStatus.Active
            && ParserModule.ParseStringToEnum<EBuildingType, EMaterialType>(unit.TargetKey) is (EBuildingType.StandA, { } material))
        {
            Registry.CurrentActiveMaterials.Add(material);
        }
    }

    private void Restore(UnlockZoneModule unit, ActiveStatusSettings setting)
    {
        unit.RequiredGoldForUnlock = setting.RequiredGoldCountForUnlock;
        unit.CurrentGoldForUnlock = UnlockDebts.PaidOf(unit.UnlockZoneType, unit.TargetKey, unit.RequiredGoldForUnlock);
        unit.SetCurrentState(SavedStatusesOf(unit).GetValueOrDefault(unit.TargetKey, setting.InitialActiveStatus));
        unit.OnChangeActiveStatus += (_, _) => HandleOnChangeActiveStatus(unit);
        SyncActiveStatus(unit);

        if (unit is { UnlockZoneType: EUnlockZoneType.Building, ActiveStatus: EActiveStatus.Active } && !Record.SuperHunterInitialTrigger)
        {
            Record.SuperHunterInitialTrigger = Registry.SuperHunterTrigger = true;
        }
    }

    private void HandleOnChangeActiveStatus(UnlockZoneModule unit)
    {
        StageSeams.Instance.ReportQuestProgress(EQuestType1.Build, unit.TargetKey, 1);
        unit.Node.Find<BuildingZone>()?.HandleOnTriggerBuildingAnimation(EBuildingAnimatorParameter.Birth);
        SyncActiveStatus(unit);
        UnlockDebts.Settle(unit.UnlockZoneType, unit.TargetKey);
        OfferNext();
    }

    /// <summary>Nothing that is open is ever put up for sale again, so after the last unit nothing is.</summary>
    private void OfferNext()
    {
        while (Record.ActiveStatusSettingIndex < activeStatusSettings.Count - 1)
        {
            var next = activeStatusSettings[++Record.ActiveStatusSettingIndex].Target.FindBelow<UnlockZoneModule>();
            if (next is { ActiveStatus: not EActiveStatus.Active })
            {
                next.SetCurrentState(EActiveStatus.Standby);
                SyncActiveStatus(next);
                return;
            }
        }
    }
}
