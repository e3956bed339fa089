/*
 * Opens and pays the service's payment pages over HTTP and compares their HTML, headers and status
 * codes with what the shop reports about the same orders. Each test starts its own service, signs
 * players up and gets an order id and a page link from ShopClient. Pay acts on a link, List shows
 * orders that are paid but not yet claimed, and History still shows them after the claim. Links
 * are absolute, so the tests take the path from them before using the service's own client.
 */
using System.Net;

namespace TinCamp.Tests.Services;

public sealed class PayPageTests
{
    [Fact]
    public async Task The_page_shows_the_pack_the_statement_and_one_button_and_lets_nothing_else_in()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var (_, link) = await shop.Link(ann);

        // The game opens the link with a query of its own, which the page does not read.
        using var response = await service.Http.GetAsync(new Uri(link).AbsolutePath + "?webview=1");
        var html = await response.Content.ReadAsStringAsync();

        Assert.Equal((HttpStatusCode.OK, "text/html"), (response.StatusCode, response.Content.Headers.ContentType?.MediaType));
        foreach (var text in new[] { "Tin Camp", "Gem Pack 1", "+3000 diamonds", "$5", "This is a test payment. No money moves.", ">Pay $5</button>" })
        {
            Assert.Contains(text, html, StringComparison.Ordinal);
        }

        // Splitting gives one piece more than there are buttons, so after the first piece is
        // skipped a single one left means exactly one button.
        Assert.Single(html.Split("<button").Skip(1));
        Assert.Contains("<form method=\"post\">", html, StringComparison.Ordinal);
        Assert.DoesNotContain("<script", html, StringComparison.OrdinalIgnoreCase);
        // Together with the check for a double slash this rules out both full and scheme-relative
        // addresses, so the page refers to nothing on another host.
        Assert.DoesNotContain("http", html, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("//", html, StringComparison.Ordinal);
        Assert.Contains("name=\"viewport\"", html, StringComparison.Ordinal);
        Assert.Equal("no-store", response.Headers.CacheControl?.ToString());
        Assert.Equal("DENY", response.Headers.GetValues("X-Frame-Options").Single());
        var policy = response.Headers.GetValues("Content-Security-Policy").Single();
        // Everything is forbidden unless a later directive allows it, and styles are allowed by
        // hash alone.
        Assert.StartsWith("default-src 'none'; style-src 'sha256-", policy, StringComparison.Ordinal);
        Assert.Contains("frame-ancestors 'none'", policy, StringComparison.Ordinal);
        Assert.Contains("form-action 'self'", policy, StringComparison.Ordinal);
        Assert.DoesNotContain("unsafe", policy, StringComparison.Ordinal);
        // The hash is worked out again from the style in this very page. If the two drifted apart,
        // a browser would refuse the style and show the page bare.
        Assert.Contains(StyleHash(html), policy, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Paying_twice_leaves_the_order_paid_once()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var (orderId, link) = await shop.Link(ann);

        // Taken before the first payment and checked further down, to show that an order is not
        // listed merely because its page exists.
        var unpaidList = await shop.List(ann);
        var first = await shop.Pay(link);
        // The second press comes at a later time, so it is not just a repeat within the same
        // moment.
        service.Clock.Advance(TimeSpan.FromMinutes(1));
        var second = await shop.Pay(link);
        var listed = await shop.List(ann);
        var page = await service.Http.GetStringAsync(new Uri(link).AbsolutePath);
        await shop.Claim(ann, [orderId]);
        // One more press after the claim must not put the order back on the list, or the game
        // could be given the same pack again.
        await shop.Pay(link);
        var afterClaim = await shop.List(ann);

        Assert.Empty(ShopClient.Ids(unpaidList));
        const string Paid = "Paid. Return to the game: your pack arrives in a few seconds.";
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (first.Status, second.Status));
        Assert.Contains(Paid, first.Html, StringComparison.Ordinal);
        Assert.Contains(Paid, second.Html, StringComparison.Ordinal);
        Assert.Contains(Paid, page, StringComparison.Ordinal);
        Assert.DoesNotContain("<button", page, StringComparison.Ordinal);
        Assert.Equal([orderId], ShopClient.Ids(listed));
        Assert.Empty(ShopClient.Ids(afterClaim));
        Assert.Equal([orderId], ShopClient.Ids(await shop.History(ann)));
    }

    [Fact]
    public async Task Deleting_an_account_ends_its_unpaid_orders_and_their_pages_say_so()
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var bea = await service.SignUp("bea@camp.test");
        // Three orders tell the cases apart: Ann's open one must end, her paid one must stay paid,
        // and Bea's must stay payable when Ann's account goes.
        var (_, unpaid) = await shop.Link(ann);
        var (_, paid) = await shop.Link(ann);
        await shop.Pay(paid);
        var (_, beas) = await shop.Link(bea);

        Assert.Equal(200, (await service.Plain("/hpay/sys/del", new { }, ann.Id, ann.Token)).Code);
        using var shown = await service.Http.GetAsync(new Uri(unpaid).AbsolutePath);
        var shownHtml = await shown.Content.ReadAsStringAsync();
        // Eight presses on the ended order must each be answered with 410 and the same sentence,
        // so repeated tries do not get a payment through.
        var presses = await Burst.Of(8, _ => shop.Pay(unpaid));
        var paidPage = await service.Http.GetStringAsync(new Uri(paid).AbsolutePath);
        var beaPays = await shop.Pay(beas);

        const string Ended = "This order is no longer open, and nothing was paid.";
        // The status is 410 and not 404 because the order is still known: its page goes on naming
        // the pack but has no button.
        Assert.Equal(HttpStatusCode.Gone, shown.StatusCode);
        Assert.Contains(Ended, shownHtml, StringComparison.Ordinal);
        Assert.Contains("+3000 diamonds", shownHtml, StringComparison.Ordinal);
        Assert.DoesNotContain("<button", shownHtml, StringComparison.Ordinal);
        Assert.All(presses, press => Assert.Equal((HttpStatusCode.Gone, true), (press.Status, press.Html.Contains(Ended, StringComparison.Ordinal))));
        Assert.Contains("Paid.", paidPage, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, beaPays.Status);
        Assert.Single(ShopClient.Ids(await shop.List(bea)));
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("POST")]
    public async Task An_unknown_page_is_not_found_and_pays_nothing(string method)
    {
        await using var service = await TestService.StartAsync();
        var shop = new ShopClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var (_, link) = await shop.Link(ann);
        // Changes only the last four characters, so the guess keeps the length and form of a real
        // link. A link that already ends in AAAA gets BBBB instead, since the guess would
        // otherwise be the real page.
        var guessed = link[..^4] + (link.EndsWith("AAAA", StringComparison.Ordinal) ? "BBBB" : "AAAA");

        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(guessed).AbsolutePath) { Content = new FormUrlEncodedContent([]) };
        using var response = await service.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Contains("No such payment", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal("no-store", response.Headers.CacheControl?.ToString());
        // Ann's real order stays unpaid, so the request to the guessed address did not reach it.
        Assert.Empty(ShopClient.Ids(await shop.List(ann)));
    }

    /// <summary>
    /// Builds the source expression a Content-Security-Policy uses for an inline style: the Base64
    /// of the SHA-256 over the exact UTF-8 text between the tags. Spaces and line breaks count, so
    /// the text must not be trimmed. A page without a style element makes the range throw.
    /// </summary>
    private static string StyleHash(string html)
    {
        var start = html.IndexOf("<style>", StringComparison.Ordinal) + "<style>".Length;
        var style = html[start..html.IndexOf("</style>", StringComparison.Ordinal)];
        return "'sha256-" + Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(style))) + "'";
    }
}
