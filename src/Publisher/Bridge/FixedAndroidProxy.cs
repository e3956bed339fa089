using System.Text.Json.Nodes;

namespace TinCamp.Publisher.Bridge;

/// <summary>The bridge the game plays with: the game's own product, pages and name, from its publisher settings.</summary>
public sealed class FixedAndroidProxy : BuiltInBridge
{
    private string _privacyUrl = "";
    private string _termsOfUsUrl = "";

    private FixedAndroidProxy()
    {
    }

    private protected override bool TestSwitches => false;

    private protected override JsonObject TestValues => TestValues<FixedAndroidProxy>.Of(() => StandardTestValues(zero: false));

    private protected override string AppName => Settings.GameConfig.GameName;

    private protected override string Header => DeviceHeader(Settings.GameConfig.ProductId);

    private protected override string ConfigJson
    {
        get
        {
            var game = Settings.GameConfig;
            return SdkConfig(game.ProductId, game.privacyUrl, game.termUrl, game.H5TssUrl);
        }
    }

    public static FixedAndroidProxy Create()
    {
        // Its documents come from the publisher settings: a build without them gets the empty bridge instead.
        _ = Settings;
        return new();
    }

    public static void SetTestJson(string s) => TestValues<FixedAndroidProxy>.Replace(s);

    public static JsonObject GetTestJson() => TestValues<FixedAndroidProxy>.Of(() => StandardTestValues(zero: false));

    /// <summary>Opens the configured page; whatever address the caller had in mind is not used.</summary>
    private protected override void OpenPage(string key)
    {
        bool privacy = key == SdkConst.PRIVACY_CENTER;
        if ((privacy ? _privacyUrl : _termsOfUsUrl).Length == 0)
        {
            // Both at once, so a page whose address is empty has the configuration read again on every jump to it.
            var config = JsonNode.Parse(Mgr.GetString(SdkConst.JSON_NAME, 0, ""))!.AsObject();
            _privacyUrl = config["privacy_url"]?.GetValue<string>() ?? "";
            _termsOfUsUrl = config["trems_url"]?.GetValue<string>() ?? "";
        }

        Browser.Open(privacy ? _privacyUrl : _termsOfUsUrl);
    }
}
