using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Stage.Data.Assets;

/// <summary>The numbers of one kind of building that no upgrade changes.</summary>
public abstract record BuildingDataSO
{
    public required EBuildingType BuildingType { get; init; }

    /// <summary>A kitchen's real lead time is its option 2.</summary>
    public float BaseProductLeadTime { get; init; }

    public required int BaseInventorySize { get; init; }
}

/// <inheritdoc cref="BuildingDataSO"/>
public sealed record KitchenDataSO(int BaseProductInventorySize) : BuildingDataSO;

/// <inheritdoc cref="BuildingDataSO"/>
public sealed record DeliveryLodgingDataSO(int BaseMaxDeliveryManCount) : BuildingDataSO;

/// <inheritdoc cref="BuildingDataSO"/>
public sealed record StandDataSO : BuildingDataSO;

/// <inheritdoc cref="BuildingDataSO"/>
public sealed record ManagementDeskDataSO : BuildingDataSO;

/// <inheritdoc cref="BuildingDataSO"/>
public sealed record WareHouseDataSO : BuildingDataSO;
