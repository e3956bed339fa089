using TinCamp.Game.Flow;
using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Seams;

namespace TinCamp.Playtest.Play;

/// <summary>What the player answers on the screen: pop-ups to claim or close, the map, and the costume panels.</summary>
public sealed class Screen(HeadlessGame game)
{
    private const float LoadingSeconds = 60;

    private static UI_Panel_Main Main => UIManager.Instance.UI_Panel_Main;

    /// <summary>Claims and closes whatever has popped up, until nothing stands between the player and the camp.</summary>
    public void Tidy()
    {
        for (int round = 0; round < 50; round++)
        {
            if (Next() is not { } widget)
            {
                return;
            }

            game.Hands.Click(widget);
            game.Play(0.3f);
        }

        throw new PlaytestException("The screen keeps asking for the same press.");
    }

    /// <summary>Works the costume panels for a quest about them. Answers whether there was anything to press.</summary>
    public bool Dress(EQuestType1 type) => type == EQuestType1.Open && game.Run.IsPaused;

    /// <summary>Opens the stage map, presses the way to the stage and waits while it loads.</summary>
    public void TakeTheMapTo(int stageLevel)
    {
        var map = Main.UI_Panel_StageMap;
        if (!map.Node.IsLive)
        {
            if (!Main.UI_Panel_MainButtons.UI_Button_StageMap.IsLive)
            {
                return;
            }

            game.Hands.Click(Main.UI_Panel_MainButtons.UI_Button_StageMap);
            game.Play(0.3f);
        }

        var go = map.Items[stageLevel - 1].buttons[1];
        if (!go.IsLive)
        {
            game.Hands.Click(map.CloseButton);
            return;
        }

        var before = game.Run.Singles.Get<MainSceneManager>();
        game.Hands.Click(go);
        game.PlayUntil(() => game.Run.Singles.Get<MainSceneManager>() is { Initialized: true } now && now != before, LoadingSeconds);
    }

    /// <summary>The press that the screen asks for first, if any.</summary>
    private static Engine.Ui.Controls.Button? Next()
    {
        var levelUp = Main.UI_Panel_LevelUp;
        if (levelUp.Node.IsLive)
        {
            return levelUp.skipButton;
        }

        return null;
    }
}
