using System.Text.Json.Serialization;
using Dapper;
using TinCamp.Services.Storage;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Wallet;

/// <summary>What a wallet load answers: the last gem count that the player's game uploaded.</summary>
internal sealed record LoadedWallet(ClientData ClientData);

internal sealed record ClientData(GemWallet Wallet);

internal sealed record GemWallet(int Gem);

/// <summary>The upload's reply, shaped like a payment configuration that offers nothing; the game does not read it.</summary>
internal sealed record EmptyPayConfig(
    [property: JsonPropertyName("pay_list")] string PayList,
    [property: JsonPropertyName("original_pay_list")] string OriginalPayList,
    [property: JsonPropertyName("h5_version")] string H5Version,
    [property: JsonPropertyName("attributions")] IReadOnlyList<object> Attributions,
    [property: JsonPropertyName("interface_version")] string InterfaceVersion)
{
    public static readonly EmptyPayConfig Value = new("", "", "", [], "");
}

/// <summary>
/// The gem wallet: the game uploads the player's gem count at every change and loads it after each login, both
/// sealed. A request without a user id, which the game sends while nobody is logged in, stores and finds nothing.
/// </summary>
internal static class WalletEndpoints
{
    public static void MapWallet(this IEndpointRouteBuilder app)
    {
        var database = app.ServiceProvider.GetRequiredService<Database>();

        app.MapSealed("/hpay/sys/sync/data/upload", call =>
        {
            if (call.Caller(call.Record.Text("userId")) is { } user)
            {
                // A camp never owes gems: a count below nothing is a broken request, not a balance to hand back.
                var gem = call.Record.Object("data").Object("wallet").Number("gem", 0, int.MaxValue);
                using var connection = database.Connect();
                // The login was checked before; an account deleted since keeps no wallet.
                var kept = connection.Execute(
                    """
                    INSERT INTO wallets (user_id, gem) SELECT @user, @gem WHERE EXISTS (SELECT 1 FROM users WHERE id = @user)
                    ON CONFLICT (user_id) DO UPDATE SET gem = excluded.gem
                    """,
                    new { user, gem });
                if (kept == 0)
                {
                    throw new Refusal(ReplyCode.TokenRefused);
                }
            }

            return EmptyPayConfig.Value;
        });

        app.MapSealed("/hpay/sys/sync/data/load", call =>
        {
            if (call.Caller(call.Record.Text("userId")) is not { } user)
            {
                return Nothing.Value;
            }

            using var connection = database.Connect();
            var gem = connection.QuerySingleOrDefault<int?>("SELECT gem FROM wallets WHERE user_id = @user", new { user });
            return gem is { } count ? new LoadedWallet(new ClientData(new GemWallet(count))) : Nothing.Value;
        });
    }
}
