using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Stage.Units;

/// <summary>Anyone who walks the stage: the player, a monster, a guest or a worker.</summary>
public interface ICreature
{
    Animator? Animator { get; }

    ECreatureType CreatureType { get; }

    Node Transform { get; }
}
