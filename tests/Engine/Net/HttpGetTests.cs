/*
 * Checks Run.Http.Get against a LoopbackService on this machine and against addresses it must turn
 * down. Where a request goes out, the test calls Get, waits until WaitForAnswers returns true, and
 * only then reads the result from the handle that Get gave it. What the service recorded in
 * Requests shows which addresses were really reached.
 */
using System.Text;

namespace TinCamp.Tests.Engine.Net;

/// <summary>Fetching small files such as the shop's icons: what is fetched, what is too large, and what is not followed.</summary>
public sealed class HttpGetTests : GameTest
{
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1001, 1000, false)]
    [InlineData(300_000, 1000, false)]
    public void A_file_no_longer_than_the_limit_comes_whole_and_a_longer_one_fails(int length, int limit, bool comes)
    {
        using var service = new LoopbackService();
        service.AnswerWith(200, new string('x', length));

        var get = Run.Http.Get(service.Url + "/pay/icons/card.png", TimeSpan.FromSeconds(5), limit);
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(20)));

        Assert.Equal(comes, get.IsSuccess);
        // The limit is inclusive: 1000 characters against a limit of 1000 arrive whole, while 1001
        // leave the body null rather than cut to 1000.
        Assert.Equal(comes ? length : null, get.Body?.Length);
        Assert.Equal(comes, get.Error is null);
        Assert.Equal("/pay/icons/card.png", service.Requests.Single().Path);
    }

    [Theory]
    [InlineData("http://pay.example.com/icon.png")]
    [InlineData("ftp://127.0.0.1/icon.png")]
    [InlineData("127.0.0.1:5080/icon.png")]
    public void An_address_neither_https_nor_on_this_machine_is_not_fetched(string url)
    {
        // Nothing is waited for here, since a refusal is already complete when Get returns. The
        // last address names this machine but has no scheme, so it is refused too.
        var get = Run.Http.Get(url, TimeSpan.FromSeconds(1), 1000);

        Assert.True(get.IsDone);
        Assert.Equal((false, null), (get.IsSuccess, get.Body));
        Assert.NotNull(get.Error);
    }

    [Fact]
    public void A_file_that_has_moved_is_not_followed()
    {
        using var elsewhere = new LoopbackService();
        using var service = new LoopbackService { Location = elsewhere.Url + "/moved" };
        service.AnswerWith(302, "");

        var get = Run.Http.Get(service.Url + "/icon.png", TimeSpan.FromSeconds(5), 1000);
        Assert.True(Run.Http.WaitForAnswers(TimeSpan.FromSeconds(20)));

        Assert.Equal((false, 302), (get.IsSuccess, get.StatusCode));
        Assert.Empty(elsewhere.Requests);
        Assert.Equal("", Encoding.UTF8.GetString(get.Body ?? []));
    }
}
