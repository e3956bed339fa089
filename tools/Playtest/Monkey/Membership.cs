using TinCamp.Playtest.Headless;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Playtest.Monkey;

/// <summary>
/// Signs a player up with the service and logs him in, as the account dialog does, and leaves the account remembered on
/// the machine, so that every later start logs him in silently and the shop and its history are his to press.
/// </summary>
public static class Membership
{
    public const string Password = "tin-camp-7";

    private const float AnswerSeconds = 30;

    public static void Join(HeadlessGame game, string email)
    {
        var client = LoginNetManager.Instance;
        LoginNetResponseData<System.Text.Json.JsonElement>? signedUp = null;
        game.PlayUntil(() => client.SendRegisterAccount(new LoginNetSendRegister { email = email, password = Password }, reply => signedUp = reply), AnswerSeconds);
        game.PlayUntil(() => signedUp is not null, AnswerSeconds);
        if (signedUp is not { isSuccess: true })
        {
            throw new PlaytestException($"The service refused the sign-up of {email}: {signedUp?.message}");
        }

        LoginUIManager.SetLastUserAccount(email);
        LoginUIManager.SetLastUserPwd(Password);
        PlayerPrefsMgr.Save();
        LoginNetResponseData<LoginNetBackLogin>? loggedIn = null;
        game.PlayUntil(() => client.SendLogin(new LoginNetSendLogin { email = email, password = Password }, reply => loggedIn = reply, true), AnswerSeconds);
        game.PlayUntil(() => loggedIn is not null, AnswerSeconds);
        if (loggedIn is not { isSuccess: true })
        {
            throw new PlaytestException($"The service refused the login of {email}: {loggedIn?.message}");
        }
    }
}
