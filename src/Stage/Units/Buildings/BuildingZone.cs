using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Stage.Units.Buildings;

/// <summary>The triggers of a building's animator, each named as its member is.</summary>
public enum EBuildingAnimatorParameter
{
    /// <summary>Option 1 has been upgraded.</summary>
    Upgrade_Coin,

    /// <summary>Option 2 has been upgraded.</summary>
    Upgrade_Cookie,
    SpeedUp,

    /// <summary>The building has just been bought.</summary>
    Birth,
}

/// <summary>A building as the stage wires it: its key, the items that it takes and gives, and its looks.</summary>
public interface IBuildingZone : IRegisterReference<ItemFactory>, IInitializable
{
    string BuildingKey { get; set; }

    string? InputItemKey { get; set; }

    string? OutputItemKey { get; set; }

    Animator? Animator { get; }

    /// <summary>Where guests or workers go to trade, if they have a place of their own.</summary>
    Node? TradeZoneNpcTransform { get; }
}

/// <summary>A building of the camp.</summary>
public abstract class BuildingZone(Animator? animator, Node? tradeZoneNpcTransform) : Component, IBuildingZone
{
    public string BuildingKey { get; set; } = "";

    public string? InputItemKey { get; set; }

    public string? OutputItemKey { get; set; }

    public Animator? Animator { get; } = animator;

    public Node? TradeZoneNpcTransform { get; } = tradeZoneNpcTransform;

    public abstract void RegisterReference(ItemFactory itemFactory);

    public abstract void Initialize();

    public void HandleOnTriggerBuildingAnimation(EBuildingAnimatorParameter parameter) =>
        Animator?.SetTrigger(Animator.Hash(parameter.ToString()));

    /// <summary>Until the tutorial has introduced upgrades, their pads are not there.</summary>
    protected static void HideUntilIntroduced(Node upgradeZone)
    {
        if (!GameManager.Instance.GameSaveRecord.UpgradeZoneTrigger)
        {
            upgradeZone.Active = false;
        }
    }

    /// <summary>Offers the building's upgrades while the player stands on a pad, and celebrates each one that is bought.</summary>
    protected void OfferUpgrades(Node upgradeZone, UpgradableBuildingStatsModule stats)
    {
        stats.OnTriggerBuildingAnimation += HandleOnTriggerBuildingAnimation;
        upgradeZone.Get<IUpgradeZone>().OnPlayerConnected += isConnected =>
        {
            if (isConnected)
            {
                stats.GetUIBuildingEnhancement();
            }
            else
            {
                UpgradableBuildingStatsModule.ReturnUIBuildingEnhancement();
            }
        };
    }
}
