using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using TinCamp.Engine;
using TinCamp.Engine.Device;
using TinCamp.Engine.Storage;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The build's own addresses, ids and tokens, shipped in "data/publisher.json": what the built-in bridge answers
/// about the device and the SDK, the game's publisher configuration, the sites the clock may ask for the time, and
/// how requests to the account and payment service are sealed. A service that runs beside the game lays its own
/// address and keys over them.
/// </summary>
public sealed record PublisherSettings(
    BridgeSettings Bridge,
    GameConfigSettings GameConfig,
    AccountSettings Account,
    PaySettings Pay,
    ClockSettings Clock,
    EnvelopeSettings? Envelope = null)
{
    public const string File = "data/publisher.json";

    /// <summary>
    /// The run's settings: the shipped file, with the service's overlay laid over it once that has arrived.
    /// Before it has, the shipped file alone is answered and nothing is kept.
    /// </summary>
    public static PublisherSettings Current
    {
        get
        {
            var singles = GameRun.Current.Singles;
            if (singles.Get<PublisherSettings>() is { } settings)
            {
                return settings;
            }

            var folder = LoadManager.resources;
            var overlay = singles.Get<PendingOverlay>();
            if (overlay is null)
            {
                return singles.Set(Read(folder));
            }

            if (!overlay.Text.IsCompleted)
            {
                return Read(folder);
            }

            var text = overlay.Text.Status == TaskStatus.RanToCompletion ? overlay.Text.Result : null;
            return singles.Set(text is null ? Read(folder) : LayOver(folder, text, GameRun.Current.Log));
        }
    }

    /// <summary>Whether the settings are final: no overlay is awaited, or it has arrived or failed.</summary>
    public static bool IsSettled => GameRun.Current.Singles.Get<PendingOverlay>() is not { Text.IsCompleted: false };

    /// <summary>
    /// Tells the run that a service's settings (a JSON document of the same sections) will arrive, and that the
    /// publisher should wait for them before it talks to anyone. A task that fails or yields nothing leaves the
    /// shipped settings.
    /// </summary>
    public static void AwaitOverlay(GameRun run, Task<string?> overlay) => run.Singles.Set(new PendingOverlay(overlay));

    public static PublisherSettings Read(ContentFolder folder) => folder.ReadJson(File, PublisherSettingsJson.Default.PublisherSettings);

    public static PublisherSettings Parse(string json) =>
        JsonSerializer.Deserialize(json, PublisherSettingsJson.Default.PublisherSettings) ?? throw new JsonException("The settings are empty.");

    /// <summary>The shipped settings with every member that the overlay names replaced, section by section.</summary>
    public static PublisherSettings LayOver(string shipped, string? overlay)
    {
        if (overlay is null)
        {
            return Parse(shipped);
        }

        var merged = JsonNode.Parse(shipped)?.AsObject() ?? throw new JsonException("The settings are empty.");
        var over = JsonNode.Parse(overlay)?.AsObject() ?? throw new JsonException("The overlay is empty.");
        Merge(merged, over);
        return Parse(merged.ToJsonString());
    }

    private static PublisherSettings LayOver(ContentFolder folder, string overlay, Log log)
    {
        using var reader = new StreamReader(folder.Open(File));
        try
        {
            return LayOver(reader.ReadToEnd(), overlay);
        }
        catch (JsonException exception)
        {
            log.Warning($"The service's settings do not fit ({exception.Message}); playing without the service.");
            return Read(folder);
        }
    }

    private static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (name, value) in from.ToArray())
        {
            if (value is JsonObject section && into[name] is JsonObject existing)
            {
                Merge(existing, section);
            }
            else
            {
                into[name] = value?.DeepClone();
            }
        }
    }

    /// <summary>The overlay that the run is waiting for.</summary>
    private sealed record PendingOverlay(Task<string?> Text);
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

/// <summary>
/// The game's publisher configuration: its name, its number at the account and payment service and that service's
/// host, a test number and host chosen by <c>IDTestMode</c>, and the pages the player can open.
/// </summary>
/// <param name="h5TssUrl">A host name, taken as https; or a whole address, for a service on this machine.</param>
/// <param name="storePageUrl">The store's web page of an app, to which the app's id is appended.</param>
public sealed record GameConfigSettings(
    bool IDTestMode,
    int productId,
    string h5TssUrl,
    int testProductId,
    string testh5TssUrl,
    string GameName,
    string privacyUrl,
    string termUrl,
    string contactUsUrl,
    string storePageUrl);

/// <summary>
/// The values that the configuration derives from its stored fields. They stand outside the record so the strict
/// reader, which matches names ignoring case, never takes them for the stored ones.
/// </summary>
public static class GameConfigValues
{
    extension(GameConfigSettings config)
    {
        /// <summary>The number every account and payment request carries.</summary>
        public int ProductId => config.IDTestMode ? config.testProductId : config.productId;

        /// <summary>The service's base address: "https://" and the host, unless the host is already an address.</summary>
        public string H5TssUrl => Address(config.IDTestMode ? config.testh5TssUrl : config.h5TssUrl);
    }

    private static string Address(string host) => host.Contains("://", StringComparison.Ordinal) ? host : "https://" + host;
}

/// <summary>The account dialogs' own setting.</summary>
/// <param name="TestPassword">What the sign-up form's test button types as the password, while logging is on.</param>
public sealed record AccountSettings(string TestPassword);

/// <summary>Where the game's clock may ask for the time of day.</summary>
/// <param name="WebTimeUrls">Web sites whose answers carry their date, asked in turn until one answers.</param>
public sealed record ClockSettings(IReadOnlyList<string> WebTimeUrls);

/// <summary>What a purchase reports about the device to the payment page.</summary>
/// <param name="DeviceIdentifier">Sent as the device's "uuid" and "idfa".</param>
public sealed record PaySettings(string IP, string DeviceId, string DeviceIdentifier);

/// <summary>
/// How the encrypted requests are sealed: these values belong to one service, which hands them over with its
/// address. A build without them sends no encrypted request.
/// </summary>
/// <param name="CipherKey">16 characters: the AES key of request bodies and reply data.</param>
/// <param name="ReplyIv">16 characters: the vector under which the service encrypts reply data.</param>
/// <param name="PublicKeyXml">The service's RSA public key, as XML with Modulus and Exponent.</param>
/// <param name="SigningSalt">15 characters mixed into each request's signature.</param>
/// <param name="ClientTag">5 characters sent as they are with each encrypted request.</param>
public sealed record EnvelopeSettings(string CipherKey, string ReplyIv, string PublicKeyXml, string SigningSalt, string ClientTag);

/// <summary>Settings are read strictly: a field that is unknown or missing is a mistake, not a default.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(PublisherSettings))]
internal sealed partial class PublisherSettingsJson : JsonSerializerContext;
