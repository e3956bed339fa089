using Microsoft.Extensions.Options;
using TinCamp.Services.Accounts;
using TinCamp.Services.Hosting;
using TinCamp.Services.Sealing;

namespace TinCamp.Services.Wire;

/// <summary>
/// One plain request: its record, the user it names (<c>user_id</c>), checked against the login it carries, and the
/// HTTP exchange it came in.
/// </summary>
internal sealed record PlainCall(Fields Record, int? Caller, HttpContext Http);

/// <summary>
/// Maps the game's two forms of request. A plain request is the JSON wrapper
/// <c>{"requestData": {..., "basic": {"product_id": N}, "user_id": ...}, "request_data": "", "sign": "", "timestamp": 0}</c>;
/// a sealed one is opened by the <see cref="Envelope"/>. Both are refused when they are for another game.
/// </summary>
internal static class Routes
{
    public static void MapPlain(this IEndpointRouteBuilder app, string path, Func<PlainCall, Answer> handle, bool isLogin = false) =>
        app.MapPlain(path, call => Task.FromResult(handle(call)), isLogin);

    /// <summary>
    /// Maps a plain request. A request that names a user without that user's live login is refused before it is
    /// handled; a login names nobody, whatever it carries, since it is what makes the login.
    /// </summary>
    public static void MapPlain(this IEndpointRouteBuilder app, string path, Func<PlainCall, Task<Answer>> handle, bool isLogin = false) =>
        app.MapPost(path, async (HttpContext http, TimeProvider clock, IOptions<ServiceSettings> settings, Tokens tokens) =>
        {
            var wrapper = Fields.Parse(await RequestBody.ReadAsync(http));
            var record = wrapper.Object("requestData");
            record.CheckProduct(settings.Value.ProductId);
            record.CheckLengths();
            var userId = record.Text("user_id");
            var answer = await handle(new PlainCall(record, isLogin ? null : tokens.Caller(http, userId), http));
            await ReplyJson.WritePlain(http, clock, ReplyCode.Success, answer.Data, answer.GoldCoin);
        });

    /// <summary>
    /// Maps a sealed request. The wallet's records name their game in <c>basic</c>; a purchase's records, which the
    /// game writes member by member as the payment channel reads them, name it in <c>product_id</c>.
    /// </summary>
    public static void MapSealed(this IEndpointRouteBuilder app, string path, Func<SealedCall, object> handle, bool isPurchase = false) =>
        app.MapPost(path, async (HttpContext http, TimeProvider clock, Envelope envelope, IOptions<ServiceSettings> settings, Tokens tokens) =>
        {
            try
            {
                var body = await RequestBody.ReadAsync(http);
                var opened = envelope.Open(http.Request, body);
                var record = opened.Record;
                if (isPurchase)
                {
                    record.CheckOwnProduct(settings.Value.ProductId);
                }
                else
                {
                    record.CheckProduct(settings.Value.ProductId);
                }

                var payload = handle(new SealedCall(opened, http, envelope, tokens));
                await ReplyJson.WriteSealed(http, clock, ReplyCode.Success, envelope.Seal(payload));
            }
            catch (Refusal refusal)
            {
                await ReplyJson.WriteSealed(http, clock, refusal.Code, "", refusal.Message);
            }
        });
}
