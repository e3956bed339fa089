using TinCamp.Engine;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Playtest.Soak;

/// <summary>
/// The people of the stage, hired or pooled. Walking the scene for them is slow, and new ones are made only when a
/// pool runs dry, so the lists are brought up to date once a second and read every frame.
/// </summary>
public sealed class Census(GameRun run)
{
    private const double RefreshSeconds = 1;

    private double _refreshedAt = double.NegativeInfinity;

    public List<Guest> Guests { get; private set; } = [];

    public List<DeliveryMan> DeliveryMen { get; private set; } = [];

    public List<Hunter> Hunters { get; private set; } = [];

    public void Refresh()
    {
        if (run.Clock.Time < _refreshedAt + RefreshSeconds)
        {
            return;
        }

        Rescan();
    }

    /// <summary>Finds the people now, for a count that must miss nobody.</summary>
    public void Rescan()
    {
        _refreshedAt = run.Clock.Time;
        var root = run.Scenes.Active.Root;
        Guests = root.FindAllBelow<Guest>();
        DeliveryMen = root.FindAllBelow<DeliveryMan>();
        Hunters = root.FindAllBelow<Hunter>();
    }
}
