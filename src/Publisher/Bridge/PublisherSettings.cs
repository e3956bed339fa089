using System.Text.Json;
using System.Text.Json.Serialization;
using TinCamp.Engine;
using TinCamp.Engine.Storage;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The build's own addresses, ids and tokens, shipped in "data/publisher.json": what the built-in bridge answers
/// about the device and the SDK, and the game's publisher configuration.
/// </summary>
public sealed record PublisherSettings(BridgeSettings Bridge, GameConfigSettings GameConfig)
{
    public const string File = "data/publisher.json";

    /// <summary>The run's settings: those set at boot, or else the shipped file, read once.</summary>
    public static PublisherSettings Current
    {
        get
        {
            var singles = GameRun.Current.Singles;
            return singles.Get<PublisherSettings>() ?? singles.Set(Read(LoadManager.resources));
        }
    }

    public static PublisherSettings Read(ContentFolder folder) => folder.ReadJson(File, PublisherSettingsJson.Default.PublisherSettings);

    public static PublisherSettings Parse(string json) =>
        JsonSerializer.Deserialize(json, PublisherSettingsJson.Default.PublisherSettings) ?? throw new JsonException("The settings are empty.");
}

/// <summary>What the built-in bridge puts into its device header and its SDK configuration.</summary>
/// <param name="AttributionEventTokens">The six event tokens of the attribution settings, in the document's order.</param>
/// <param name="FixedPrivacyUrl">The pages and the payment administration of the bridge variant with a fixed document.</param>
public sealed record BridgeSettings(
    string GoogleAid,
    string Uuid,
    string Idfv,
    string PackageName,
    string AnalyticsHost,
    string Mail,
    string RefundHost,
    string PayPageUrl,
    string PaySiteHost,
    string TestEmail,
    string TestHost,
    string AttributionAppToken,
    IReadOnlyList<string> AttributionEventTokens,
    string CrashReportId,
    string RewardUnitId,
    string FullUnitId,
    string OpenUnitId,
    string FixedPrivacyUrl,
    string FixedTermsUrl,
    string FixedPayAdminUrl);

/// <summary>The game's name, product number, pages and payment administration, as the publisher layer knows them.</summary>
public sealed record GameConfigSettings(
    string GameName,
    int ProductId,
    [property: JsonPropertyName("privacyUrl")] string PrivacyUrl,
    [property: JsonPropertyName("termUrl")] string TermUrl,
    string H5TssUrl);

/// <summary>Settings are read strictly: a field that is unknown or missing is a mistake, not a default.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(PublisherSettings))]
internal sealed partial class PublisherSettingsJson : JsonSerializerContext;
