/*
 * Puts the requests for the player, monsters, guests and workers behind one interface. Only
 * monsters and guests take a callback; for the others a caller gets no word here of their leaving.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Factories;

/// <summary>Where a stage's creatures come from.</summary>
public interface ICreatureController
{
    Node PlayerTransform { get; }

    IPlayer GetPlayer();

    /// <summary>None when the monster is refused.</summary>
    IMonster? GetMonster(Vector2 position, EMaterialType materialType, Action<IMonster> onReturn);

    IGuest GetGuest(Vector2 position, Action<IGuest> onReturn);

    IDeliveryMan GetDeliveryMan(Vector2 position);

    IHunter GetHunter(Vector2 position);

    IHunter GetSuperHunter(Vector2 position);
}
