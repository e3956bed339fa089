/*
 * Checks which addresses Run.Http.Post agrees to send to, what goes over the wire, and how a
 * request ends on an answer, a redirect or a timeout. Most tests start a LoopbackService, post to
 * it, wait in WaitForAnswers and then read the returned handle. Two clocks are involved: Game.Play
 * moves the host's clock, which request timeouts are measured on, while WaitForAnswers is given a
 * span of real time. Game.Host.AnswerGrace decides how long a real answer may still arrive after
 * the host's clock has passed the timeout.
 */
using System.Text;
using TinCamp.Engine.Net;

namespace TinCamp.Tests.Engine.Net;

public sealed class HttpPosterTests : GameTest
{
    private static readonly KeyValuePair<string, string>[] NoHeaders = [];

    [Theory]
    [InlineData("https://pay.example.com/hpay/sys/login", true)]
    [InlineData("http://127.0.0.1:5000/hpay", true)]
    [InlineData("http://localhost:5000/hpay", true)]
    [InlineData("http://[::1]:5000/hpay", true)]
    [InlineData("http://pay.example.com/hpay", false)]
    [InlineData("http://10.0.0.2/hpay", false)]
    [InlineData("ftp://127.0.0.1/hpay", false)]
    [InlineData("pay.example.com/hpay", false)]
    public void Only_https_or_plain_http_to_this_machine_is_sent_and_a_machine_under_test_reaches_only_itself(string url, bool isSent)
    {
        bool isHere = url.Contains("127.0.0.1", StringComparison.Ordinal) || url.Contains("localhost", StringComparison.Ordinal) || url.Contains("[::1]", StringComparison.Ordinal);
        var post = Run.Http.Post(url, [], "application/json", NoHeaders, TimeSpan.FromSeconds(1));

        Assert.Equal(isSent, HttpPoster.RefusalOf(url) is null);

        // A request that went out may already have been turned away by the closed port; one held back is answered
        // at once with the reason it was held back.
        bool isHeldBack = post.IsDone && post.Error == HttpPoster.RefusalOf(url, hasNetwork: false);
        Assert.Equal(!(isSent && isHere), isHeldBack);
        if (post.IsDone)
        {
            // Status 0 means that no answer came, which covers both a request held back and one
            // that the closed port turned away.
            Assert.Equal((0, false, null), (post.StatusCode, post.IsSuccess, post.Body));
            Assert.NotNull(post.Error);
        }
    }

    [Fact]
    public void A_post_carries_its_body_and_headers_and_an_error_status_keeps_its_body()
    {
        using var service = new LoopbackService();
        service.Answer = request => request.Path == "/fail" ? (500, "{\"code\":500}") : (200, "pong:" + request.Body);

        // The ü takes two bytes in UTF-8, so the echoed body shows that the bytes survive both
        // ways. X-Camp is given twice on purpose: the later value replaces the earlier, and the
        // service sees "2", not "1,2".
        var ok = Run.Http.Post(service.Url + "/ok", Encoding.UTF8.GetBytes("ping ü"), "application/json", [new("X-Camp", "1"), new("X-Camp", "2")], TimeSpan.FromSeconds(5));
        var failed = Run.Http.Post(service.Url + "/fail", [], "text/plain", NoHeaders, TimeSpan.FromSeconds(5));
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(20)));

        Assert.Equal((true, 200, null, "pong:ping ü"), (ok.IsSuccess, ok.StatusCode, ok.Error, Encoding.UTF8.GetString(ok.Body!)));
        Assert.Equal((false, 500, "{\"code\":500}"), (failed.IsSuccess, failed.StatusCode, Encoding.UTF8.GetString(failed.Body!)));
        Assert.NotNull(failed.Error);
        // Both posts are in the queue and may have arrived in either order, so the request is
        // picked by its path.
        var sent = service.Requests.Single(request => request.Path == "/ok");
        Assert.Equal(("application/json", "2"), (sent.Headers["Content-Type"], sent.Headers["X-Camp"]));
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_service_that_sends_the_post_elsewhere_is_not_followed(int status)
    {
        // Only the address that was checked gets the body: a service on this machine must not pass it on, in the
        // clear, to wherever it names.
        using var elsewhere = new LoopbackService();
        using var service = new LoopbackService { Location = elsewhere.Url + "/moved" };
        service.AnswerWith(status, "");

        var post = Run.Http.Post(service.Url + "/hpay/sys/login", Encoding.UTF8.GetBytes("{\"password\":\"tin-camp-7\"}"), "application/json", NoHeaders, TimeSpan.FromSeconds(5));
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(20)));

        Assert.Equal((false, status), (post.IsSuccess, post.StatusCode));
        Assert.Single(service.Requests);
        Assert.Empty(elsewhere.Requests);
    }

    [Fact]
    public void A_silent_service_times_out_on_the_hosts_clock_not_on_real_time()
    {
        // A null answer makes the service hold the request open until it is disposed.
        using var service = new LoopbackService { Answer = _ => null };
        // Without grace the host's clock alone decides when the request has run out of time.
        Game.Host.AnswerGrace = TimeSpan.Zero;
        var post = Run.Http.Post(service.Url + "/hang", [], "application/json", NoHeaders, TimeSpan.FromSeconds(15));

        Game.Play(14.9f);
        // 14.9 of the 15 seconds have been played, so real waiting must not end the request. The
        // next 0.2 bring the clock to 15.1, past the limit.
        Assert.False(Run.Http.WaitForAnswers(TimeSpan.FromMilliseconds(300)));
        Game.Play(0.2f);
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(20)));

        Assert.Equal((true, false, 0), (post.IsDone, post.IsSuccess, post.StatusCode));
        Assert.Contains("15", post.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_slow_answer_that_comes_within_the_grace_counts_though_the_hand_stepped_clock_ran_past_its_time()
    {
        using var service = new LoopbackService();
        using var asked = new ManualResetEventSlim();
        using var answer = new ManualResetEventSlim();
        service.Answer = _ =>
        {
            asked.Set();
            answer.Wait();
            return (200, "late but here");
        };
        Game.Host.AnswerGrace = TimeSpan.FromMinutes(1);
        var post = Run.Http.Post(service.Url + "/slow", [], "application/json", NoHeaders, TimeSpan.FromSeconds(1));
        // The request must have reached the service before the clock moves, or the test would not
        // show an answer that is already being prepared.
        Assert.True(asked.Wait(TimeSpan.FromMinutes(1)));

        // The game's clock runs past the request's time while the service still holds its answer.
        Game.Play(2);
        // Two seconds have been played against a timeout of one, and only the minute of grace
        // keeps the request open.
        Assert.False(post.IsDone);
        answer.Set();
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromMinutes(1)));

        Assert.Equal((true, "late but here"), (post.IsSuccess, Encoding.UTF8.GetString(post.Body!)));
    }
}
