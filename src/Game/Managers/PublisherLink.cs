using TinCamp.Engine.Scenes;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Shop;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Game.Managers;

/// <summary>
/// Hands the game's moments and its diamonds to the publisher: a main scene with its balances lets the remembered
/// account log in, every new diamond balance goes to the account's wallet, a level's reward may bring the rating
/// prompt, and the shop and the wallet change the diamonds through the currency manager.
/// </summary>
public sealed class PublisherLink : Component
{
    protected override void OnCreate()
    {
        var seams = PublisherSeams.Instance;
        seams.LoginAllowed += AllowLogin;
        seams.DiamondBalanceSet += static balance => WebPayManager.Instance.SaveGemNum(balance);
        seams.LevelRewardClaimed += static () => UserLoginObj.Instance?.OpenGuide(GuideConfigKey.LevelGuideOpen, false);
        if (GameDataPresenter.Instance is { } presenter)
        {
            presenter.Balance = new Diamonds();
        }
    }

    private static void AllowLogin()
    {
        if (UserLoginObj.Instance is { } start)
        {
            start.isCanLogin = true;
        }
    }

    /// <summary>The currency manager's Diamond balance.</summary>
    private sealed class Diamonds : IGemBalance
    {
        public int Gems => CurrencyManager.Instance.Diamond;

        public void AddGems(int num) => CurrencyManager.Instance.AddCurrency(ECurrencyType.Diamond, num);

        public void SetGems(int num) => CurrencyManager.Instance.SetDiamond(num);
    }
}
