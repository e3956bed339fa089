using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>Shows what a good of the shop has given, and goes by itself after two seconds.</summary>
public sealed class WebPayRewardDialog : SDialogX<WebPayRewardDialog>
{
    public const string Package = "UserLogin";
    public const string Component = "内购奖励";

    /// <summary>How long the reward stays on the screen.</summary>
    private const float ShowSeconds = 2.0f;

    private int _goodsId;
    private bool _isRewarded;
    private WebPayManager.ShopGoodItem? _goodItem;
    private UiLoader? _icon;

    /// <summary>Whether the reward has been shown for its time.</summary>
    public bool isRewarded => _isRewarded;

    protected override bool useContentAnimation => true;

    protected override void InitData(object?[] args)
    {
        if (args[0] is int goodsId)
        {
            _goodsId = goodsId;
        }
    }

    protected override void OnInit() => SetContentWith(Package, Component, FixMode.Center);

    protected override void OnEnter()
    {
        var content = contentPane!;
        SUiExtend.ApplyControllerPage(content, "icon", "hf");
        _goodItem = WebPayManager.GetGoodsItem(_goodsId);
        _icon = content.GetChild("icon") as UiLoader;
        if (_goodItem is { } good)
        {
            _icon?.Url = good.iconUrl;
            string count = WebPayManager.CountText(good.rewardCount);
            content.GetChild("reward1")?.Text = count;
            content.GetChild("reward2")?.Text = count;
        }

        content.GetChild("btnClaim")?.Visible = false;
        SPlayer.timer.SetTimer(ShowSeconds, OnShown, null, 1);
    }

    protected override void OnExit()
    {
    }

    protected override void InitTouchListener()
    {
    }

    private void OnShown()
    {
        if (!_isRewarded)
        {
            _isRewarded = true;
            Close();
        }
    }
}
