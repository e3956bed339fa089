using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Shop;

/// <summary>The fixed purchase profile that the payment page is given, with the device's few settings.</summary>
public static class PayConfig
{
    public const string type = "RECHARGE";
    public const string Platform = "approval";
    public const int VersionCode = 1;
    public const string MediaSource = "approval";
    public const string Country = "US";
    public const string Currency = "USD";
    public const string Language = "en-US";
    public const string H5Theme = "approval_def";
    public const string CreateTime = "1698740928";
    public const string Role = "PRIVATE";
    public const string Birthday = "1980-12-23";
    public const string UserAgent = "postman";

    public static int ProductId => PublisherSettings.Current.GameConfig.ProductId;

    /// <summary>The client's address as reported to the payment page.</summary>
    public static string IP => PublisherSettings.Current.Pay.IP;

    public static string DeviceId => PublisherSettings.Current.Pay.DeviceId;

    /// <summary>Sent as the device's "uuid" and "idfa".</summary>
    public static string DeviceIdentifier => PublisherSettings.Current.Pay.DeviceIdentifier;
}
