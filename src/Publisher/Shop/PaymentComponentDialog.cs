using System.Globalization;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// The payment channel picker: the good and its price over one row for each channel the service offers. A row asks for
/// that channel's payment page and opens it in the browser; the recharge check later brings the gems.
/// </summary>
public sealed class PaymentComponentDialog : LoadingDialog
{
    public const string ContentName = "paymentComponent";

    private UiComponent? _view;
    private UiLoader? _goodsIcon;
    private UiTextField? _goodsTxt;
    private UiLoader? _priceIcon;
    private UiTextField? _priceTxt;
    private UiList? _list;
    private PaymentComponentData? _curData;

    /// <summary>What the payment page last said: 0 nothing, 1 paid, 2 failed.</summary>
    public int _payStatue { get; private set; }

    /// <summary>The channels shown, in the order of the rows.</summary>
    public List<ChannelInfo> channelInfos { get; } = [];

    /// <summary>The group that offers each channel shown, in the order of the rows.</summary>
    private readonly List<Attributions> _groups = [];

    public PaymentComponentData? curData => _curData;

    /// <summary>The price's icon, left as the package draws it.</summary>
    public UiLoader? priceIcon => _priceIcon;

    public UiComponent? view => _view;

    protected override void InitData(object?[] args) => _curData = args[0] as PaymentComponentData;

    protected override void OnInit() => SetContentWith(PackageName, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        var view = names["view"];
        _view = view?.asCom;
        _goodsIcon = view?["goods"]?["icon"]?.asLoader;
        _goodsTxt = view?["goods"]?["cash"]?.asTextField;
        _priceIcon = view?["price"]?["icon"]?.asLoader;
        _priceTxt = view?["price"]?["cash"]?.asTextField;
        _list = view?["list"]?.asList;
        _list?.ItemRenderer = RowRenderer;
        if (_curData is not null)
        {
            UIDataInit();
        }

        GameRunLog(" pay men com");
    }

    protected override void InitTouchListener() => AddButtonClick("view.closeBtn", Close, 0.5f);

    protected override void OnClose() => _curData = null;

    public void UIDataInit()
    {
        if (_curData is not { } data)
        {
            return;
        }

        _priceTxt?.Text = "$" + data.priceTxt;
        _goodsIcon?.Url = data.goodsIcon;
        _goodsTxt?.Text = data.goods.ToString(CultureInfo.InvariantCulture);
        channelInfos.Clear();
        _groups.Clear();
        foreach (var group in data.payList.attributions)
        {
            foreach (var channel in group.channel_infos)
            {
                channelInfos.Add(channel);
                _groups.Add(group);
            }
        }

        _list?.NumItems = channelInfos.Count;
        FitToRows();
    }

    /// <summary>
    /// Makes the picker as tall as its rows, so that one channel leaves no empty half under it: the list, the panel
    /// around it and the dialog grow or shrink together, and the dialog keeps its middle.
    /// </summary>
    private void FitToRows()
    {
        if (_list is not { NumChildren: > 0 } list || _view is not { } view)
        {
            return;
        }

        float rows = (list.NumChildren - 1) * list.LineGap;
        foreach (var row in list.Children)
        {
            rows += row.Height;
        }

        float change = rows - list.Height;
        list.Height = rows;
        view.Height += change;
        view.GetChild("frame")?.Height += change;
        Height += change;
        Y -= MathF.Round(change / 2);
    }

    /// <summary>Fills a row with its channel's icon, and makes a press on it ask for that channel's page.</summary>
    public void RowRenderer(int index, UiObject row)
    {
        if (index < 0 || index >= channelInfos.Count)
        {
            return;
        }

        var channel = channelInfos[index];
        var component = row as UiComponent;
        if (component?.GetChild("icon") is UiLoader icon)
        {
            PayMono.Instance?.LoadPayIcon(channel.initialize_key.h5_host + _groups[index].icon, picture =>
            {
                if (SDialogManager.instance.HasDialog<PaymentComponentDialog>() && !icon.IsDisposed)
                {
                    icon.SetPicture(picture);
                }
                else
                {
                    picture.Dispose();
                }
            });
        }

        if (component?.GetChild(UiLabel.TitleName) is { } title)
        {
            title.Text = channel.channel_code;
        }

        // A row drawn again keeps one handler, for the channel it shows now.
        string code = channel.channel_code;
        row.SetClick(() =>
        {
            // The picker closes at the first press, so a second one that comes before it has gone asks nothing.
            if (!isOpen)
            {
                return;
            }

            GetLink(code);
            Close();
        });
    }

    /// <summary>Asks for the payment page of the channel and opens it; the loading pill covers the wait.</summary>
    public void GetLink(string chooseChannel)
    {
        if (_curData is not { } data)
        {
            return;
        }

        SDialogManager.instance.OpenDialog<NetLoadingDialog>();
        PayManager.GetPayLink(data, data.priceTxt, PayConfig.type, chooseChannel, data.payList, TakeLink);
    }

    /// <summary>
    /// The link's answer: the page opens in the browser as a web view. The link comes from outside, so only an https
    /// page, or an http one on this machine, is opened. Where no browser takes it, the player is told, and given
    /// the address to open it himself.
    /// </summary>
    internal static void TakeLink(bool success, PayLinkResp reply)
    {
        SDialogManager.instance.CloseDialog<NetLoadingDialog>();
        if (!success)
        {
            return;
        }

        GameRunLog("PayMethodDialog--- 成功获取H5链接");
        string page = reply.link + "?webview=1";
        if (Browser.IsOpenable(page) && !Browser.Open(page))
        {
            SDialogManager.instance.OpenDialog<PayPageNotOpenedDialog>(page);
        }
    }

    /// <summary>What the payment page reports as it ends; nothing calls it yet.</summary>
    public void H5PayBack(string result)
    {
        switch (result)
        {
            case "pay_failed":
                _payStatue = 2;
                break;
            case "pay_success":
                _payStatue = 1;
                break;
            case "pay_confirm":
                if (_payStatue == 2)
                {
                    GameRunLog("Pay Failed");
                }
                else if (_payStatue == 1)
                {
                    GameRunLog("点击确定");
                    WebPayManager.Instance.RequestRewardList();
                }

                Close();
                break;
        }
    }

    private static void GameRunLog(string line) => Engine.GameRun.Current.Log.Info(line);
}
