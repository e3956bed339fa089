using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace TinCamp.Tests.Services;

/// <summary>The headers and form body of one sealed request, each of which a test may spoil.</summary>
internal sealed record SealedRequest(string Tag, string SealedVector, string Sign, string Stamp, string Body);

/// <summary>
/// The game's side of a sealed request, built from the settings file that the service writes for the game:
/// the body AES-encrypted under a fresh vector, the vector RSA-sealed, and the MD5 signature over body and stamp.
/// </summary>
internal sealed class SealedClient(TestService service)
{
    private readonly JsonElement envelope = JsonDocument.Parse(File.ReadAllText(Path.Combine(service.DataDir, "client-settings.json")))
        .RootElement.GetProperty("Envelope").Clone();

    public string CipherKey => Setting("CipherKey");

    public string SigningSalt => Setting("SigningSalt");

    public SealedRequest Seal(object payload, string? cipherKey = null, string? publicKeyXml = null, DateTimeOffset? at = null)
    {
        var vector = RandomNumberGenerator.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", 16);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(cipherKey ?? CipherKey);
        var body = Convert.ToBase64String(aes.EncryptCbc(JsonSerializer.SerializeToUtf8Bytes(payload), Encoding.UTF8.GetBytes(vector), PaddingMode.PKCS7));

        using var rsa = RSA.Create();
        rsa.FromXmlString(publicKeyXml ?? Setting("PublicKeyXml"));
        var sealedVector = Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(vector), RSAEncryptionPadding.Pkcs1));

        var stamp = (at ?? service.Clock.GetUtcNow()).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        return new SealedRequest(Setting("ClientTag"), sealedVector, Sign(body, stamp), stamp, body);
    }

    public string Sign(string body, string stamp)
    {
        var salt = SigningSalt;
#pragma warning disable CA5351 // The game's signature is MD5 by its wire.
        return Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(salt + body + salt + stamp + salt)));
#pragma warning restore CA5351
    }

    /// <summary>
    /// Posts the sealed request as a form, or <paramref name="asJson"/> as the JSON record in which the shop's channel
    /// sends it; <paramref name="rawJson"/> replaces that record with any text.
    /// </summary>
    public async Task<Reply> Post(string path, SealedRequest sealedRequest, string? token = null, bool withHeaders = true, bool asJson = false, string? rawJson = null, HttpClient? via = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = asJson || rawJson is not null
                ? new StringContent(
                    rawJson ?? JsonSerializer.Serialize(new { requestData = "", sign = "", request_data = sealedRequest.Body, timestamp = long.TryParse(sealedRequest.Stamp, CultureInfo.InvariantCulture, out var stamp) ? stamp : 0 }),
                    Encoding.UTF8,
                    "application/json")
                : new FormUrlEncodedContent([new("request_data", sealedRequest.Body)]),
        };
        if (withHeaders)
        {
            request.Headers.Add("s-encode-v1", sealedRequest.Tag);
            request.Headers.Add("s-encode-rsa", sealedRequest.SealedVector);
            request.Headers.Add("s-encode-sign", sealedRequest.Sign);
            request.Headers.Add("s-encode-timestamp", sealedRequest.Stamp);
            request.Headers.Add("REQ_POST_ID", "0");
        }

        if (token is not null)
        {
            request.Headers.Authorization = new("Bearer", token);
        }

        return await service.Send(request, via);
    }

    public Task<Reply> Post(string path, object payload, string? token) => Post(path, Seal(payload), token);

    /// <summary>The reply's data, decrypted under the shared key and the reply vector.</summary>
    public JsonElement Open(Reply reply)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(CipherKey);
        var plain = aes.DecryptCbc(Convert.FromBase64String(reply.Data.GetString()!), Encoding.UTF8.GetBytes(Setting("ReplyIv")), PaddingMode.PKCS7);
        return JsonDocument.Parse(plain).RootElement.Clone();
    }

    /// <summary>The wallet upload as the game sends it.</summary>
    public static object Upload(string userId, int gem, int productId = TestService.ProductId) =>
        new { userId, data = new { wallet = new { gem } }, basic = new { product_id = productId } };

    /// <summary>The wallet load as the game sends it.</summary>
    public static object Load(string userId) => new { userId, basic = new { product_id = TestService.ProductId } };

    private string Setting(string name) => envelope.GetProperty(name).GetString()!;
}
