/*
 * Tests the account client below the dialogs: its address table, the JSON it sends, how it behaves
 * while a request is out, what it logs and how it reads replies. Sending tests set the service's
 * answer where it matters, call Send and then Settle so that replies reach their handlers; the
 * decoding tests need no request and call the static methods directly. LoginNetManager.Instance is
 * shared state, so the login id and the token are set on it just before the requests they should
 * affect.
 */
using System.Text;
using System.Text.Json;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Account;

public sealed class LoginNetManagerTests : ServiceTest
{
    private static LoginNetManager Client => LoginNetManager.Instance;

    [Fact]
    public void Every_kind_of_request_has_its_address_under_the_services_base()
    {
        var urls = Client.urls;

        // Comparing with the size of the enum makes a new LoginNetType without an address fail
        // here.
        Assert.Equal(Enum.GetValues<LoginNetType>().Length, urls.Count);
        Assert.Equal(Service.Url + "/hpay/sys/login", urls[LoginNetType.Login]);
        Assert.Equal(Service.Url + "/hpay/sys/password/find", urls[LoginNetType.GetSecureCode]);
        Assert.Equal(Service.Url + "/ss-apis/acct/v1.0/extra_user/add_coin", urls[LoginNetType.AddCoin]);
        Assert.Equal(Service.Url + "/hpay/sys/sync/data/load", urls[LoginNetType.LoadData]);
        Assert.Equal(Service.Url + "/hpay/reward/claim", urls[LoginNetType.Claim]);
    }

    [Theory]
    [InlineData(null, "null")]
    [InlineData("", "\"\"")]
    [InlineData("42", "\"42\"")]
    public void A_plain_body_puts_the_records_own_keys_first_then_the_game_and_the_player(string? loginId, string userId)
    {
        // A null id is written as JSON null and an empty one as an empty string; the two must not
        // be merged.
        Client.loginId = loginId;

        string login = Client.RequestDataToJson(new LoginNetSendLogin { email = "a@b.co", password = "pw", phone = "+1555" }).strData;
        string deletion = Client.RequestDataToJson(new DeleteAccount()).strData;

        Assert.Equal(
            "{\"requestData\":{\"email\":\"a@b.co\",\"password\":\"pw\",\"phone\":\"\\u002B1555\",\"basic\":{\"product_id\":" + ProductId
                + "},\"user_id\":" + userId + "},\"request_data\":\"\",\"sign\":\"\",\"timestamp\":0}",
            login);
        Assert.Equal(
            "{\"requestData\":{\"basic\":{\"product_id\":" + ProductId + "},\"user_id\":" + userId + "},\"request_data\":\"\",\"sign\":\"\",\"timestamp\":0}",
            deletion);
    }

    [Fact]
    public void A_request_is_posted_as_json_and_the_client_is_free_again_before_the_handler_runs()
    {
        Service.AnswerWith(200, """{"code":200,"data":{"id":"7","liveUserId":"L7","token":"T"},"message":""}""");
        // Notes, from inside each handler, whether the client was busy and which code came back.
        var seen = new List<(bool Busy, int Code)>();
        var body = Client.RequestDataToJson(new LoginNetSendGetSecureCode { email = "a@b.co" });

        Client.Send(LoginNetType.GetSecureCode, body, reply =>
        {
            seen.Add((Client.isRequesting, LoginNetManager.ByteToResponseData<LoginNetBackLogin>(reply).code));
            // Sending from within a handler works only if the client was freed first; the second
            // handler notes 0 because its reply is not decoded.
            Client.Send(LoginNetType.Register, body, _ => seen.Add((Client.isRequesting, 0)), false);
        }, false);
        Assert.True(Client.isRequesting);
        // Two rounds are needed: the first brings the reply whose handler sends the second
        // request, the next brings the reply to that one.
        Settle();
        Settle();

        Assert.Equal([(false, 200), (false, 0)], seen);
        var first = Service.Requests.First();
        Assert.Equal(("/hpay/sys/password/find", "application/json", body.strData), (first.Path, first.Headers["Content-Type"], first.Body));
        Assert.Equal(["/hpay/sys/password/find", "/hpay/sys/register"], Service.Requests.Select(request => request.Path));
    }

    [Fact]
    public void A_request_that_asks_for_the_overlay_holds_the_screen_until_its_reply_and_not_while_the_handler_runs()
    {
        AddPackages();
        // Null until the handler has run, so the False check below also fails if it never does.
        bool? heldInHandler = null;

        Client.Send(LoginNetType.GetSecureCode, Client.RequestDataToJson(new LoginNetSendGetSecureCode()), _ =>
            heldInHandler = UiRoot.Instance.Children.OfType<LoginRequesting>().Any(tips => tips.isOpen), requestingTips: true);
        Game.Step();
        // One step is enough for the overlay to be up, and there must be just one.
        Assert.Single(UiRoot.Instance.Children.OfType<LoginRequesting>(), tips => tips.isOpen);
        Settle();

        Assert.False(heldInHandler);
        // The overlay counts as closed in the handler already, but it is only checked to be off
        // the UI root after another second.
        Game.Play(1);
        Assert.Empty(UiRoot.Instance.Children.OfType<LoginRequesting>());
    }

    [Fact]
    public void The_logins_token_goes_as_a_bearer_credential_only_while_there_is_one()
    {
        // The same body serves both sends, so the header can differ only because of the token set
        // between them.
        var body = Client.RequestDataToJson(new DeleteAccount());
        Client.Send(LoginNetType.DeleteAccount, body, _ => { }, false);
        Settle();
        Client.token = "tok-123";
        Client.Send(LoginNetType.DeleteAccount, body, _ => { }, false);
        Settle();

        var requests = Service.Requests.ToArray();
        Assert.False(requests[0].Headers.ContainsKey("Authorization"));
        Assert.Equal("Bearer tok-123", requests[1].Headers["Authorization"]);
    }

    [Fact]
    public void No_log_line_holds_a_password_a_secure_code_or_a_token()
    {
        Util.IsLog = true;
        Service.AnswerWith(200, """{"code":200,"data":{"id":"7","liveUserId":"L7","token":"Zq9-secret-token"}}""");
        // The quote inside the new password is escaped in JSON, so a mask that stopped at the
        // wrong place would let part of it through. That is why "n3w" and "Zebra" are looked for
        // separately.
        Client.Send(LoginNetType.ResetPwd, Client.RequestDataToJson(new LoginNetSendResetPwd
        {
            captcha = "913377",
            email = "a@b.co",
            newPassword = "n3w\"Zebra",
        }), _ => { }, false);
        Client.Send(LoginNetType.Login, Client.RequestDataToJson(new LoginNetSendLogin { email = "a@b.co", password = "0ldPass" }), _ => { }, false);
        Settle();

        string log = string.Join("\n", LogLines);
        // These two checks show that both the request and the reply were logged; without them the
        // search for secrets could pass on an empty log.
        Assert.Contains("vyt LoginNetManager:", log, StringComparison.Ordinal);
        Assert.Contains("LoginNetManager->OK:", log, StringComparison.Ordinal);
        Assert.All(["913377", "n3w", "Zebra", "0ldPass", "Zq9-secret-token"], secret => Assert.DoesNotContain(secret, log, StringComparison.Ordinal));
        // The key stays readable and only its value is replaced by the mask.
        Assert.Contains("\"captcha\":\"" + SecretMask.Mask + "\"", log, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_status_and_a_silent_service_both_reach_the_handler_as_no_reply()
    {
        Game.ExpectsErrors = true;
        var replies = new List<LoginNetResponseData<LoginEmpty>>();
        var body = Client.RequestDataToJson(new LoginNetSendGetSecureCode { email = "a@b.co" });
        void Take(byte[]? reply) => replies.Add(LoginNetManager.ByteToResponseData<LoginEmpty>(reply));

        // The body claims success with code 200, but the HTTP status is 500, and the status wins:
        // the handler gets neither that code nor the message "busy".
        Service.AnswerWith(500, """{"code":200,"message":"busy","data":{}}""");
        Client.Send(LoginNetType.GetSecureCode, body, Take, false);
        Settle();

        // From here on the service takes requests and gives no answer.
        Service.Answer = _ => null;
        Game.Host.AnswerGrace = TimeSpan.Zero;
        Client.Send(LoginNetType.GetSecureCode, body, Take, false);
        Game.Play(14);
        // After Play(14) the request is still out and the client still busy; the further Play(2)
        // must bring the point where it gives up and calls the handler.
        Assert.Single(replies);
        Assert.True(Client.isRequesting);
        Game.Play(2);
        Settle();

        // Both failures look alike to a handler: code -1 and an empty message.
        Assert.Equal([(-1, ""), (-1, "")], replies.Select(reply => (reply.code, reply.message)));
        Assert.False(Client.isRequesting);
    }

    public static TheoryData<string, int, string, object?> Replies => new()
    {
        { "", -1, "", null },
        { "not json", -1, "", null },
        { """{"code":1002502,"message":"no"}""", 1002502, "no", null },
        { """{"code":200,"data":true}""", 200, "", true },
        { """{"code":200,"data":"{\"id\":\"9\",\"liveUserId\":\"L\"}"}""", 200, "", "9" },
        { """{"code":200,"data":{"id":"9","token":"t"}}""", 200, "", "9" },
        { """{"code":200,"data":"@sealed@"}""", 200, "", "8" },
        { """{"code":200,"data":{"id":["not","text"]},"message":"kept"}""", 200, "kept", null },
        { """{"code":200,"data":[1,2]}""", 200, "", null },
        { """{"code":200,"data":"gibberish"}""", 200, "", null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_becomes_a_record_with_its_payload_read_directly_or_through_the_cipher(string body, int code, string message, object? payload)
    {
        Game.ExpectsErrors = true;
        // The sealed row can only hold a marker, because its text has to be encrypted with the
        // test's key when the test runs.
        body = body.Replace("@sealed@", AESHelper.Encrypt("""{"id":"8","liveUserId":"L8"}""", CipherKey, ReplyIv), StringComparison.Ordinal);
        // The empty row stands for no reply at all, so null is passed and not an empty array.
        byte[]? bytes = body.Length == 0 ? null : Encoding.UTF8.GetBytes(body);

        // The type of the expected payload picks the type to decode into: a bool is read as the
        // data itself, anything else by the id of a login record. A null expectation takes the
        // second way, so it is met when no record could be made.
        object? decoded = payload is bool
            ? LoginNetManager.ByteToResponseData<bool>(bytes) is var flag && flag.isSuccess ? flag.dataObject : null
            : LoginNetManager.ByteToResponseData<LoginNetBackLogin>(bytes).dataObject?.id;
        // Decoded as a login record in all rows, even where the data is a bool or a list, to show
        // that a payload that does not fit leaves the code and message intact.
        var record = LoginNetManager.ByteToResponseData<LoginNetBackLogin>(bytes);

        Assert.Equal((code, message), (record.code, record.message));
        Assert.Equal(payload, decoded);
    }

    [Fact]
    public void Text_asked_for_as_text_stays_as_it_came_when_it_neither_parses_nor_opens()
    {
        var data = JsonDocument.Parse("\"just words\"").RootElement;

        // The plain words are neither a JSON value nor a cipher text. Asked for as a string they
        // come back unchanged; asked for as a record they give null.
        Assert.Equal("just words", LoginNetManager.DecryptData(data, typeof(string)));
        Assert.Null(LoginNetManager.DecryptData(data, typeof(LoginNetBackLogin)));
    }

    [Fact]
    public void A_rejected_or_forced_login_is_told_apart_from_success()
    {
        static LoginNetResponseData<LoginEmpty> Of(int code) => new() { code = code };

        // Each code is tested against all three flags: 1002502 is only a rejection, 1002203 only a
        // forced login, 200 only a success, and 1002201 is none of them.
        Assert.Equal(
            [(false, true, false), (false, false, true), (true, false, false), (false, false, false)],
            ((int[])[1002502, 1002203, 200, 1002201]).Select(code => (Of(code).isSuccess, Of(code).isRejectLogin, Of(code).isForceLogin)));
    }
}
