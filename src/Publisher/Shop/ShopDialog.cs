/*
 * Fills the shop page's list from the payment catalogue when the page is entered, and turns a
 * press on a row's buy button into a payment request or a tip, depending on the good's type.
 */
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>The shop page: every good of the catalogue with its count and a buy button.</summary>
public sealed class ShopDialog : SDialogX<ShopDialog>
{
    public const string ContentName = "商店页面";

    /// <summary>The good that is always on offer, whatever else is greyed.</summary>
    private const int AlwaysOnSale = 99;

    protected override void OnInit() => SetContentWith(LoadingDialog.PackageName, ContentName, FixMode.Center);

    protected override void OnEnter()
    {
        // Without an "itemList" list in the content, the page is left without goods instead of
        // failing.
        if (names["itemList"]?.asList is not { } list)
        {
            return;
        }

        foreach (var good in WebPayManager.goodItems)
        {
            var item = list.AddItemFromPool();
            var row = item as UiComponent;
            row?.GetChild("count")?.Text = WebPayManager.CountText(good.rewardCount);
            if (row?.GetChild("icon") is UiLoader icon)
            {
                icon.Url = good.iconUrl;
            }

            // Only this good's state is set here; other rows keep the grey and touch state they
            // come with.
            if (good.id == AlwaysOnSale)
            {
                item.Grayed = false;
                item.Touchable = true;
            }

            if (row?.GetChild("btnBuy") is { } buy)
            {
                // The handler captures this pass's good, so the button buys what its own row
                // shows.
                AddButtonClick(buy, () => Buy(good), 1);
            }
        }
    }

    protected override void OnExit()
    {
    }

    protected override void InitTouchListener() => AddButtonClick("closeBtn", Close);

    /// <summary>
    /// Type 0 requests payment by the good's id; 2 and 3 only show a tip, and another type, such as
    /// 1, does nothing.
    /// </summary>
    private static void Buy(WebPayManager.ShopGoodItem good)
    {
        if (good.type == 0)
        {
            WebPayManager.Instance.RequestPay(good.id, null);
        }
        else if (good.type is 2 or 3)
        {
            BigTips.ShowTips("。。。。。Test。。。。。");
        }
    }
}
