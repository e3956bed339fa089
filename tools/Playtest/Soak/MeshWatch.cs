using TinCamp.Engine;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Units;

namespace TinCamp.Playtest.Soak;

/// <summary>
/// Finds creatures off the navigation mesh. Guests and workers walk on it and must be exactly on it. The player and the
/// monsters walk freely and slide along walls, so they keep only about a body's width from it.
/// </summary>
public sealed class MeshWatch(GameRun run, Census census, Faults faults)
{
    public const string Kind = "offMesh";

    public const float OnIt = 0.05f;
    private const float FreeWalkerReach = 1;
    private const double CheckSeconds = 1.0 / 6;

    private readonly HashSet<ICreature> _off = [];
    private double _checkedAt;

    public void AfterFrame()
    {
        if (run.Clock.Time < _checkedAt + CheckSeconds || run.Navigation.Mesh is null)
        {
            return;
        }

        _checkedAt = run.Clock.Time;
        census.Guests.ForEach(guest => Check(guest, "a guest", OnIt));
        census.DeliveryMen.ForEach(man => Check(man, "a delivery man", OnIt));
        census.Hunters.ForEach(hunter => Check(hunter, "a hunter", OnIt));
        Check(Pilot.Player, "the player", FreeWalkerReach);
        foreach (var zone in Pilot.Stage.HuntingZoneController.HuntingZones.Values)
        {
            foreach (var monster in zone.CurrentSpawnedMonsters)
            {
                Check(monster, $"a monster of {zone.HuntingZoneKey}", FreeWalkerReach);
            }
        }
    }

    private void Check(ICreature creature, string name, float reach)
    {
        var place = creature.Transform.Position;
        bool isOff = creature.Transform.IsLive && run.Navigation.Sample(place, reach) is null;
        if (!isOff)
        {
            _off.Remove(creature);
        }
        else if (_off.Add(creature))
        {
            faults.Add(Kind, $"{name} at {place} is more than {reach} from the navigation mesh");
        }
    }
}
