using TinCamp.Playtest.Headless;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Playtest.Verbs;

/// <remarks>The recharge history: its list, the detail of one recharge and the reward it brought.</remarks>
internal sealed partial class Shots
{
    /// <summary>
    /// The reward pop-up of a recharge, the history with an unread and a read recharge, the detail of one, and the
    /// history of a player who has bought nothing yet; filled by hand, as no service runs here.
    /// </summary>
    private void ShootHistory(HeadlessGame game)
    {
        var dialogs = SDialogManager.instance;
        dialogs.CloseAllDialog();
        game.Play(seconds: 0.5f);
        dialogs.OpenDialog<RewardView>().SetData(new PayNetReward { itemCount = 3000, iconUrl = WebPayManager.GemIcon });
        game.Play(seconds: 0.8f);
        Shoot(game, "recharge-reward");

        PayNetReward[] orders =
        [
            new() { amount = 10, itemType = 1, itemCount = 6100, orderId = "shot-2", createTime = "1700086400000" },
            new() { amount = 5, itemType = 1, itemCount = 3000, orderId = "shot-1", createTime = "1700000000123" },
        ];
        game.Run.Preferences.SetInt(MailDialog.ReadKeyPrefix + "shot-1", 1);
        dialogs.CloseAllDialog();
        game.Play(seconds: 0.5f);
        var history = dialogs.OpenDialog<MailDialog>();
        history.ListInit(orders);
        game.Play(seconds: 0.6f);
        Shoot(game, "recharge-history");

        dialogs.OpenDialog<MailDataView>().SetData(orders[1]);
        game.Play(seconds: 0.6f);
        Shoot(game, "recharge-detail");

        dialogs.CloseAllDialog();
        game.Play(seconds: 0.5f);
        dialogs.OpenDialog<MailDialog>().ListInit([]);
        game.Play(seconds: 0.6f);
        Shoot(game, "recharge-history-empty");
        dialogs.CloseAllDialog();
        game.Play(seconds: 0.5f);
    }
}
