using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

/// <summary>A hostile client that tries to fill the service's memory, cores or file.</summary>
public sealed class FloodTests
{
    [Fact]
    public async Task Long_addresses_are_refused_before_anything_is_counted_kept_or_mailed()
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");

        var replies = await Burst.Of(200, i => service.Plain(
            "/hpay/sys/password/find", new { email = "ann" + i + new string('x', 60_000) + "@camp.test" }, via: service.From(2 + (i % 4))));

        Assert.All(replies, reply => Assert.Equal((ReplyCode.EmailInvalid, ReplyCode.Message(ReplyCode.EmailInvalid)), (reply.Code, reply.Message)));
        Assert.Empty(service.Mails());
    }

    public static TheoryData<string, object, int> LongFields => new()
    {
        { "/hpay/sys/register", new { email = "bea@camp.test", phone = "", password = new string('p', 256) }, 200 },
        { "/hpay/sys/register", new { email = "bea@camp.test", phone = "", password = new string('p', 257) }, ReplyCode.BadRequest },
        { "/hpay/sys/register", new { email = "bea@camp.test", phone = "+1" + new string('5', 31), password = "secret1" }, ReplyCode.BadRequest },
        { "/hpay/sys/login", new { email = "", phone = new string('5', 33), password = "secret1" }, ReplyCode.BadRequest },
        { "/hpay/sys/login", new { email = new string('a', 245) + "@camp.test", phone = "", password = "secret1" }, ReplyCode.EmailInvalid },
        { "/hpay/sys/password/reset", new { email = "ann@camp.test", captcha = new string('1', 17), newPassword = "better1" }, ReplyCode.BadRequest },
        { "/hpay/sys/password/reset", new { email = "ann@camp.test", captcha = "123456", newPassword = new string('p', 257) }, ReplyCode.BadRequest },
        { "/hpay/sys/vistorLogin", new { uuid = new string('d', 128), userId = "", timeZone = "+01:00" }, 200 },
        { "/hpay/sys/vistorLogin", new { uuid = new string('d', 129), userId = "", timeZone = "+01:00" }, ReplyCode.BadRequest },
        { "/hpay/sys/vistorLogin", new { uuid = "device-1", userId = new string('7', 17), timeZone = "+01:00" }, ReplyCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(LongFields))]
    public async Task A_field_longer_than_any_real_one_is_refused_and_one_at_the_limit_is_read(string path, object record, int code)
    {
        await using var service = await TestService.StartAsync();
        await service.Register("ann@camp.test");

        var reply = await service.Plain(path, record);

        Assert.Equal(code, reply.Code);
    }

    [Fact]
    public async Task A_named_user_id_longer_than_any_real_one_is_refused()
    {
        await using var service = await TestService.StartAsync();

        var reply = await service.Plain("/hpay/reward/list", new { userId = "" }, userId: new string('7', 17));

        Assert.Equal(ReplyCode.BadRequest, reply.Code);
    }
}
