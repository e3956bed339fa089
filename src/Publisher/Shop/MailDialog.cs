using System.Globalization;
using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// The player's recharge history: one row for each paid order, newest first, with its time and whether the player has
/// opened its detail on this device. It waits for the service's answer, and says so when there is no order yet.
/// </summary>
public sealed class MailDialog : LoadingDialog
{
    /// <summary>The pages of the controller "type".</summary>
    public const int WaitingPage = 0;
    public const int EmptyPage = 1;
    public const int ListPage = 2;

    /// <summary>The pages of a row's controller "state".</summary>
    public const int ReadPage = 0;
    public const int UnreadPage = 1;

    /// <summary>The pages of a row's controller "open".</summary>
    public const int ShutPage = 0;
    public const int OpenPage = 1;

    /// <summary>What the device keeps, under this and the order's id, once the player has opened the order's detail.</summary>
    public const string ReadKeyPrefix = "mail_";

    private UiList? _list;
    private UiController? typeColl;
    private PayNetReward[] _payNetRewards = [];

    /// <summary>The orders shown, in the service's order.</summary>
    public IReadOnlyList<PayNetReward> Rewards => _payNetRewards;

    /// <summary>Whether the player has opened the detail of the order on this device.</summary>
    public static bool IsRead(string orderId) => GameRun.Current.Preferences.GetInt(ReadKeyPrefix + orderId) != 0;

    /// <summary>The time of an order as the list shows it, in UTC to the second; nothing for one that is no number.</summary>
    public static string TimeText(string createTime) =>
        long.TryParse(createTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long millis)
            ? Util.ConvertTimestampToDateTime(millis / 1000)
            : "";

    /// <summary>The picture of what an order brought: a diamond, or a medal for anything else.</summary>
    public static string IconOf(PayNetReward reward) => reward.itemType == WebPayManager.GemItemType ? "icons/diamond" : "ima/medal1";

    /// <summary>Shows the orders, or the page that says there are none.</summary>
    public void ListInit(PayNetReward[]? rewards)
    {
        if (rewards is null || _list is not { IsDisposed: false } list)
        {
            return;
        }

        if (rewards.Length == 0)
        {
            typeColl?.SelectedIndex = EmptyPage;
            return;
        }

        _payNetRewards = rewards;
        typeColl?.SelectedIndex = ListPage;
        list.NumItems = rewards.Length;
    }

    /// <summary>Fills the row of the order at the index.</summary>
    public void ItemRenderer(int index, UiObject obj)
    {
        if (obj is not UiComponent row || index >= _payNetRewards.Length)
        {
            return;
        }

        var reward = _payNetRewards[index];
        row.GetChild("time")?.Text = TimeText(reward.createTime);
        row.GetChild("pack")?.Text = PackText(reward);
        row.GetChild("price")?.Text = "$" + reward.amount.ToString("0.##", CultureInfo.InvariantCulture);
        row.GetChild("icon")?.Icon = IconOf(reward);
        row.GetController("state")?.SelectedIndex = IsRead(reward.orderId) ? ReadPage : UnreadPage;
        row.GetController("open")?.SelectedIndex = ShutPage;

        // A row is drawn again whenever the list is, and a handler added each time would open the detail once more
        // for every drawing: the row keeps the one handler, for the order it now shows.
        row.SetClick(() => OnClickItem(row, reward));
    }

    protected override void OnInit() => SetContentWith(PackageName, "HistoryList", FixMode.Full);

    protected override void OnEnter()
    {
        var content = contentPane!;
        _list = content.GetChild("list") as UiList;
        typeColl = content.GetController("type");
        _list?.ItemRenderer = ItemRenderer;
        typeColl?.SelectedIndex = WaitingPage;
        WebPayManager.Instance.GetMailHistory(ListInit);
    }

    protected override void InitTouchListener() => AddButtonClick("Close", Close);

    private static string PackText(PayNetReward reward) =>
        Util.ToThousandsString(reward.itemCount) + " " + reward.customize;

    private static void OnClickItem(UiComponent row, PayNetReward reward)
    {
        row.GetController("state")?.SelectedIndex = ReadPage;
        var preferences = GameRun.Current.Preferences;
        preferences.SetInt(ReadKeyPrefix + reward.orderId, 1);
        preferences.FlushInBackground();
        row.GetController("open")?.SelectedIndex = OpenPage;
        var view = LoginUIManager.OpenDialog<MailDataView>();
        view.SetData(reward);
        view.SetCallBack(() => row.GetController("open")?.SelectedIndex = ShutPage);
    }
}
