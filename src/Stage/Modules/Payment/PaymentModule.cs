using TinCamp.Stage.Units;

namespace TinCamp.Stage.Modules.Payment;

/// <summary>Something that takes payments.</summary>
public abstract class PaymentModule;

/// <summary>A payment module that belongs to a building.</summary>
public abstract class BuildingPaymentModule : PaymentModule;

public interface IManagementDeskPaymentModule
{
    /// <summary>The player steps up to the till or leaves it; a guest joins the queue or leaves it. Anyone else is refused.</summary>
    bool RegisterPaymentTarget(ICreature creature, bool register);
}
