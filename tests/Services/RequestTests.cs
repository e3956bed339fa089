/*
 * Sends the service requests that it cannot read or will not take, and checks that the answer is
 * an orderly refusal. The bodies are broken JSON, fields of the wrong type, bytes that are not
 * UTF-8, unpaired surrogate escapes and an oversized text. They are put together from string
 * pieces or raw bytes, since a serializer would not produce such faults, and are posted through
 * Raw or Send. A bad body is answered with HTTP 200 and the refusal in the reply's own code, while
 * an unknown path gets HTTP 404 as well.
 */
using System.Net;
using System.Text;
using Microsoft.Extensions.Logging;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class RequestTests
{
    /// <summary>
    /// Left without its closing brace, so that a row can append more members and then close both
    /// this record and the one around it.
    /// </summary>
    private const string Login = "{\"email\":\"ann@camp.test\",\"password\":\"secret1\",\"phone\":\"\"";

    /// <summary>
    /// Several rows are valid JSON with one thing wrong: no basic record, a product_id given as
    /// text, an email or user_id given as a number. The last row can be read in full and fails only
    /// on its product, hence the different code.
    /// </summary>
    public static TheoryData<string, int> Unreadable => new()
    {
        { "", ReplyCode.BadRequest },
        { "not json", ReplyCode.BadRequest },
        { "[1,2]", ReplyCode.BadRequest },
        { "{}", ReplyCode.BadRequest },
        { """{"requestData":"text"}""", ReplyCode.BadRequest },
        { "{\"requestData\":" + Login + "}}", ReplyCode.BadRequest },
        { "{\"requestData\":" + Login + ",\"basic\":{\"product_id\":\"20001\"}}}", ReplyCode.BadRequest },
        { """{"requestData":{"email":5,"password":"secret1","phone":"","basic":{"product_id":20001}}}""", ReplyCode.BadRequest },
        { "{\"requestData\":" + Login + ",\"basic\":{\"product_id\":20001},\"user_id\":7}}", ReplyCode.BadRequest },
        { new string('[', 100) + new string(']', 100), ReplyCode.BadRequest },
        { "{\"requestData\":" + Login + ",\"basic\":{\"product_id\":498}}}", ReplyCode.WrongProduct },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task An_unreadable_request_gets_a_plain_refusal(string body, int code)
    {
        await using var service = await TestService.StartAsync();
        // The account exists before the login is tried, so a refusal cannot be put down to an
        // unknown address.
        await service.Register("ann@camp.test");

        var reply = await service.Raw("/hpay/sys/login", body);

        Assert.Equal((HttpStatusCode.OK, code), (reply.Status, reply.Code));
        Assert.NotEmpty(reply.Message);
        // The reply must not carry the name of an exception, which would show a failure inside the
        // service in place of a deliberate refusal.
        Assert.DoesNotContain("Exception", reply.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_request_whose_text_is_not_utf8_gets_a_plain_refusal()
    {
        await using var service = await TestService.StartAsync();
        // The bytes 0xFF and 0xFE occur nowhere in UTF-8. They are spliced in between two encoded
        // halves because encoding a string could never yield them.
        byte[] body = [.. Encoding.UTF8.GetBytes("{\"requestData\":{\"email\":\""), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes("@camp.test\",\"password\":\"secret1\",\"phone\":\"\",\"basic\":{\"product_id\":20001}}}")];
        using var request = new HttpRequestMessage(HttpMethod.Post, "/hpay/sys/login") { Content = new ByteArrayContent(body) };

        var reply = await service.Send(request);

        // An order id in a claim is read as text too.
        var ann = await service.SignUp("ann@camp.test");
        byte[] claimBody = [.. Encoding.UTF8.GetBytes("{\"requestData\":{\"rewardOrderIds\":[\"TC"), 0xFF, .. Encoding.UTF8.GetBytes("\"],\"userId\":" + ann.Id + ",\"basic\":{\"product_id\":20001}}}")];
        using var claim = new HttpRequestMessage(HttpMethod.Post, "/hpay/reward/claim") { Content = new ByteArrayContent(claimBody) };
        // Ann's login is valid and the claim names her own id, which leaves the bad byte in the
        // order id as the reason for the refusal.
        claim.Headers.Authorization = new("Bearer", ann.Token);
        var claimed = await service.Send(claim);

        Assert.Equal((HttpStatusCode.OK, ReplyCode.BadRequest), (reply.Status, reply.Code));
        Assert.Equal((HttpStatusCode.OK, ReplyCode.BadRequest), (claimed.Status, claimed.Code));
    }

    private const string Basic = "\"basic\":{\"product_id\":20001}";

    /// <summary>A body that is no text where it says: the text before, what stands there in raw bytes, and the text after.</summary>
    public static TheoryData<string, string, string> NotText => new()
    {
        { "{\"requestData\":{\"email\":\"ann", "\xFF\xFE", "@camp.test\",\"password\":\"secret1\",\"phone\":\"\"," + Basic + "}}" },
        { "{\"requestData\":{\"em", "\xFF\xFE", "ail\":\"ann@camp.test\",\"password\":\"secret1\",\"phone\":\"\"," + Basic + "}}" },
        { "{\"requestData\":{\"email\":\"ann@camp.test\",\"password\":\"secret1\",\"phone\":\"\",\"basic\":{\"prod", "\xC3", "uct_id\":20001}}}" },
        { "{\"requestData\":{\"email\":\"ann@camp.test\",\"password\":\"secret1\",\"phone\":\"\"," + Basic + "},\"si", "\xED\xA0\x80", "gn\":\"\"}" },
        { "{\"requestData\":{\"email\":\"ann@camp.test\",\"pass", "\\ud800", "word\":\"secret1\",\"phone\":\"\"," + Basic + "}}" },
        { "{\"requestData\":{\"email\":\"ann@camp.test\",\"password\":\"secret1\",\"phone\":\"\",\"unread\":\"", "\\udc00", "\"," + Basic + "}}" },
    };

    /// <summary>
    /// The faults stand in a value, in member names at several depths, and in a member called
    /// unread, so checking only the fields a login uses would not be enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotText))]
    public async Task A_body_that_is_no_text_anywhere_is_a_bad_request_and_a_flood_of_them_writes_no_log(string before, string bytes, string after)
    {
        var lines = new List<string>();
        await using var service = await TestService.StartAsync(builder => builder.Logging.AddProvider(new LineLogger(lines)));
        await service.Register("ann@camp.test");
        byte[] body = [.. Encoding.UTF8.GetBytes(before), .. Encoding.Latin1.GetBytes(bytes), .. Encoding.UTF8.GetBytes(after)];

        // The message is built inside the callback because an HttpRequestMessage can be sent only
        // once.
        var replies = await Burst.Of(50, _ => service.Send(new HttpRequestMessage(HttpMethod.Post, "/hpay/sys/login") { Content = new ByteArrayContent(body) }, service.From(2)));
        // Moves the service's clock on before the log is read, so that a line held back for up to
        // a minute would be due too.
        service.Clock.Advance(TimeSpan.FromMinutes(1));

        Assert.All(replies, reply => Assert.Equal((HttpStatusCode.OK, ReplyCode.BadRequest), (reply.Status, reply.Code)));
        // The service is still running and may log from other threads, so the list is read under a
        // lock.
        lock (lines)
        {
            Assert.DoesNotContain(lines, line => line.Contains("failed", StringComparison.OrdinalIgnoreCase));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_oversized_request_is_refused_with_or_without_its_length(bool withLength)
    {
        await using var service = await TestService.StartAsync();
        var body = Encoding.UTF8.GetBytes("{\"requestData\":{\"email\":\"" + new string('a', 100_000) + "\",\"password\":\"\",\"phone\":\"\",\"basic\":{\"product_id\":20001}}}");
        // A byte array announces its length in a header. The stream cannot tell its length, so the
        // size is known only once the body is read; both ways must end in the same refusal.
        HttpContent content = withLength ? new ByteArrayContent(body) : new StreamContent(new UnknownLength(body));
        using var request = new HttpRequestMessage(HttpMethod.Post, "/hpay/sys/login") { Content = content };

        // The refused body goes on a connection of its own: the service may end the one whose body it left unread,
        // and the request after it is not to be sent on that one as it ends.
        using var alone = new HttpClient { BaseAddress = service.Http.BaseAddress };
        var reply = await service.Send(request, alone);

        Assert.Equal((HttpStatusCode.OK, ReplyCode.TooLarge), (reply.Status, reply.Code));
        // An ordinary request on the usual client shows that the service still answers after the
        // refusal.
        Assert.Equal(200, (await service.Plain("/hpay/app/config/get", new { configKey = "Shop", configVersion = -1 })).Code);
    }

    [Fact]
    public async Task An_unknown_address_gets_a_refusal_of_the_same_form()
    {
        await using var service = await TestService.StartAsync();

        var reply = await service.Raw("/hpay/sys/logout", "{}");

        Assert.Equal((HttpStatusCode.NotFound, ReplyCode.UnknownPath), (reply.Status, reply.Code));
    }

    /// <summary>A body sent in chunks, so the server learns its size only by reading it.</summary>
    private sealed class UnknownLength(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent works out a length only from a stream that can seek, so false hides the
        /// size that the MemoryStream does know.
        /// </summary>
        public override bool CanSeek => false;
    }
}
