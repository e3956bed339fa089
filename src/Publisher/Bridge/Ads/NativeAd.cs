/*
 * Keeps the last rectangle and a flag saying it still has to be sent, and passes both visibility
 * and rectangle to the native side only when they change. A rectangle can go out from updateXyWh,
 * even while the ad is hidden, or from a show that finds the flag still set. Load2Show loads first
 * and then takes the same filtered path as SetVisible.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>An ad drawn by the native side into a rectangle of the screen that the game keeps it told of.</summary>
public sealed class NativeAd(string name, int positionId) : AdPosition(name, positionId)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private int _x;
    private int _y;
    private int _w;
    private int _h;

    // A new position has never sent its rectangle, so its first show does.
    private bool _change = true;
    private bool _hasVisible;

    public override string LogTag() => Tag(nameof(NativeAd));

    public new NativeAd AddAdFilter(params IAdFilter[] filters)
    {
        base.AddAdFilter(filters);
        return this;
    }

    public void updateXyWh(int x, int y, int w, int h)
    {
        // Compared before the fields are overwritten. Moving from (0, 0, 300, 200) to (0, 50, 300,
        // 200) sends all four numbers; repeating the same call sends nothing.
        _change = x != _x || y != _y || w != _w || h != _h;
        (_x, _y, _w, _h) = (x, y, w, h);
        SendRectangleIfChanged();
    }

    public bool PreShow()
    {
        SdkAd.LoadAd(PositionId);
        return true;
    }

    public void Load2Show(AdEvent? adEvent = null)
    {
        // The load is requested before the filters are asked, so a refusal in SetVisible stops the
        // showing but not the loading.
        SdkAd.Load2ShowNative(PositionId, Named(adEvent).ToString());
        SetVisible(true);
    }

    public void CloseAd() => SdkAd.CloseAd(PositionId, "");

    public bool HasVisible() => _hasVisible;

    public bool IsFillView() => SdkAd.IsNativeAdFillView(PositionId);

    public void SetVisible(bool visible)
    {
        // Asking for the current state only logs, so the filters do not count a repeated show as
        // another check.
        if (visible == _hasVisible)
        {
            SdkLog.Log(LogTag(), "visible:", visible, ",hasVisible:", _hasVisible);
        }
        else if (visible)
        {
            if (CheckFilter4Show())
            {
                _hasVisible = true;
                _canCallBack = true;
                SdkAd.SetNativteVisible(PositionId, true);
                SendRectangleIfChanged();
            }
        }
        else
        {
            SdkLog.Log(LogTag(), "SetNativteVisible: false");
            SdkAd.SetNativteVisible(PositionId, false);
            _hasVisible = false;
            _canCallBack = false;
        }
    }

    private void SendRectangleIfChanged()
    {
        if (_change)
        {
            // Once cleared, the flag stays down until updateXyWh sees a different rectangle, so
            // hiding and showing again does not resend it.
            _change = false;
            SdkAd.UpdateNativeXyWh(PositionId, new JsonObject { ["x"] = _x, ["y"] = _y, ["w"] = _w, ["h"] = _h }.ToJsonString(Indented));
        }
    }
}
