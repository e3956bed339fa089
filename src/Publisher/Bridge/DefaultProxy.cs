using System.Text.Json.Nodes;

namespace TinCamp.Publisher.Bridge;

/// <summary>A built-in bridge with every test switch on and a fixed SDK configuration of its own; nothing chooses it.</summary>
public sealed class DefaultProxy : BuiltInBridge
{
    private const int FixedHeaderProduct = 21001;
    private const int FixedConfigProduct = 2559;

    private DefaultProxy()
    {
    }

    private protected override bool TestSwitches => true;

    private protected override JsonObject TestValues => TestValues<DefaultProxy>.Of(() => StandardTestValues(zero: false));

    private protected override string Header => DeviceHeader(FixedHeaderProduct);

    private protected override string ConfigJson
    {
        get
        {
            var bridge = Settings.Bridge;
            return SdkConfig(FixedConfigProduct, bridge.FixedPrivacyUrl, bridge.FixedTermsUrl, bridge.FixedPayAdminUrl);
        }
    }

    public static DefaultProxy Create() => new();

    public static void SetTestJson(string s) => TestValues<DefaultProxy>.Replace(s);

    public static JsonObject GetTestJson() => TestValues<DefaultProxy>.Of(() => StandardTestValues(zero: false));
}
