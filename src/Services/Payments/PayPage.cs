using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TinCamp.Services.Payments;

/// <summary>
/// The web page on which the player pays for one pack, opened from the game in the browser. It is a test payment:
/// pressing the button marks the order paid and no money moves. The page is plain HTML with its style inline: no
/// script, nothing fetched from elsewhere, and it may not be framed, since a framed pay button could be pressed
/// without the player seeing what it pays for.
/// </summary>
internal static class PayPage
{
    /// <summary>Where the pages live; the page reference follows.</summary>
    public const string Path = "/pay/";

    public const string Statement = "This is a test payment. No money moves.";
    public const string PaidText = "Paid. Return to the game: your pack arrives in a few seconds.";
    public const string EndedText = "This order is no longer open, and nothing was paid.";

    private const string Style = """
        body{margin:0;background:#8fbf5a;font-family:system-ui,-apple-system,"Segoe UI",Roboto,sans-serif;color:#3b2418}
        main{box-sizing:border-box;max-width:420px;margin:8vh auto;padding:28px 24px;background:#fff4dc;border:4px solid #3b2418;border-radius:22px;text-align:center}
        .game{margin:0;font-size:15px;font-weight:700;letter-spacing:.12em;text-transform:uppercase;color:#3aa99f}
        h1{margin:8px 0 18px;font-size:30px}
        .goods{margin:0;font-size:34px;font-weight:800}
        .price{margin:6px 0 18px;font-size:22px}
        .note{margin:0 0 22px;padding:12px;background:#f0d9a8;border-radius:12px;font-size:16px}
        button{width:100%;padding:18px;font:inherit;font-size:24px;font-weight:800;color:#3b2418;background:#ffc83d;border:4px solid #3b2418;border-radius:16px;cursor:pointer}
        button:focus-visible{outline:4px solid #3aa99f;outline-offset:3px}
        .paid{margin:0;padding:16px;background:#d6efc4;color:#2e5b1a;border-left:8px solid #5cb85c;border-radius:12px;font-size:19px;font-weight:700}
        @media (max-width:480px){main{margin:0;min-height:100vh;border:0;border-radius:0;padding-top:12vh}}
        """;

    /// <summary>Lets the one style block in and nothing else: no script, no outside address, no frame.</summary>
    private static readonly string Policy =
        $"default-src 'none'; style-src 'sha256-{Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(Style)))}'; "
        + "form-action 'self'; frame-ancestors 'none'; base-uri 'none'";

    public static void MapPayPage(this IEndpointRouteBuilder app)
    {
        var orders = app.ServiceProvider.GetRequiredService<Orders>();

        app.MapGet(Path + "{pageRef}", (HttpContext http, string pageRef) => Show(http, orders.FindPage(pageRef)));

        // Paying twice leaves the order paid once: a second press, or the browser sending the form again, changes nothing.
        app.MapPost(Path + "{pageRef}", (HttpContext http, string pageRef) => Show(http, orders.Pay(pageRef)));
    }

    /// <summary>
    /// A request's path as a log line may show it: a page's reference is the key to its order, so it is masked. The
    /// router matches "/pay/" in any case, and so does this.
    /// </summary>
    public static string LoggedPath(string path) =>
        path.StartsWith(Path, StringComparison.OrdinalIgnoreCase) && !path.StartsWith(ChannelIcons.Path, StringComparison.OrdinalIgnoreCase)
            ? Path + "******"
            : path;

    /// <summary>"$5", or "$4.99" for a price with cents.</summary>
    public static string Price(long cents) =>
        "$" + (cents % 100 == 0
            ? (cents / 100).ToString(CultureInfo.InvariantCulture)
            : (cents / 100m).ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>"+3000 diamonds", or medals for a medal pack.</summary>
    public static string Goods(int itemType, int itemCount) =>
        "+" + itemCount.ToString(CultureInfo.InvariantCulture) + (itemType == 2 ? " medals" : " diamonds");

    /// <summary>The order's page; one that has ended is gone for good, and says so.</summary>
    private static Task Show(HttpContext http, PageOrder? order) => order switch
    {
        null => NotFound(http),
        { Paid: false, Ended: true } => Write(http, StatusCodes.Status410Gone, OrderBody(order)),
        _ => Write(http, StatusCodes.Status200OK, OrderBody(order)),
    };

    private static string OrderBody(PageOrder order)
    {
        var body = new StringBuilder()
            .Append("<p class=\"game\">Tin Camp</p>")
            .Append("<h1>").Append(Escape(order.Title)).Append("</h1>")
            .Append("<p class=\"goods\">").Append(Escape(Goods(order.ItemType, order.ItemCount))).Append("</p>")
            .Append("<p class=\"price\">").Append(Escape(Price(order.AmountCents))).Append("</p>");
        if (order.Paid)
        {
            body.Append("<p class=\"paid\">").Append(Escape(PaidText)).Append("</p>");
        }
        else if (order.Ended)
        {
            body.Append("<p class=\"note\">").Append(Escape(EndedText)).Append("</p>");
        }
        else
        {
            body.Append("<p class=\"note\">").Append(Escape(Statement)).Append("</p>")
                .Append("<form method=\"post\"><button type=\"submit\">Pay ").Append(Escape(Price(order.AmountCents))).Append("</button></form>");
        }

        return body.ToString();
    }

    /// <summary>A text as HTML shows it, whatever an operator wrote into a pack's title.</summary>
    private static string Escape(string text) => System.Net.WebUtility.HtmlEncode(text);

    private static Task NotFound(HttpContext http) => Write(
        http,
        StatusCodes.Status404NotFound,
        "<p class=\"game\">Tin Camp</p><h1>No such payment</h1><p class=\"note\">This payment page does not exist. Start the purchase again in the game.</p>");

    private static Task Write(HttpContext http, int status, string body)
    {
        var headers = http.Response.Headers;
        http.Response.StatusCode = status;
        http.Response.ContentType = "text/html; charset=utf-8";

        // The address is the key to the order: no cache keeps the page and no link out hands the address on.
        headers.CacheControl = "no-store";
        headers.ContentSecurityPolicy = Policy;
        headers.XFrameOptions = "DENY";
        headers.XContentTypeOptions = "nosniff";
        headers["Referrer-Policy"] = "no-referrer";
        return http.Response.WriteAsync(
            "<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\">"
            + "<meta name=\"viewport\" content=\"width=device-width,initial-scale=1\"><title>Tin Camp</title>"
            + "<style>" + Style + "</style></head><body><main>" + body + "</main></body></html>");
    }
}
