/*
 * Exercises the sealed wallet endpoints over their two paths: a gem count is uploaded, loaded
 * back, and refused when its envelope, stamp, product or value is wrong. Each test starts its own
 * service and wraps it in a SealedClient, which seals payloads, posts them and opens the replies.
 * Where a test needs a player, it signs one up first, then puts the id in the payload and sends
 * the token beside it. Stamps are set against the service's own clock, which tests advance by
 * hand. A reply's Code is separate from its HTTP status: a refused envelope still answers OK.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using TinCamp.Services.Sealing;
using TinCamp.Services.Wire;

namespace TinCamp.Tests.Services;

public sealed class WalletTests
{
    [Fact]
    public async Task The_last_uploaded_gem_count_is_what_a_load_answers()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");

        // Loads before any upload, to pin that a player with no wallet gets code 200 and an empty
        // object rather than an error.
        var empty = await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token);
        var upload = await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 120), ann.Token);
        await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 35), ann.Token);
        var loaded = await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token);

        Assert.Equal((200, "{}"), (empty.Code, sealedClient.Open(empty).GetRawText()));
        Assert.Equal(200, upload.Code);
        var config = sealedClient.Open(upload);
        // Sequence equality also compares order, so moving or adding a member in the upload's
        // answer fails here.
        Assert.Equal(["pay_list", "original_pay_list", "h5_version", "attributions", "interface_version"], config.EnumerateObject().Select(member => member.Name));
        // The uploads were 120, then 35. Loading 35 shows that the later count replaces the
        // earlier one: it is not added (155), and the higher one does not win.
        Assert.Equal(35, sealedClient.Open(loaded).GetProperty("clientData").GetProperty("wallet").GetProperty("gem").GetInt32());
        Assert.Equal(["data", "code", "message", "description", "timestamp"], loaded.Json.EnumerateObject().Select(member => member.Name));
    }

    [Fact]
    public async Task A_wallet_request_without_a_player_keeps_and_finds_nothing()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);

        // With no player id and no token the upload still answers 200, so the code alone does not
        // tell whether anything was kept. The load that follows does: it opens to an empty object,
        // not to 500 gems.
        var upload = await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload("", 500), token: null);
        var load = await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(""), token: null);

        Assert.Equal((200, 200), (upload.Code, load.Code));
        Assert.Equal("{}", sealedClient.Open(load).GetRawText());
    }

    /// <summary>
    /// Runs the same cases through both ways of sending an envelope. The JSON run adds five spoiled
    /// records of its own, so it collects 17 refusals against 12 in the other run.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Every_spoiled_envelope_gets_the_same_refusal(bool asJson)
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");
        var payload = SealedClient.Load(ann.Id);
        var good = sealedClient.Seal(payload);
        // A fresh key pair that the service does not hold. PKCS#1 v1.5 padding takes 11 of the 64
        // bytes that a 512-bit key can encrypt, so the 16-byte vector fits.
        using var stranger = RSA.Create(512);
        // Six minutes lies outside both sides of the window, which reaches five minutes back and
        // one ahead, so the same distance serves for the stale and the early stamp.
        var later = service.Clock.GetUtcNow() + TimeSpan.FromMinutes(6);
        var stale = sealedClient.Seal(payload, at: service.Clock.GetUtcNow() - TimeSpan.FromMinutes(6));
        var early = sealedClient.Seal(payload, at: later);
        var otherKey = sealedClient.Seal(payload, cipherKey: "0123456789abcdef");
        // The replaced body is signed again with the good stamp. Without that the signature would
        // no longer match, and this would repeat the wrong-signature case instead of testing the
        // body. The with expression makes a copy, so good itself stays unspoiled.
        var notJson = good with { Body = "bm90IGJhc2U2NCBjaXBoZXI=", Sign = sealedClient.Sign("bm90IGJhc2U2NCBjaXBoZXI=", good.Stamp) };

        (string Case, SealedRequest Request, bool Headers)[] spoiled =
        [
            ("another tag", good with { Tag = "xxxxx" }, true),
            ("a stale stamp", stale, true),
            ("a stamp from the future", early, true),
            ("a stamp that is no number", good with { Stamp = "soon" }, true),
            ("a lower-case signature", good with { Sign = good.Sign.ToLowerInvariant() }, true),
            ("another body's signature", good with { Sign = sealedClient.Sign(good.Body + "x", good.Stamp) }, true),
            ("a vector sealed with another key", good with { SealedVector = Convert.ToBase64String(stranger.Encrypt(new byte[16], RSAEncryptionPadding.Pkcs1)) }, true),
            ("a vector that is no Base64", good with { SealedVector = "%%%" }, true),
            ("a body under another cipher key", otherKey, true),
            ("a body that is not what was sealed", notJson, true),
            ("an empty body", good with { Body = "", Sign = sealedClient.Sign("", good.Stamp) }, true),
            ("no headers", good, false),
        ];

        // The JSON record can be spoiled in ways of its own: a body that is no record, or the sealed text not as text.
        string[] spoiledRecords = asJson
            ? ["not json", "[]", """{"request_data":12}""", """{"request_data":null}""", "{\"requestData\":\"" + good.Body + "\"}"]
            : [];

        // The unspoiled request has to be accepted first; otherwise a service that refused
        // everything would pass this test.
        var accepted = await sealedClient.Post("/hpay/sys/sync/data/load", good, ann.Token, asJson: asJson);
        Assert.Equal(200, accepted.Code);
        var refusals = new List<string>();
        foreach (var (_, request, headers) in spoiled)
        {
            var reply = await sealedClient.Post("/hpay/sys/sync/data/load", request, ann.Token, headers, asJson);
            // Folds status, code, message and raw data into one string, so that a difference in
            // any of the four shows up as a second distinct refusal.
            refusals.Add($"{reply.Status} {reply.Code} {reply.Message} {reply.Data.GetRawText()}");
        }

        // The list is empty in the run without JSON. Its last record holds the good body under
        // requestData instead of request_data, so a reader that accepted either spelling would
        // fail the test.
        foreach (var record in spoiledRecords)
        {
            var reply = await sealedClient.Post("/hpay/sys/sync/data/load", good, ann.Token, rawJson: record);
            refusals.Add($"{reply.Status} {reply.Code} {reply.Message} {reply.Data.GetRawText()}");
        }

        // Single throws on two or more distinct strings, so a caller cannot learn from the reply
        // which part of the envelope was wrong.
        var refusal = Assert.Single(refusals.Distinct());
        // The data is compared as raw JSON text, so an empty string appears as its two quotation
        // marks.
        Assert.Equal($"OK {ReplyCode.EnvelopeRefused} {ReplyCode.Message(ReplyCode.EnvelopeRefused)} \"\"", refusal);
    }

    /// <summary>
    /// The limits are 300 seconds back and 60 ahead, and each is tried one second inside and one
    /// second outside: -299 and 59 are taken, -301 and 61 refused. The exact limits are not tried.
    /// </summary>
    [Theory]
    [InlineData(-299, true)]
    [InlineData(-301, false)]
    [InlineData(59, true)]
    [InlineData(61, false)]
    public async Task A_stamp_may_be_five_minutes_old_and_one_minute_ahead(int seconds, bool taken)
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");

        var reply = await sealedClient.Post(
            "/hpay/sys/sync/data/load", sealedClient.Seal(SealedClient.Load(ann.Id), at: service.Clock.GetUtcNow() + TimeSpan.FromSeconds(seconds)), ann.Token);

        Assert.Equal(taken ? 200 : ReplyCode.EnvelopeRefused, reply.Code);
    }

    [Fact]
    public async Task A_sealed_request_is_taken_once_however_often_its_copies_come()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");
        // Kept in a variable because the replays must carry this very stamp and signature; sealing
        // the payload again would make a new request.
        var old = sealedClient.Seal(SealedClient.Upload(ann.Id, 111));
        Assert.Equal(200, (await sealedClient.Post("/hpay/sys/sync/data/upload", old, ann.Token)).Code);
        Assert.Equal(200, (await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 222), ann.Token)).Code);

        // One second leaves the old stamp well within its five minutes, so the refusals below come
        // from the request having been taken already, not from its age.
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        var again = await sealedClient.Post("/hpay/sys/sync/data/upload", old, ann.Token);
        // Sends the same envelope in the JSON form, to show that changing the way it is carried
        // does not make it new.
        var asJson = await sealedClient.Post("/hpay/sys/sync/data/upload", old, ann.Token, asJson: true);
        var burst = sealedClient.Seal(SealedClient.Upload(ann.Id, 333));
        var copies = await Burst.Of(16, _ => sealedClient.Post("/hpay/sys/sync/data/upload", burst, ann.Token));

        // The game seals every request afresh, so the same count sent twice is two requests, and both are taken.
        var same = await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 444), ann.Token);
        var sameAgain = await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 444), ann.Token);
        var loaded = sealedClient.Open(await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token));

        Assert.Equal((ReplyCode.EnvelopeRefused, ReplyCode.EnvelopeRefused), (again.Code, asJson.Code));
        // Of the sixteen copies exactly one may win, whichever it is. The other fifteen must fail
        // with the envelope's refusal and not with some other error.
        Assert.Equal(1, copies.Count(reply => reply.Code == 200));
        Assert.All(copies.Where(reply => reply.Code != 200), reply => Assert.Equal(ReplyCode.EnvelopeRefused, reply.Code));
        Assert.Equal((200, 200), (same.Code, sameAgain.Code));
        Assert.Equal(444, loaded.GetProperty("clientData").GetProperty("wallet").GetProperty("gem").GetInt32());
    }

    /// <summary>
    /// Follows the timeline in seconds. Twenty loads are stamped at 0 and the early one at 60. At
    /// 301 the twenty are stale, but the early stamp is only 241 old, so its signature must still
    /// be held. At 602 that stamp is 542 old, and the load made at 301 is stale as well.
    /// </summary>
    [Fact]
    public async Task A_taken_requests_signature_is_let_go_once_its_stamp_has_gone_stale()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");
        // Taken from the running service's own container, so the counts below are those of the
        // envelope that handled the requests.
        var seen = service.Running.Services.GetRequiredService<Envelope>().Seen;

        // Stamped as far ahead as the window lets: such a request stays live for both sides of the window.
        var early = sealedClient.Seal(SealedClient.Load(ann.Id), at: service.Clock.GetUtcNow() + Envelope.StampAhead);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(200, (await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token)).Code);
        }

        Assert.Equal(200, (await sealedClient.Post("/hpay/sys/sync/data/load", early, ann.Token)).Code);
        service.Clock.Advance(Envelope.StampPast + TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token)).Code);
        var earlyAgain = await sealedClient.Post("/hpay/sys/sync/data/load", early, ann.Token);
        // The count is copied now because seen is live and the next load changes it. It is 2: the
        // early request and the load just made. The refused replay added nothing.
        var keptThen = seen.Count;
        service.Clock.Advance(Envelope.StampPast + TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token)).Code);

        Assert.Equal(ReplyCode.EnvelopeRefused, earlyAgain.Code);
        Assert.Equal(2, keptThen);
        Assert.Equal(1, seen.Count);
    }

    [Fact]
    public async Task A_sealed_request_for_another_game_is_refused()
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");

        // Besides the refusal, the load afterwards has to open to an empty object, which shows
        // that the 5 gems were not stored before the product was checked.
        var reply = await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 5, productId: 498), ann.Token);
        var loaded = await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token);

        Assert.Equal(ReplyCode.WrongProduct, reply.Code);
        Assert.Equal("{}", sealedClient.Open(loaded).GetRawText());
        Assert.Equal(JsonValueKind.String, reply.Data.ValueKind);
    }

    /// <summary>
    /// The cases are a negative, one above the largest int, a number beyond the range of double, a
    /// fraction, a number written as text, and null. The text is pasted into the JSON unquoted, so
    /// the inner quotes of the fifth case make it a JSON string.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("2147483648")]
    [InlineData("1e400")]
    [InlineData("12.5")]
    [InlineData("\"12\"")]
    [InlineData("null")]
    public async Task A_gem_count_that_no_camp_can_hold_is_refused_and_the_wallet_keeps_its_count(string gem)
    {
        await using var service = await TestService.StartAsync();
        var sealedClient = new SealedClient(service);
        var ann = await service.SignUp("ann@camp.test");
        await sealedClient.Post("/hpay/sys/sync/data/upload", SealedClient.Upload(ann.Id, 40), ann.Token);
        // With three dollar signs, only triple braces open and close a hole. Of the five braces
        // after gem, three close the hole and two close wallet and data.
        var upload = JsonNode.Parse($$$"""{"userId":"{{{ann.Id}}}","data":{"wallet":{"gem":{{{gem}}}}},"basic":{"product_id":{{{TestService.ProductId}}}}}""")!;

        var reply = await sealedClient.Post("/hpay/sys/sync/data/upload", upload, ann.Token);
        var loaded = await sealedClient.Post("/hpay/sys/sync/data/load", SealedClient.Load(ann.Id), ann.Token);

        Assert.Equal((ReplyCode.BadRequest, ReplyCode.Message(ReplyCode.BadRequest)), (reply.Code, reply.Message));
        // Still 40, the count stored before the bad upload: a refusal neither clears the wallet
        // nor clamps the value into range.
        Assert.Equal(40, sealedClient.Open(loaded).GetProperty("clientData").GetProperty("wallet").GetProperty("gem").GetInt32());
    }
}
