/*
 * Checks how the publisher settings are read from the JSON file in the content folder and how a
 * service's own settings are laid over it. Each test starts from the same shipped text, parses it
 * as it is, edited or overlaid, and looks at the resulting values. Parsing is strict about member
 * names, so several tests expect a JsonException.
 */
using System.Text.Json;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Tests.Publisher.Bridge;

public sealed class PublisherSettingsTests
{
    /// <summary>
    /// Kept as text and not as parsed settings, because the tests edit it or lay other JSON over it
    /// before parsing.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", PublisherSettings.File));

    [Fact]
    public void The_shipped_settings_have_the_forms_the_native_side_expects()
    {
        var settings = PublisherSettings.Parse(Shipped);
        var bridge = settings.Bridge;

        Assert.All([bridge.GoogleAid, bridge.Uuid, bridge.Idfv], id => Assert.Matches("^[0-9A-F]{8}(-[0-9A-F]{4}){3}-[0-9A-F]{12}$", id));
        Assert.All([bridge.RewardUnitId, bridge.FullUnitId, bridge.OpenUnitId], id => Assert.Matches("^[0-9a-f]{32}$", id));
        Assert.Matches("^[0-9a-z]{12}$", bridge.AttributionAppToken);
        Assert.All(bridge.AttributionEventTokens, token => Assert.Matches("^[0-9a-z]{6}$", token));
        Assert.Equal(6, bridge.AttributionEventTokens.Count);
        Assert.Matches("^[0-9a-f]{10}$", bridge.CrashReportId);
        Assert.EndsWith("/#/", bridge.PayPageUrl, StringComparison.Ordinal);
        Assert.All([settings.GameConfig.privacyUrl, settings.GameConfig.termUrl, settings.GameConfig.contactUsUrl, settings.GameConfig.H5TssUrl], url => Assert.True(Browser.IsOpenable(url), url));
    }

    /// <summary>
    /// The three rows add an unknown field, remove a required one, and change only the letter case
    /// of a name, which makes it both unknown and missing.
    /// </summary>
    [Theory]
    [InlineData("\"TestHost\": \"test.example.com\",", "\"TestHost\": \"test.example.com\", \"Extra\": 1,")]
    [InlineData("\"TestHost\": \"test.example.com\",", "")]
    [InlineData("\"termUrl\"", "\"TermUrl\"")]
    public void Settings_with_an_unknown_or_missing_field_are_refused(string part, string replacement)
    {
        // Guards the test itself: if the part were no longer in the shipped text, Replace would
        // change nothing and the refusal would not be tested.
        Assert.Contains(part, Shipped, StringComparison.Ordinal);

        Assert.Throws<JsonException>(() => PublisherSettings.Parse(Shipped.Replace(part, replacement, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_services_settings_replace_only_the_members_they_name()
    {
        // Names two members of GameConfig and a whole Envelope, which the shipped settings lack.
        // So one overlay shows a replaced value, an added object and, through termUrl, a member
        // left as shipped.
        const string Overlay = """
            {"GameConfig": {"productId": 7, "h5TssUrl": "http://127.0.0.1:5099"},
             "Envelope": {"CipherKey": "k", "ReplyIv": "v", "PublicKeyXml": "x", "SigningSalt": "s", "ClientTag": "t"}}
            """;

        var shipped = PublisherSettings.Parse(Shipped);
        var laid = PublisherSettings.LayOver(Shipped, Overlay);

        Assert.Null(shipped.Envelope);
        Assert.Equal("https://pay.example.com", shipped.GameConfig.H5TssUrl);
        Assert.Equal((7, "http://127.0.0.1:5099"), (laid.GameConfig.ProductId, laid.GameConfig.H5TssUrl));
        Assert.Equal(shipped.GameConfig.termUrl, laid.GameConfig.termUrl);
        Assert.Equal("t", laid.Envelope?.ClientTag);
        // Differs from productId only in the case of one letter; an overlay is refused for that
        // just as the full settings are.
        Assert.Throws<JsonException>(() => PublisherSettings.LayOver(Shipped, """{"GameConfig": {"productid": 7}}"""));
    }

    [Fact]
    public void The_test_switch_takes_the_test_number_and_host()
    {
        // The overlay sets the switch alone, yet both the product number and the host change, so
        // these two are derived from the switch when read through ProductId and H5TssUrl.
        var laid = PublisherSettings.LayOver(Shipped, """{"GameConfig": {"IDTestMode": true}}""");

        Assert.Equal((498, "https://pay-test.example.com"), (laid.GameConfig.ProductId, laid.GameConfig.H5TssUrl));
    }
}
