using TinCamp.Playtest.Headless;
using TinCamp.Stage.Data;

namespace TinCamp.Playtest.Verbs;

/// <remarks>The player in a crowd.</remarks>
internal sealed partial class Shots
{
    /// <summary>
    /// A rush's guests heaped at the stand, off its pad, and the player among them, whose outline shows where they cover
    /// him.
    /// </summary>
    private void ShootCrowd(HeadlessGame game, Pilot pilot)
    {
        // A second rush, as it reaches the stand.
        VolatileDataManager.Instance.CustomerTrigger = true;
        pilot.WalkTo(Pilot.Marker("StandA_A", Pilot.PricePad) + new Vector2(0.4f, 0.2f));
        game.Play(seconds: 8);
        Shoot(game, "crowd-at-the-stand");
    }
}
