/*
 * Spawns the login object by itself against a recording service and counts login requests before
 * and after isCanLogin is set.
 */
using TinCamp.Publisher.Account;

namespace TinCamp.Tests.Publisher.Account;

public sealed class StartUpLoginTests : ServiceTest
{
    [Fact]
    public void The_remembered_account_is_logged_in_only_once_the_game_has_a_balance_for_it_and_then_only_once()
    {
        AddPackages();
        LoginUIManager.SetLastUserAccount("ada@camp.test");
        LoginUIManager.SetLastUserPwd("tin-camp-7");
        var start = Spawn(new UserLoginObj());

        Game.Step(10);
        Settle();
        Game.Step(60);
        Assert.False(start.isEnterMainScene);
        Assert.DoesNotContain(Service.Requests, request => request.Path.EndsWith("/hpay/sys/login", StringComparison.Ordinal));

        start.isCanLogin = true;
        Game.Step();
        Assert.True(start.isEnterMainScene);
        Settle();
        // The flag stays true, so these further frames would bring out a login that is repeated
        // instead of sent once.
        Game.Step(60);
        Assert.Single(Service.Requests, request => request.Path.EndsWith("/hpay/sys/login", StringComparison.Ordinal));
    }
}
