using TinCamp.Game.Managers;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Playtest.Verbs;

/// <remarks>Looks that last a moment or come only late in play: a hit monster's flash and a level bar only just begun.</remarks>
internal sealed partial class Shots
{
    /// <summary>Close enough to the player for his torch to have hit it, so that the flash is where the eye is.</summary>
    private const float NearPlayer = 3;

    /// <summary>A cucumber in the second zone, hit: lit up for the tenth of a second that its flash lasts.</summary>
    private void ShootMonsterFlash(HeadlessGame game, Pilot pilot)
    {
        var zone = Pilot.Stage.HuntingZoneController.HuntingZones["HuntingZone_B"];
        pilot.Hunt("HuntingZone_B", until: () => zone.CurrentSpawnedMonsters.Any(monster =>
            Vector2.Distance(monster.Transform.Position, Pilot.Player.Node.Position) < NearPlayer));
        var hit = zone.CurrentSpawnedMonsters.OfType<Monster>().MinBy(monster => Vector2.Distance(monster.Transform.Position, Pilot.Player.Node.Position))
            ?? throw new InvalidOperationException("No cucumber came near the player.");
        (hit.Node.FindBelow<DamageFlashModule>() ?? throw new InvalidOperationException("A cucumber has no flash.")).ActivateEffects();
        game.Step();
        Shoot(game, "monster-flash");
    }

    /// <summary>The level bar at a sliver of a fill, as at the first few points of a level; the bar is put back as it was.</summary>
    private void ShootLevelBarLow(HeadlessGame game)
    {
        var bar = UIManager.Instance.UI_Panel_Main.LevelView.CurrentExpSlider;
        float was = bar.Value;
        bar.Value = 0.02f;
        game.Step();
        Shoot(game, "level-bar-low");
        bar.Value = was;
    }
}
