/*
 * Holds what a building's other modules ask about it, taken from its data asset, and passes on
 * requests for animations. A stand adds its material and forms its key from the building type and
 * that material.
 */
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Stage.Modules.Stats;

/// <summary>A building's key and numbers.</summary>
public abstract class BuildingStatsModule(BuildingDataSO buildingDataSo, string buildingKey)
{
    /// <summary>Asks the building to play one of its animations.</summary>
    public event Action<EBuildingAnimatorParameter>? OnTriggerBuildingAnimation;

    public EBuildingType BuildingType { get; } = buildingDataSo.BuildingType;

    public string BuildingKey { get; set; } = buildingKey;

    public int MaxInventorySize => buildingDataSo.BaseInventorySize;

    /// <summary>
    /// A derived class cannot raise the base's event itself, so it calls this; without a listener
    /// the request is dropped.
    /// </summary>
    protected void TriggerBuildingAnimation(EBuildingAnimatorParameter parameter) => OnTriggerBuildingAnimation?.Invoke(parameter);
}

/// <summary>Stands have no upgrades.</summary>
public sealed class StandStatsModule(StandDataSO data, StandCustomSetting setting)
    : BuildingStatsModule(data, ParserModule.ParseEnumToString(data.BuildingType, setting.MaterialType))
{
    public EMaterialType MaterialType { get; } = setting.MaterialType;
}
