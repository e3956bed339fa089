using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.Extensions.Options;
using TinCamp.Services.Hosting;
using TinCamp.Services.Storage;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Config;

/// <summary>A stored config value as the game reads it. Version -1 tells the game that its cached value is current.</summary>
internal sealed record ConfigReply(string ConfigKey, int ConfigVersion, string ConfigVal, int Id, string MerchantAppId);

/// <summary>What a change answers: the version the value now has.</summary>
internal sealed record ConfigSetReply(string Data);

/// <summary>
/// Key-value settings of the game that its operator changes without a new build: the shop's catalogue under
/// "Shop" and the rating prompt's switches and numbers. Anyone may read them; only a request with the operator's key
/// may change them, and each change gives the value a higher version.
/// </summary>
internal static class ConfigEndpoints
{
    /// <summary>The header that carries the operator's key.</summary>
    public const string OperatorKeyHeader = "s-operator-key";

    public const int Unchanged = -1;

    public static void MapConfig(this IEndpointRouteBuilder app)
    {
        var database = app.ServiceProvider.GetRequiredService<Database>();
        var settings = app.ServiceProvider.GetRequiredService<IOptions<ServiceSettings>>();
        var merchant = settings.Value.ProductId.ToString(CultureInfo.InvariantCulture);

        app.MapPlain("/hpay/app/config/get", call =>
        {
            var key = call.Record.Text("configKey");
            var asked = call.Record.Number("configVersion", int.MinValue, int.MaxValue);
            using var connection = database.Connect();
            var stored = connection.QuerySingleOrDefault<Stored>(
                "SELECT id AS Id, config_key AS ConfigKey, version AS Version, value AS Value FROM configs WHERE config_key = @key", new { key });
            return new Answer(stored is null || stored.Version == asked
                ? new ConfigReply(stored?.ConfigKey ?? key, Unchanged, "", stored?.Id ?? 0, merchant)
                : new ConfigReply(stored.ConfigKey, stored.Version, stored.Value, stored.Id, merchant));
        });

        app.MapPlain("/hpay/app/config/set", call =>
        {
            if (!IsOperator(call.Http, settings.Value.OperatorKey))
            {
                throw new Refusal(ReplyCode.OperatorRefused);
            }

            var key = call.Record.Text("configKey");
            var asked = call.Record.Number("configVersion", int.MinValue, int.MaxValue);
            var value = call.Record.Text("configVal");
            if (key.Length == 0)
            {
                throw new Refusal(ReplyCode.BadRequest);
            }

            // The version grows with every change, and takes the operator's number when that is higher, so a game
            // that cached any earlier value fetches the new one.
            using var connection = database.Connect();
            var version = connection.ExecuteScalar<long>(
                """
                INSERT INTO configs (config_key, version, value) VALUES (@key, MAX(1, @asked), @value)
                ON CONFLICT (config_key) DO UPDATE SET version = MIN(MAX(version + 1, @asked), 2147483647), value = excluded.value
                RETURNING version
                """,
                new { key, asked, value });
            return new Answer(new ConfigSetReply(version.ToString(CultureInfo.InvariantCulture)));
        });
    }

    private static bool IsOperator(HttpContext http, string? operatorKey)
    {
        if (string.IsNullOrEmpty(operatorKey) || !http.Request.Headers.TryGetValue(OperatorKeyHeader, out var sent) || sent.Count != 1)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(sent[0] ?? "")), SHA256.HashData(Encoding.UTF8.GetBytes(operatorKey)));
    }

    private sealed class Stored
    {
        public int Id { get; init; }

        public string ConfigKey { get; init; } = "";

        public int Version { get; init; }

        public string Value { get; init; } = "";
    }
}
