/*
 * Passes requests for creatures on to five factories and keeps no creature itself.
 * RegisterReference has to come first, since the other public members read a factory that it
 * stores; StageController calls it before it gives this controller to the village and hunting zone
 * controllers.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Game.Flow.Controllers;

/// <summary>Hands out creatures of every kind, each from its factory.</summary>
public sealed class CreatureController
    : Component,
        ICreatureController,
        IRegisterReference<IPlayerFactory, IMonsterFactory, IGuestFactory, IDeliveryManFactory, IHunterFactory>
{
    /// <summary>
    /// Asked of the factory at each read and not kept here.
    /// </summary>
    public Node PlayerTransform => PlayerFactory.PlayerTransform;

    /// <summary>
    /// Reads go through Wired() on the stored value, while the setter stores what it is given; the
    /// four properties below work alike.
    /// </summary>
    private IPlayerFactory PlayerFactory { get => field.Wired(); set; }

    private IMonsterFactory MonsterFactory { get => field.Wired(); set; }

    private IGuestFactory GuestFactory { get => field.Wired(); set; }

    private IDeliveryManFactory DeliveryManFactory { get => field.Wired(); set; }

    private IHunterFactory HunterFactory { get => field.Wired(); set; }

    public void RegisterReference(
        IPlayerFactory playerFactory,
        IMonsterFactory monsterFactory,
        IGuestFactory guestFactory,
        IDeliveryManFactory deliveryManFactory,
        IHunterFactory hunterFactory)
    {
        PlayerFactory = playerFactory;
        MonsterFactory = monsterFactory;
        GuestFactory = guestFactory;
        DeliveryManFactory = deliveryManFactory;
        HunterFactory = hunterFactory;
    }

    public IPlayer GetPlayer() => PlayerFactory.GetPlayer();

    /// <summary>
    /// The callback is only handed on to the factory; nothing in this class invokes it.
    /// </summary>
    public IMonster GetMonster(Vector2 position, EMaterialType materialType, Action<IMonster> onReturn) =>
        MonsterFactory.GetMonster(position, materialType, onReturn);

    public IGuest GetGuest(Vector2 position, Action<IGuest> onReturn) => GuestFactory.GetGuest(position, onReturn);

    public IDeliveryMan GetDeliveryMan(Vector2 position) => DeliveryManFactory.GetDeliveryMan(position);

    public IHunter GetHunter(Vector2 position) => HunterFactory.GetHunter(position);

    /// <summary>
    /// Draws on the same factory as GetHunter and differs only in the factory method it calls.
    /// </summary>
    public IHunter GetSuperHunter(Vector2 position) => HunterFactory.GetSuperHunter(position);
}
