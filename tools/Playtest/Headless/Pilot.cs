using TinCamp.Engine;
using TinCamp.Engine.Navigation;
using TinCamp.Engine.Scenes;
using TinCamp.Game.Flow;
using TinCamp.Game.Flow.Controllers;
using TinCamp.Game.Managers;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Tracking;
using TinCamp.Stage.Modules.Unlock;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Playtest.Headless;

/// <summary>Plays the camp with a thumb on the joystick. It looks at the stage as a player does, and changes nothing else.</summary>
public sealed class Pilot(HeadlessGame game)
{
    // The markers of buildings and hunting zones.
    public const int PricePad = 0;

    /// <summary>Where one trades with a building, or the middle of a hunting zone.</summary>
    public const int WorkPlace = 1;
    public const int Till = 2;

    /// <summary>How far the thumb pushes, in screen pixels.</summary>
    private const float Tilt = 50;

    private const float CloseEnough = 0.25f;
    private const float TorchLength = 1.5f;
    private const float OffMeshReach = 3;
    private const float LastStretch = 0.5f;

    private readonly NavPath _path = new();
    private bool _isPressing;

    public static StageController Stage => MainSceneManager.Instance.StageController;

    public static Player Player => VolatileDataManager.Instance.Player.Wired();

    /// <summary>Where the thumb goes down: at the foot of the screen, or higher up while a panel covers the foot.</summary>
    private static readonly Vector2[] ThumbPlaces = [new(0.27f, 0.88f), new(0.5f, 0.3f), new(0.5f, 0.5f)];

    private Vector2 _thumb;

    /// <summary>Of frames played, in seconds, after which a walk or a chase that has got nowhere gives up.</summary>
    public float PatienceSeconds { get; init; } = 120;

    /// <summary>A place of a building or a hunting zone, numbered as for the quest arrow.</summary>
    public static Vector2 Marker(string key, int index) => Unit(key).FindAbove<ObjectTrackingTargetModule>().Wired().Target[index].Position;

    /// <summary>Pushes the joystick for one frame.</summary>
    public void Push(Vector2 direction)
    {
        if (!_isPressing)
        {
            _isPressing = true;
            _thumb = FreeThumbPlace();
            game.Hands.Press(_thumb);
        }

        game.Hands.MoveTo(_thumb + (direction.Normalized() * new Vector2(Tilt, -Tilt)));
    }

    public void LetGo()
    {
        if (_isPressing)
        {
            _isPressing = false;
            game.Hands.Release();
        }
    }

    public void WalkTo(Vector2 place) =>
        Chase(() => place, CloseEnough, until: () => Vector2.Distance(Player.Node.Position, place) <= CloseEnough);

    /// <summary>Walks to a building's or a zone's pad and stands there until it is bought.</summary>
    public void Buy(string key)
    {
        var unit = Unit(key).Get<IUnlockZoneProperty>();
        StandAt(key, PricePad, until: () => unit.ActiveStatus == EActiveStatus.Active);
    }

    /// <summary>Goes after the nearest monster of a zone, again and again.</summary>
    public void Hunt(string zoneKey, Func<bool> until)
    {
        var zone = Stage.HuntingZoneController.HuntingZones[zoneKey];
        Chase(
            () => zone.CurrentSpawnedMonsters.Select(monster => monster.Transform.Position)
                .DefaultIfEmpty(Marker(zoneKey, WorkPlace))
                .MinBy(place => Vector2.Distance(place, Player.Node.Position)),
            TorchLength,
            until);
    }

    /// <summary>Hunts until the bag is full, cans the lot, and puts the cans on the stand.</summary>
    public void StockStand(EMaterialType material)
    {
        var bag = Player.PlayerInventoryModule;
        bool IsFull() => bag.CurrentInventorySize >= bag.MaxInventorySize;

        Hunt(KeyNames.HuntingZone(material), until: IsFull);
        StandAt($"KitchenA_{material}", WorkPlace, until: () => IsFull() && !bag.HasMatchingItem($"Material_{material}"));
        StandAt($"StandA_{material}", WorkPlace, until: () => bag.CurrentInventorySize == 0);
    }

    /// <summary>Walks to a marker and waits there.</summary>
    public void StandAt(string key, int marker, Func<bool> until, float withinSeconds = 60)
    {
        WalkTo(Marker(key, marker));
        game.PlayUntil(until, withinSeconds);
    }

    private Vector2 FreeThumbPlace()
    {
        var joystick = UIManager.Instance.Joystick;
        foreach (var place in ThumbPlaces)
        {
            var screen = game.Host.Size * place;
            if (game.Run.Ui.WidgetAt(screen)?.IsWithin(joystick) ?? false)
            {
                return screen;
            }
        }

        return game.Host.Size * ThumbPlaces[0];
    }

    private static Node Unit(string key) =>
        Stage.BuildingController.Buildings.GetValueOrDefault(key)?.Node ?? Stage.HuntingZoneController.HuntingZones[key].Node;

    /// <param name="distance">He waits for a target that is this near.</param>
    private void Chase(Func<Vector2> target, float distance, Func<bool> until)
    {
        // Counted in the frames that the thumb pushes, since a game that has quit, or stands still under a dialog,
        // moves its clock no further.
        for (int frames = 0; !until(); frames++)
        {
            var (from, to) = (Player.Node.Position, target());
            if (frames > PatienceSeconds * game.FramesPerSecond)
            {
                throw new PlaytestException($"The player, at {from}, got nowhere with {to}.");
            }

            Push(Vector2.Distance(from, to) <= distance ? Vector2.Zero : NextCorner(from, to) - from);
        }

        LetGo();
    }

    /// <summary>The guests' mesh shows the way. Where only the player may go, as behind the desk, he walks straight.</summary>
    private Vector2 NextCorner(Vector2 from, Vector2 to)
    {
        var navigation = game.Run.Navigation;
        var (start, end) = (navigation.Sample(from, OffMeshReach) ?? from, navigation.Sample(to, OffMeshReach) ?? to);
        if (Vector2.Distance(start, end) > LastStretch && navigation.CalculatePath(start, end, _path))
        {
            // The joystick is too coarse to hit a corner exactly, so one that is nearly reached counts as passed.
            for (int corner = 1; corner < _path.CornerCount; corner++)
            {
                if (Vector2.Distance(from, _path[corner]) > CloseEnough)
                {
                    return _path[corner];
                }
            }
        }

        return to;
    }
}
