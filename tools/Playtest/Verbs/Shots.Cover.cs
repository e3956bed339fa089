using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Playtest.Verbs;

/// <remarks>What the screen draws over the camp: the quest's pad under a piece of the screen, under the player, and the pointer under a panel.</remarks>
internal sealed partial class Shots
{
    /// <summary>The survivor's first balloon while the player walks beneath it.</summary>
    private static void WalkUnderBalloon(HeadlessGame game)
    {
        var pilot = new Pilot(game);
        for (int frame = 0; frame < 40; frame++)
        {
            pilot.Push(new Vector2(1, -0.3f));
            game.Step();
        }

        pilot.LetGo();
    }

    /// <summary>
    /// With no Gold, so that the stand's price pad takes none: the player on the quest's pad, under its arrow, and the
    /// pad under the quest card and under the shop's button. He and his Gold are put back.
    /// </summary>
    private void ShootCoveredPads(HeadlessGame game)
    {
        var purse = CurrencyManager.Instance;
        int gold = purse.Gold;
        purse.RemoveCurrency(ECurrencyType.Gold, gold);
        var player = Pilot.Player.Node;
        var home = player.Position;
        var pad = ObjectTrackerManager.Instance.TargetTransform.Wired().Position;

        player.Position = pad;
        game.Play(seconds: 1);
        Shoot(game, "arrow-on-players-pad");

        var main = UIManager.Instance.UI_Panel_Main;
        foreach (var (piece, name) in ((Widget, string)[])[(main.UI_Panel_Quest.ThumbnailQuest.Button, "pad-under-quest-card"), (main.UI_Panel_MainButtons.UI_Button_shop, "pad-under-shop-button")])
        {
            Framing.PutUnder(game, pad, piece);
            Shoot(game, name);
        }

        player.Position = home;
        purse.AddCurrency(ECurrencyType.Gold, gold);
        game.Play(seconds: 2);
    }

    /// <summary>The upgrade panel open while the quest's place is far below the screen, its pointer at the foot, under the panel.</summary>
    private void ShootPointerUnderPanel(HeadlessGame game)
    {
        var tracker = ObjectTrackerManager.Instance;
        var followed = tracker.TargetTransform;
        tracker.StartTargetTracking(new Node("Far below") { Position = Pilot.Player.Node.Position + new Vector2(0, -60) });
        game.Play(seconds: 1);
        Shoot(game, "enhancement-panel-pointer");
        if (followed is null)
        {
            tracker.StopTargetTracking();
        }
        else
        {
            tracker.StartTargetTracking(followed);
        }
    }
}
