/*
 * Builds the bodies of four requests to the payment service and posts them. Each public method
 * fills a dictionary whose keys are the service's own field names, reads the player's id from
 * LoginNetManager at the moment of the call, and hands the body to Post, which picks the address
 * by request type. The class keeps no state, so the order of calls rests with the caller:
 * GetPayLink needs the PayConfigResp that GetPayConfig's callback delivers.
 */
using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// The payment service's sealed requests: the channels for a purchase, the page that takes one payment, and the
/// player's gem wallet. Each calls back once, with false and an empty record when anything went wrong.
/// </summary>
public static class PayManager
{
    /// <summary>The payment channels offered to the logged-in player.</summary>
    public static void GetPayConfig(Action<bool, PayConfigResp>? callback)
    {
        var client = LoginNetManager.Instance;
        // The platform is a literal in upper case here, while GetPayLink sends PayConfig.Platform
        // in lower case, so changing that constant leaves this request as it is.
        var body = new Dictionary<string, object?>
        {
            ["order_type"] = PayConfig.type,
            ["platform"] = "APPROVAL",
            ["user_id"] = client.loginId,
            ["country"] = PayConfig.Country,
            ["media_source"] = PayConfig.MediaSource,
            ["version_code"] = PayConfig.VersionCode,
            ["os_type"] = "",
            ["email"] = client.account,
            ["phone"] = "",
            ["product_id"] = PayConfig.ProductId,
            ["uuid"] = PayConfig.DeviceIdentifier,
            ["idfa"] = PayConfig.DeviceIdentifier,
        };
        Post(LoginNetType.GetPayConfig, body, callback);
    }

    /// <summary>The page on which one purchase is paid, for the picker's good: its item type and count.</summary>
    public static void GetPayLink(
        PaymentComponentData data, string amount, string type, string channelName, PayConfigResp resp, Action<bool, PayLinkResp>? callback)
    {
        // The channel lists and versions from resp go back as they came. The amount is sent twice,
        // as "amount" and as "balance_money", with a bonus of 0: "4.99" appears as "4.99" in both.
        // Of the picker's good only the item type and count are used, so the caller must pass an
        // amount that matches it.
        var body = new Dictionary<string, object?>
        {
            ["platform"] = PayConfig.Platform,
            ["product_id"] = PayConfig.ProductId,
            ["amount"] = amount,
            ["order_type"] = type,
            ["currency"] = PayConfig.Currency,
            ["channel"] = channelName,
            ["pay_list"] = resp.pay_list,
            ["original_pay_list"] = resp.original_pay_list,
            ["h5_version"] = resp.h5_version,
            ["interface_version"] = resp.interface_version,
            ["connection_info"] = new Dictionary<string, object?>
            {
                ["user_agent"] = PayConfig.UserAgent,
                ["device_id"] = PayConfig.DeviceId,
                ["iP"] = PayConfig.IP,
                ["country"] = PayConfig.Country,
                ["media_source"] = PayConfig.MediaSource,
            },
            ["account_info"] = new Dictionary<string, object?>
            {
                ["user_id"] = LoginNetManager.Instance.loginId,
                ["create_time"] = PayConfig.CreateTime,
                ["role"] = PayConfig.Role,
                ["birthday"] = PayConfig.Birthday,
            },
            ["extend_param"] = new Dictionary<string, object?>
            {
                ["webview"] = 0,
                ["theme"] = PayConfig.H5Theme,
                ["language"] = PayConfig.Language,
                ["balance_money"] = amount,
                ["bonus_money"] = 0,
            },
            ["item_type"] = data.itemType,
            ["item_count"] = data.goods,
        };
        Post(LoginNetType.GetPayLink, body, callback);
    }

    /// <summary>The player's wallet at the service.</summary>
    public static void GetGem(Action<bool, LoadGameData>? callback)
    {
        // The wallet requests name the player "userId", where the purchase requests use "user_id";
        // the keys are not interchangeable.
        var body = new Dictionary<string, object?>
        {
            ["userId"] = LoginNetManager.Instance.loginId,
            ["basic"] = LoginNetRequestDataBase.GameBasic(),
        };
        Post(LoginNetType.LoadData, body, callback);
    }

    /// <summary>Makes the service's gem balance the given one.</summary>
    public static void SaveData(int num, Action<bool, PayConfigResp>? callback)
    {
        // The number is the whole balance and not a change to it: 120 is sent as data.wallet.gem =
        // 120, so a caller that has just added 20 to 100 must pass 120.
        var body = new Dictionary<string, object?>
        {
            ["userId"] = LoginNetManager.Instance.loginId,
            ["data"] = new Dictionary<string, object?> { ["wallet"] = new Dictionary<string, object?> { ["gem"] = num } },
            ["basic"] = LoginNetRequestDataBase.GameBasic(),
        };
        Post(LoginNetType.UpLoadData, body, callback);
    }

    /// <summary>
    /// T is inferred from the callback, so the callback's record type decides what the answer is
    /// read into. A new request type needs its address in LoginNetManager's urls before it can be
    /// posted here.
    /// </summary>
    private static void Post<T>(LoginNetType netType, Dictionary<string, object?> body, Action<bool, T>? callback)
        where T : new() => NetClient.PostWithUrl(LoginNetManager.Instance.urls[netType], body, callback);
}
