using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Units.Zones;

/// <summary>A zone at which a creature trades with a building, or pays towards it.</summary>
public interface ITradeZone
    : IBuildingItemZone,
        IRegisterReference<IUnlockZoneProperty?, Node, IBuildingInventoryModule, IBuildingInventoryModule?, string, string?>
{
    /// <summary>The money in flight to it. A payer adds what he throws.</summary>
    int TempMoney { get; set; }

    /// <summary>The part of the price that is neither paid nor in flight. Payers throw only while it is above 0.</summary>
    int CanReceiveMoney();
}

public interface IPlayerTradeZone : ITradeZone, IPlayerAccess;

/// <summary>Input is giving to the building, output is taking from it.</summary>
public interface INPCTradeZone : ITradeZone
{
    bool CheckInputAccessorNPC(ENPCType npcType);

    bool CheckOutputAccessorNPC(ENPCType npcType);

    bool CheckAccessorNPC(ENPCType npcType);
}

/// <inheritdoc cref="ITradeZone"/>
public abstract class TradeZone : ForwardingZone, ITradeZone
{
    private IUnlockZoneProperty? _building;

    public int TempMoney
    {
        get => BuildingReceiverInventoryModule.TempMoney;
        set
        {
            BuildingReceiverInventoryModule.TempMoney = value;
            if (_building is not null)
            {
                UnlockDebts.Record(_building.UnlockZoneType, BuildingKey, CanReceiveMoney());
            }
        }
    }

    /// <param name="buildingZone">Whose price the zone may collect, if anyone's.</param>
    public void RegisterReference(
        IUnlockZoneProperty? buildingZone,
        Node receiverTransform,
        IBuildingInventoryModule buildingReceiverInventoryModule,
        IBuildingInventoryModule? buildingSenderInventoryModule,
        string buildingKey,
        string? inputItemKey)
    {
        _building = buildingZone;
        ForwardTo(receiverTransform, buildingReceiverInventoryModule, buildingSenderInventoryModule, buildingKey, inputItemKey);
    }

    public int CanReceiveMoney() => _building is null ? 0 : _building.RequiredGoldForUnlock - _building.CurrentGoldForUnlock - TempMoney;
}

/// <summary>A pad of the player's, which lets him give, take or both, as its building is set up.</summary>
public sealed class PlayerTradeZone(bool inputAccessPlayer, bool outputAccessPlayer) : TradeZone, IPlayerTradeZone
{
    private readonly bool _inputAccessPlayer = inputAccessPlayer;
    private readonly bool _outputAccessPlayer = outputAccessPlayer;

    public bool CheckInputAccessorPlayer() => _inputAccessPlayer;

    public bool CheckOutputAccessorPlayer() => _outputAccessPlayer;
}

/// <summary>A zone at which the kinds of people that it names give to the building or take from it.</summary>
public sealed class NPCTradeZone(ENPCType[] inputAccessNPCTypes, ENPCType[] outAccessNPCTypes) : TradeZone, INPCTradeZone
{
    private readonly ENPCType[] _inputAccessNPCTypes = inputAccessNPCTypes;
    private readonly ENPCType[] _outAccessNPCTypes = outAccessNPCTypes;

    public bool CheckInputAccessorNPC(ENPCType npcType) => _inputAccessNPCTypes.Contains(npcType);

    public bool CheckOutputAccessorNPC(ENPCType npcType) => _outAccessNPCTypes.Contains(npcType);

    public bool CheckAccessorNPC(ENPCType npcType) => CheckInputAccessorNPC(npcType) || CheckOutputAccessorNPC(npcType);
}
