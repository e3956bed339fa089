/*
 * Tracks whether the banner has been asked to show and whether its layout has been sent, and
 * SetVisible drives both. The first show that the filters allow sends margins, edge and event as
 * one JSON document; later shows and hides only switch visibility. Callbacks that depend on a
 * running show are accepted from the show until the hide.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>A banner along the top or bottom of the screen, sent to the native side once and then only shown or hidden.</summary>
public sealed class BannerAd(string name, int positionId, bool isTop) : AdPosition(name, positionId)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly bool _isTop = isTop;
    private int _marginLeft;
    private int _marginRight;
    private int _marginTop;
    private int _marginBottom;
    /// <summary>
    /// Set by the first allowed show and not cleared by hiding, so the document goes out once per
    /// object.
    /// </summary>
    private bool _hasLoading;
    private bool _hasVisible;

    public override string LogTag() => Tag(nameof(BannerAd));

    public new BannerAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    /// <summary>
    /// Only stores the values; they travel with the first allowed show, so set them before it.
    /// </summary>
    public void setMargin(int left, int top, int right, int bottom)
    {
        _marginLeft = left;
        _marginTop = top;
        _marginRight = right;
        _marginBottom = bottom;
    }

    public bool PreShow()
    {
        SdkAd.LoadAd(PositionId);
        return true;
    }

    public bool HasVisible() => _hasVisible;

    public void SetVisible(bool visible, AdEvent? adEvent = null)
    {
        if (visible == _hasVisible)
        {
            SdkLog.Log(LogTag(), "visible:", visible, ",hasVisible:", _hasVisible);
        }
        else if (visible)
        {
            // A refusal leaves _hasVisible false, so the next SetVisible(true) asks the filters
            // again instead of stopping at the equality test.
            if (!CheckFilter4Show())
            {
                return;
            }

            _hasVisible = true;
            var named = Named(adEvent);
            if (!_hasLoading)
            {
                // Opened before the request, so that a callback the load sets off is not dropped
                // as stale.
                _canCallBack = true;
                SdkAd.Load2ShowBanner(PositionId, Document(named));
            }

            _hasLoading = true;
            _canCallBack = true;
            SdkAd.SetBannerVisible(PositionId, true);
        }
        else
        {
            SdkLog.Log(LogTag(), "SetBannerVisible: false");
            SdkAd.SetBannerVisible(PositionId, false);
            _hasVisible = false;
            _canCallBack = false;
        }
    }

    private string Document(AdEvent adEvent) => new JsonObject
    {
        ["isTop"] = _isTop,
        ["marginLeft"] = _marginLeft,
        ["marginRight"] = _marginRight,
        ["marginTop"] = _marginTop,
        ["marginBottom"] = _marginBottom,
        ["event"] = adEvent.ToJson(),
    }.ToJsonString(Indented);
}
