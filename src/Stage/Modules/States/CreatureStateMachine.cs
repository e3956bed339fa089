using TinCamp.Stage.Foundation.States;
using TinCamp.Stage.Units;

namespace TinCamp.Stage.Modules.States;

/// <summary>Switches a creature between its idle and its running pose. The creature's movement module says which applies.</summary>
public sealed class CreatureStateMachine : BaseStateMachine
{
    public CreatureStateMachine(ICreature creature)
    {
        // First, because each state takes its creature from here.
        Creature = creature;
        CreatureIdleState = new CreatureIdleState(this);
        CreatureRunState = new CreatureRunState(this);
    }

    public ICreature Creature { get; }

    public CreatureIdleState CreatureIdleState { get; }

    public CreatureRunState CreatureRunState { get; }
}
