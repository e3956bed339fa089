using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Inventory;

namespace TinCamp.Stage.Units.Zones;

/// <summary>A zone that forwards items as a trade zone does, but knows of no price. Prices are collected by trade zones.</summary>
public interface IUnlockZone
    : IBuildingItemZone, IRegisterReference<Node, IBuildingInventoryModule, IBuildingInventoryModule?, string, string?>;

public interface IPlayerUnlockZone : IUnlockZone, IPlayerAccess;

/// <inheritdoc cref="IUnlockZone"/>
public abstract class UnlockZone : ForwardingZone, IUnlockZone
{
    public void RegisterReference(
        Node receiverTransform,
        IBuildingInventoryModule receiver,
        IBuildingInventoryModule? sender,
        string buildingKey,
        string? inputItemKey)
        => ForwardTo(receiverTransform, receiver, sender, buildingKey, inputItemKey);
}

/// <summary>The player's kind of <see cref="UnlockZone"/>, with the directions in which he may trade at it.</summary>
public sealed class PlayerUnlockZone(bool inputAccessPlayer, bool outputAccessPlayer) : UnlockZone, IPlayerUnlockZone
{
    private readonly bool _inputAccessPlayer = inputAccessPlayer;
    private readonly bool _outputAccessPlayer = outputAccessPlayer;

    public bool CheckInputAccessorPlayer() => _inputAccessPlayer;

    public bool CheckOutputAccessorPlayer() => _outputAccessPlayer;
}
