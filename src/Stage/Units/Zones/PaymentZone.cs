/*
 * Lets a creature sign on or off at one side of the desk's till. Both sides share PaymentZone,
 * which passes the request to the desk's payment module and returns its answer; the subclasses
 * give each side its own type, and the guests' side adds a check of who may use it.
 * RegisterReference has to run before any request, since it supplies the module.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Payment;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Units.Zones;

/// <summary>One side of the desk's till.</summary>
public interface IPaymentZone : IRegisterReference<IManagementDeskPaymentModule, string>
{
    string BuildingKey { get; }

    /// <inheritdoc cref="IManagementDeskPaymentModule.RegisterPaymentTarget"/>
    bool RegisterPaymentTarget(ICreature creature, bool register);
}

/// <summary>Where guests queue to pay.</summary>
public interface INPCPaymentZone : IPaymentZone
{
    bool CheckAccessorNPC(ENPCType npcType);
}

/// <summary>Where the player stands to ring them up.</summary>
public interface IPlayerPaymentZone : IPaymentZone;

/// <inheritdoc cref="IPaymentZone"/>
public abstract class PaymentZone : Component, IPaymentZone
{
    public string BuildingKey { get; private set; } = "";

    private IManagementDeskPaymentModule ManagementDeskPaymentModule { get => field.Wired(); set; }

    public void RegisterReference(IManagementDeskPaymentModule managementDeskPaymentModule, string buildingKey)
    {
        ManagementDeskPaymentModule = managementDeskPaymentModule;
        BuildingKey = buildingKey;
    }

    public bool RegisterPaymentTarget(ICreature creature, bool register) =>
        ManagementDeskPaymentModule.RegisterPaymentTarget(creature, register);
}

/// <inheritdoc cref="INPCPaymentZone"/>
public sealed class NPCPaymentZone : PaymentZone, INPCPaymentZone
{
    /// <summary>
    /// RegisterPaymentTarget does not consult this check, so a caller that wants guests only has to
    /// ask first.
    /// </summary>
    public bool CheckAccessorNPC(ENPCType npcType) => npcType == ENPCType.Guest;
}

/// <inheritdoc cref="IPlayerPaymentZone"/>
public sealed class PlayerPaymentZone : PaymentZone, IPlayerPaymentZone;
