using TinCamp.Services.Accounts;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class ThrottleTests
{
    [Fact]
    public async Task Too_many_logins_to_one_account_are_refused_while_others_go_on()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");
        await service.Register("bea@camp.test");

        for (var i = 0; i < Throttle.LoginsPerWindow; i++)
        {
            await service.Plain("/hpay/sys/login", new { email = "ann@camp.test", password = "guess" + i, phone = "" });
        }

        var right = await service.Plain("/hpay/sys/login", new { email = "Ann@camp.test", password = "secret1", phone = "" });

        Assert.Equal((ReplyCode.Throttled, "Too many tries. Please wait a few minutes and try again."), (right.Code, right.Message));
        await service.LogIn("bea@camp.test");
    }

    [Fact]
    public async Task Too_many_code_requests_to_one_e_mail_are_refused_whether_or_not_it_has_an_account()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");

        var known = new List<int>();
        var unknown = new List<int>();
        for (var i = 0; i <= Throttle.CodeRequestsPerWindow; i++)
        {
            known.Add((await service.Plain("/hpay/sys/password/find", new { email = "ann@camp.test" })).Code);
            unknown.Add((await service.Plain("/hpay/sys/password/find", new { email = "zed@camp.test" })).Code);
        }

        int[] expected = [.. Enumerable.Repeat(200, Throttle.CodeRequestsPerWindow), ReplyCode.Throttled];
        Assert.Equal(expected, known);
        Assert.Equal(expected, unknown);
        Assert.Equal(Throttle.CodeRequestsPerWindow, service.Mails().Count);
    }
}
