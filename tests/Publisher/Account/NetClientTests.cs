/*
 * Checks the sealed envelope that NetClient puts around a request, and how it takes a reply apart.
 * Requests go to a loopback service that records them, and Settle is called before the records or
 * the answers are read. The tests then do the service's half of the work: the RSA key opens the
 * vector in a header, the vector and CipherKey open the body, and the signature is computed again
 * from the salt, the sealed body and the time stamp. Opened does the unsealing for the tests that
 * care only about the JSON inside, while the reply tests seal a payload themselves and count the
 * callbacks.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Account;

public sealed class NetClientTests : ServiceTest
{
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("message digest", "F96B697D7CB7938D525A2F31AAF161D0")]
    public void The_signature_digest_is_md5_in_upper_case(string input, string digest) => Assert.Equal(digest, MD5Helper.CreateMD5(input));

    [Fact]
    public void A_fresh_vector_is_of_letters_and_digits_and_the_cipher_opens_what_it_seals()
    {
        string[] vectors = [.. Enumerable.Range(0, 20).Select(_ => AESHelper.GenerateIV(16))];

        Assert.All(vectors, vector => Assert.Matches("^[A-Za-z0-9]{16}$", vector));
        Assert.Equal(20, vectors.Distinct().Count());
        // Encrypt is given no key here while Decrypt is given CipherKey, so the round trip also
        // shows that Encrypt uses that key by itself. The ü makes sure that text beyond ASCII
        // survives.
        string sealedText = AESHelper.Encrypt("{\"gem\":5} ü", vectors[0]);
        Assert.Equal("{\"gem\":5} ü", AESHelper.Decrypt(sealedText, CipherKey, vectors[0]));
    }

    [Fact]
    public void Two_requests_of_one_body_are_sealed_apart_and_the_service_can_open_and_check_each()
    {
        var body = new Dictionary<string, object?> { ["userId"] = "7", ["basic"] = new Dictionary<string, object?> { ["product_id"] = 1 } };
        NetClient.PostWithUrl<LoadGameData>(Service.Url + "/hpay/sys/sync/data/load", body, null);
        NetClient.PostWithUrl<LoadGameData>(Service.Url + "/hpay/sys/sync/data/load", body, null);
        Settle();

        var requests = Service.Requests.ToArray();
        Assert.Equal(2, requests.Length);
        // The two bodies hold the same JSON, so they can differ only if each request was sealed
        // with a vector of its own.
        Assert.NotEqual(requests[0].Body, requests[1].Body);
        Assert.NotEqual(requests[0].Headers["s-encode-rsa"], requests[1].Headers["s-encode-rsa"]);
        foreach (var request in requests)
        {
            Assert.Equal(("application/x-www-form-urlencoded", ClientTag, "0"), (request.Headers["Content-Type"], request.Headers["s-encode-v1"], request.Headers["REQ_POST_ID"]));
            string vector = Encoding.UTF8.GetString(ServiceKey.Decrypt(Convert.FromBase64String(request.Headers["s-encode-rsa"]), RSAEncryptionPadding.Pkcs1));
            Assert.StartsWith("request_data=", request.Body, StringComparison.Ordinal);
            // The form value is unescaped before anything else, because both the signature and the
            // cipher work on the sealed text as it was before it was escaped for the form.
            string sealedBody = Uri.UnescapeDataString(request.Body["request_data=".Length..]);
            string stamp = request.Headers["s-encode-timestamp"];
            Assert.Equal(MD5Helper.CreateMD5(SigningSalt + sealedBody + SigningSalt + stamp + SigningSalt), request.Headers["s-encode-sign"]);
            Assert.Equal(JsonSerializer.Serialize(body), AESHelper.Decrypt(sealedBody, CipherKey, vector));
            // The stamp is in milliseconds, and the tolerance of 1000 lets it lie up to one second
            // from noon UTC on the first day of 2030.
            Assert.Equal(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), long.Parse(stamp, System.Globalization.CultureInfo.InvariantCulture), 1000d);
        }
    }

    /// <summary>
    /// Only a reply that passes each stage succeeds: HTTP status 200, readable JSON, code 200
    /// inside it, and data that can be unsealed. The second and last rows carry a good payload of
    /// 42 gems, yet must give 0, because the inner code is 500 in one and the HTTP status is 502 in
    /// the other.
    /// </summary>
    public static TheoryData<int, string, bool, int> Replies => new()
    {
        { 200, """{"code":200,"data":"@gems@","message":""}""", true, 42 },
        { 200, """{"code":500,"data":"@gems@","message":"no","description":"broken"}""", false, 0 },
        { 200, "", false, 0 },
        { 200, "not json", false, 0 },
        { 200, """{"code":200,"data":"not sealed"}""", false, 0 },
        { 502, """{"code":200,"data":"@gems@"}""", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_sealed_reply_calls_back_once_with_its_payload_or_with_false_and_an_empty_record(int status, string reply, bool success, int gems)
    {
        string gemsData = AESHelper.Encrypt("""{"clientData":{"wallet":{"gem":42}}}""", CipherKey, ReplyIv);
        Service.AnswerWith(status, reply.Replace("@gems@", gemsData, StringComparison.Ordinal));
        var answers = new List<(bool, LoadGameData)>();

        NetClient.PostWithUrl<LoadGameData>(Service.Url + "/hpay/sys/sync/data/load", [], (ok, data) => answers.Add((ok, data)));
        Settle();
        // The extra frames give a second callback the chance to arrive, which Assert.Single would
        // then catch.
        Game.Step(5);

        var (ok, data) = Assert.Single(answers);
        Assert.Equal((success, gems), (ok, data.clientData?.wallet.gem ?? 0));
        Assert.NotNull(data);
    }

    [Fact]
    public void Without_the_services_keys_nothing_is_sent_and_the_callback_says_false_at_once()
    {
        var settings = PublisherSettings.Current;
        // Taking the envelope out of the current settings leaves the client nothing to seal with.
        // The callback is checked before a frame is played, so it must have run inside the call
        // itself.
        Run.Singles.Set(settings with { Envelope = null });
        var answers = new List<bool>();

        NetClient.PostWithUrl<LoadGameData>(Service.Url + "/x", [], (ok, _) => answers.Add(ok));

        Assert.Equal([false], answers);
        Game.Step(3);
        Assert.Empty(Service.Requests);
    }

    [Theory]
    [InlineData("kim@example.com", "\"kim@example.com\"")]
    [InlineData("", "\"\"")]
    public void The_payment_channels_are_asked_for_with_the_purchase_profile_and_the_logins_email(string account, string email)
    {
        var client = LoginNetManager.Instance;
        client.loginId = "31";
        client.account = account;
        PayManager.GetPayConfig(null);
        Settle();

        var request = Service.Requests.Single();
        Assert.Equal("/hpay/config", request.Path);
        // The JSON is compared as text, so the order of the fields counts as well as their values,
        // and a login without an email must send an empty string and not null.
        Assert.Equal(
            "{\"order_type\":\"RECHARGE\",\"platform\":\"APPROVAL\",\"user_id\":\"31\",\"country\":\"US\",\"media_source\":\"approval\","
                + "\"version_code\":1,\"os_type\":\"\",\"email\":" + email + ",\"phone\":\"\",\"product_id\":" + ProductId + ","
                + "\"uuid\":\"00000000-K888-V888-D888-KVD168888888\",\"idfa\":\"00000000-K888-V888-D888-KVD168888888\"}",
            Opened(request).ToJsonString());
    }

    [Fact]
    public void The_wallet_requests_name_the_player_and_carry_the_logins_token()
    {
        var client = LoginNetManager.Instance;
        client.loginId = "31";
        client.token = "tok-9";
        PayManager.SaveData(12, null);
        Settle();

        var request = Service.Requests.Single();
        Assert.Equal(("/hpay/sys/sync/data/upload", "Bearer tok-9"), (request.Path, request.Headers["Authorization"]));
        var body = Opened(request);
        Assert.Equal(
            "{\"userId\":\"31\",\"data\":{\"wallet\":{\"gem\":12}},\"basic\":{\"product_id\":" + ProductId + "}}",
            body.ToJsonString());
    }

    /// <summary>The request's body, opened as the service opens it.</summary>
    private JsonNode Opened(TinCamp.Tests.Engine.Net.LoopbackService.Received request)
    {
        // The vector has to come first, since the body cannot be opened without it, and it travels
        // in the header under the service's RSA key.
        string vector = Encoding.UTF8.GetString(ServiceKey.Decrypt(Convert.FromBase64String(request.Headers["s-encode-rsa"]), RSAEncryptionPadding.Pkcs1));
        return JsonNode.Parse(AESHelper.Decrypt(Uri.UnescapeDataString(request.Body["request_data=".Length..]), CipherKey, vector))!;
    }
}
