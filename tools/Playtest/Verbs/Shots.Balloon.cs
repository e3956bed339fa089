using TinCamp.Game.Managers;
using TinCamp.Playtest.Headless;

namespace TinCamp.Playtest.Verbs;

/// <remarks>The survivor's balloon and the panels over the camp.</remarks>
internal sealed partial class Shots
{
    /// <summary>
    /// The hunt's Clear, its stars a level short, so that the level-up comes over the list while the next quest's
    /// balloon waits; the list once the rewards are claimed, still clear of it; and the balloon's turn once the list is
    /// closed, which a tap on its words puts away.
    /// </summary>
    private void ShootBalloonTurns(HeadlessGame game)
    {
        var main = UIManager.Instance.UI_Panel_Main;
        var list = main.UI_Panel_Quest.MainQuest;
        var levels = LevelManager.Instance;
        levels.AddExp(levels.MaxExp - levels.CurrentExp - 1);
        game.Hands.Click(main.UI_Panel_Quest.ThumbnailQuest.Button);
        game.Hands.Click(list.uiPanelQuestInfoItems[0]._buttonClearActive);
        game.Play(seconds: 0.6f);
        Shoot(game, "level-up-over-quest-list");

        game.Hands.Click(main.UI_Panel_LevelUp.skipButton);
        game.Play(seconds: 0.4f);
        Shoot(game, "quest-list-after-level-up");

        game.Hands.Click(list.Button_Close);
        game.Play(seconds: 0.6f);
        Shoot(game, "balloon-after-quest-list");
        game.Hands.Click(UIManager.Instance.UI_Panel_Tutorial_PopUp._balloonText.ScreenRect.Centre);
    }
}
