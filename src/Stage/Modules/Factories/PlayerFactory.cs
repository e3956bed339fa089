using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Factories;

/// <summary>Where the stage gets its player from.</summary>
public interface IPlayerFactory
{
    PlayerDataSO PlayerDataSo { get; }

    Node PlayerTransform { get; }

    IPlayer GetPlayer();
}

/// <summary>Makes the one player at once. He stays hidden until the village puts him at his start.</summary>
public sealed class PlayerFactory : Factory, IPlayerFactory
{
    private readonly Player _player;

    public PlayerFactory(Joystick joystick, IItemFactory itemFactory)
    {
        _player = Instantiate(PlayerDataSo.prefab);
        VolatileDataManager.Instance.Player = _player;
        _player.Node.Active = false;
        _player.RegisterReference(PlayerDataSo, joystick, itemFactory);
    }

    public PlayerDataSO PlayerDataSo => DataManager.Instance.PlayerDataSo;

    public Node PlayerTransform => _player.Transform;

    public IPlayer GetPlayer() => _player;
}
