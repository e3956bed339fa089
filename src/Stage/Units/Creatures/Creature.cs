using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.States;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>A creature on the stage, assembled from modules.</summary>
/// <param name="spriteTransform">Holds the figure, with its animator and its sprite module.</param>
/// <param name="receiveTransform">Where items land on the creature and leave it.</param>
public abstract class Creature(Node spriteTransform, Node receiveTransform) : Component, ICreature
{
    public Animator? Animator { get; set; }

    public abstract ECreatureType CreatureType { get; }

    public Node Transform => Node;

    protected Node SpriteTransform { get; } = spriteTransform;

    protected Node ReceiveTransform { get; } = receiveTransform;

    protected CreatureStateMachine CreatureStateMachine { get => field.Wired(); private set; }

    /// <summary>The first step of every creature's wiring.</summary>
    protected void RegisterFigure()
    {
        Animator = SpriteTransform.Find<Animator>();
        CreatureStateMachine = new CreatureStateMachine(this);
    }

    protected void StandIdle() => CreatureStateMachine.ChangeState(CreatureStateMachine.CreatureIdleState);
}
