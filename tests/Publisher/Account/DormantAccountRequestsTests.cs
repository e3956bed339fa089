/*
 * Sends account requests straight from the client, without a dialog, against a running service:
 * the visitor login, the token refresh and the coin grant, plus the time zone text a visitor login
 * carries. What was sent is read back from the client's own log by SentRecord, so a test that uses
 * it must switch on Util.IsLog before sending. PlayUntilAnswered moves the game on until the reply
 * has come, and refused sends are recognised by their false return value or an idle client.
 */
using System.Text.Json;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>The account requests that no screen sends yet: the device's visitor login, a token refresh and a coin grant.</summary>
public sealed class DormantAccountRequestsTests : ServiceCampTest
{
    [Fact]
    public void A_visitor_login_logs_the_device_in_and_names_the_remembered_visitor_the_next_time()
    {
        StartService();
        Open();
        Util.IsLog = true;

        var first = VisitorLogin();
        Assert.True(first.isSuccess, first.message);
        string id = first.dataObject!.id;
        // The visitor's id becomes the login and is also remembered, which is what the second
        // login below relies on.
        Assert.Equal((id, id), (Client.loginId, LoginUIManager.GetLastVistorUserId()));
        Assert.Equal(first.dataObject.token, Client.token);
        Assert.Contains(LoginBigTips.bigTipsList, tip => tip.Title == "Login Successful");

        // The request names no one, for the visitor login is what makes the login; the visitor is named in its record.
        var sent = SentRecord("vistorLogin");
        Assert.Equal(JsonValueKind.Null, sent.GetProperty("user_id").ValueKind);
        Assert.Equal(("", "", LoginNetManager.GetTimeZone()), (sent.GetProperty("uuid").GetString(), sent.GetProperty("userId").GetString(), sent.GetProperty("timeZone").GetString()));

        var again = VisitorLogin();
        Assert.True(again.isSuccess, again.message);
        // The first request had an empty userId; this one carries the id remembered from the first
        // reply.
        Assert.Equal(id, SentRecord("vistorLogin").GetProperty("userId").GetString());
    }

    [Fact]
    public void A_token_refresh_needs_a_login_and_keeps_the_logins_token()
    {
        StartService();
        Open();
        // A refused send returns false and never calls its handler, so the handler fails the test
        // if it runs.
        Assert.False(Client.SendRefreshToken(_ => Assert.Fail("A refresh without a login calls nothing.")));

        Join("ada@camp.test");
        LoginNetResponseData<LoginNetBackRefreshToken>? reply = null;
        Assert.True(Client.SendRefreshToken(answer => reply = answer));
        Assert.False(Client.SendRefreshToken(_ => Assert.Fail("A second request while one is out is refused.")));
        PlayUntilAnswered(() => reply is not null);

        Assert.True(reply!.isSuccess, reply.message);
        // The token in the reply is the one the client already holds.
        Assert.Equal(Client.token, reply.dataObject!.token);
        Assert.True(reply.dataObject.expireTime > 0);
    }

    [Fact]
    public void Coins_are_added_for_the_logged_in_player_only()
    {
        StartService();
        Open();
        Util.IsLog = true;
        Client.AddGoldHttp(40);
        // AddGoldHttp returns nothing to check, so an idle client is the sign that nothing was
        // sent.
        Assert.False(Client.isRequesting);

        string id = Join("ada@camp.test");
        Client.AddGoldHttp(40);
        Assert.True(Client.isRequesting);
        PlayUntilAnswered(() => !Client.isRequesting);

        var sent = SentRecord("add_coin");
        // The player is named twice: "userId" is in the record itself, and "user_id" is the key
        // the client adds to a body.
        Assert.Equal((40L, id, id), (sent.GetProperty("goldCoin").GetInt64(), sent.GetProperty("userId").GetString(), sent.GetProperty("user_id").GetString()));
        Assert.Contains(LogLines, line => line.StartsWith("LoginNetManager->OK:" + Client.urls[LoginNetType.AddCoin], StringComparison.Ordinal)
            && line.Contains("\"goldCoin\":40", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(8, 0, "+8")]
    [InlineData(0, 0, "0")]
    [InlineData(-5, 0, "-5")]
    [InlineData(5, 30, "+5")]
    [InlineData(-9, -30, "-9")]
    public void A_visitor_names_its_time_zone_by_the_whole_hours_of_its_standard_offset(int hours, int minutes, string said)
    {
        // The rows cover the sign and the cut to whole hours: 5:30 gives "+5", -9:30 gives "-9"
        // and not "-10", and zero has no sign.
        Open();
        var offset = new TimeSpan(hours, minutes, 0);

        // Summer time moves the clock, not the zone the visitor says it is in: the camp's summer is the new year's.
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 1));
        Game.Host.TimeZone = TimeZoneInfo.CreateCustomTimeZone("Camp", offset, "Camp", "Camp", "Camp summer", [summer]);

        // Guards the test itself: unless the clock falls in summer time, the next line would prove
        // nothing. With the 8-hour row the clock is then 9 hours ahead, yet "+8" is expected.
        Assert.True(Game.Host.TimeZone.IsDaylightSavingTime(Game.Host.WallClock.GetUtcNow()));
        Assert.Equal(said, LoginNetManager.GetTimeZone());
    }

    /// <summary>
    /// Sends a visitor login and waits for its reply, checking on the way that a second one is
    /// refused while it is out.
    /// </summary>
    private LoginNetResponseData<LoginNetBackVisitorLogin> VisitorLogin()
    {
        LoginNetResponseData<LoginNetBackVisitorLogin>? reply = null;
        Assert.True(Client.SendVisitorLogin(answer => reply = answer));
        // Sending clears the login id at once, even when an earlier visitor login had set it.
        Assert.Null(Client.loginId);
        Assert.False(Client.SendVisitorLogin(_ => Assert.Fail("A second login while one is out is refused.")));
        PlayUntilAnswered(() => reply is not null);
        return reply!;
    }

    /// <summary>The record of the latest request sent to the address ending so, as the client's log shows it.</summary>
    private JsonElement SentRecord(string addressEnd)
    {
        // Takes the last matching line, so after two visitor logins it is the second one that is
        // read.
        string line = LogLines.Last(line => line.StartsWith("vyt LoginNetManager:", StringComparison.Ordinal) && line.EndsWith(addressEnd, StringComparison.Ordinal));
        // The body lies between the prefix and the last ", url:"; searching from the end keeps the
        // same text inside the body from cutting it short.
        string body = line["vyt LoginNetManager:".Length..line.LastIndexOf(", url:", StringComparison.Ordinal)];
        // Cloned so that the element does not depend on the document it was parsed from.
        return JsonDocument.Parse(body).RootElement.GetProperty("requestData").Clone();
    }
}
