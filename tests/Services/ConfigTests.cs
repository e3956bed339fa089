using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class ConfigTests
{
    private const string Set = "/hpay/app/config/set";
    private const string Get = "/hpay/app/config/get";

    public static TheoryData<bool, string?> Outsiders => new()
    {
        { true, null },
        { true, "a guess" },
        { true, "" },
        { false, TestService.OperatorKey },
        { false, "" },
    };

    [Theory]
    [MemberData(nameof(Outsiders))]
    public async Task A_change_without_the_operators_key_is_refused(bool serviceHasKey, string? sentKey)
    {
        await using var service = await TestService.StartAsync(builder =>
        {
            if (!serviceHasKey)
            {
                builder.Configuration["Service:OperatorKey"] = "";
            }
        });

        var set = await service.Plain(Set, new { configKey = "Shop", configVersion = 3, configVal = "[]" }, header: sentKey is null ? null : ("s-operator-key", sentKey));
        var get = await service.Plain(Get, new { configKey = "Shop", configVersion = 0 });

        Assert.Equal(ReplyCode.OperatorRefused, set.Code);
        Assert.NotEmpty(set.Message);
        Assert.Equal(3, get.Data.GetProperty("configVersion").GetInt32());
        Assert.StartsWith("[{\"ProductId\":0,", get.Data.GetProperty("configVal").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_stored_value_is_answered_until_the_game_has_its_version()
    {
        await using var service = await TestService.StartAsync();
        var key = ("s-operator-key", TestService.OperatorKey);

        var first = await service.Plain(Set, new { configKey = "banner", configVersion = 3, configVal = "[{\"ProductId\":0}]" }, header: key);
        var fresh = await service.Plain(Get, new { configKey = "Banner", configVersion = -1 });
        var current = await service.Plain(Get, new { configKey = "BANNER", configVersion = 3 });
        var second = await service.Plain(Set, new { configKey = "Banner", configVersion = 1, configVal = "[]" }, header: key);
        var older = await service.Plain(Get, new { configKey = "Banner", configVersion = 3 });
        var unknown = await service.Plain(Get, new { configKey = "NoSuchSetting", configVersion = -1 });

        Assert.Equal((200, "3"), (first.Code, first.Data.GetProperty("data").GetString()));
        Assert.Equal(["configKey", "configVersion", "configVal", "id", "merchantAppId"], fresh.Data.EnumerateObject().Select(member => member.Name));
        Assert.Equal((3, "[{\"ProductId\":0}]"), (fresh.Data.GetProperty("configVersion").GetInt32(), fresh.Data.GetProperty("configVal").GetString()));
        Assert.Equal(-1, current.Data.GetProperty("configVersion").GetInt32());
        Assert.Equal("4", second.Data.GetProperty("data").GetString());
        Assert.Equal((4, "[]"), (older.Data.GetProperty("configVersion").GetInt32(), older.Data.GetProperty("configVal").GetString()));
        Assert.Equal((200, -1, ""), (unknown.Code, unknown.Data.GetProperty("configVersion").GetInt32(), unknown.Data.GetProperty("configVal").GetString()));
    }
}
