using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Costumes;
using TinCamp.Game.UI.Costume;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Playtest.Verbs;

/// <remarks>A draw that brings a rare costume, and what an upgrade shows once it is paid for.</remarks>
internal sealed partial class Shots
{
    /// <summary>Enough draws for one of them to bring a rare costume, though each has one chance in three.</summary>
    private const int MostDrawsForRare = 40;

    /// <summary>Draws until a draw brings a rare costume, opens its cards up to the rare one, and then shows them all.</summary>
    private void ShootRareDraw(HeadlessGame game)
    {
        var main = UIManager.Instance.UI_Panel_Main;
        var gacha = main.UI_Panel_Costume_Gacha;
        int rare = -1;
        for (int draw = 0; draw < MostDrawsForRare && rare < 0; draw++)
        {
            CurrencyManager.Instance.AddCurrency(ECurrencyType.Diamond, CostumeManager.GachaPrice);
            game.Hands.Click(main.UI_Panel_MainButtons.UI_Button_CostumeGacha.Button);
            game.Hands.Click(main.UI_Panel_PopUp_Reward.diaButton);
            rare = gacha.CostumeItems.ToList().FindIndex(costume => costume.CostumeGrade == ECostumeGrade.Rare);
            if (rare < 0)
            {
                game.Hands.Click(gacha._skipButton);
                game.PlayUntil(() => gacha.costumeBoxController.IsEndedResultAnimation);
                game.Hands.Click(gacha.tapArea);
            }
        }

        if (rare < 0)
        {
            throw new InvalidOperationException($"No draw of {MostDrawsForRare} brought a rare costume.");
        }

        var box = gacha.costumeBoxController;
        game.PlayUntil(() => box.IsEndedIdleAnimation);
        Shoot(game, "costume-draw-gift");
        game.Hands.Click(gacha.tapArea);
        while (gacha.CurrentIndex <= rare)
        {
            game.PlayUntil(() => box.IsEndedOpenIdleAnimation);
            game.Hands.Click(gacha.tapArea);
        }

        game.Play(seconds: 0.8f);
        Shoot(game, "costume-draw-rare");
        game.Hands.Click(gacha._skipButton);
        game.Play(seconds: 0.8f);
        Shoot(game, "costume-draw-result-rare");
        game.Hands.Click(gacha.tapArea);
        game.Play(seconds: 0.3f);
    }

    /// <summary>The upgrade paid for: its flourish as the new level arrives, and the panel once it has settled.</summary>
    private void ShootUpgradeResult(HeadlessGame game, UI_Panel_CostumeUpgrade upgrade)
    {
        game.Hands.Click(upgrade.upgradeButton_EnoughRedGem);
        game.PlayUntil(() => upgrade.upgradeResult.IsLive);
        game.Play(seconds: 0.2f);
        Shoot(game, "costume-upgrade-result");
        game.PlayUntil(() => !upgrade.IsShowingResult);
        game.Play(seconds: 0.2f);
        Shoot(game, "costume-upgrade-settled");
    }
}
