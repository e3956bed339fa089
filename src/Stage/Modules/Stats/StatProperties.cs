using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Stats;

// A module asks for just the numbers that it reads, so that it serves any creature that has them.
public interface IMovementProperty
{
    /// <summary>In units a second.</summary>
    float MovementSpeed { get; set; }
}

public interface ICreatureTypeProperty
{
    ECreatureType CreatureType { get; }
}

public interface IInteractionProperty
{
    /// <summary>In seconds.</summary>
    float WaitingTime { get; }
}

public interface IInventoryProperty
{
    int MaxProductInventorySize { get; }
}

public interface INPCProperty
{
    ENPCType NPCType { get; }
}

public interface IBattleProperty
{
    int Damage { get; }

    /// <summary>The seconds between two blows.</summary>
    float AttackDelay { get; }
}

public interface IHealthProperty
{
    int MaxHealth { get; }
}

public interface IPaymentProperty
{
    /// <summary>The seconds that it takes to ring up one guest.</summary>
    float PaymentDelay { get; }
}
