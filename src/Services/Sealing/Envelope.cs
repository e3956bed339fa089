using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.WebUtilities;
using TinCamp.Services.Hosting;
using TinCamp.Services.Wire;

namespace TinCamp.Services.Sealing;

/// <summary>
/// Opens the game's sealed requests and seals the replies. A request travels as the field "request_data",
/// AES-encrypted under a vector of its own; the vector comes RSA-sealed in a header, with the game's tag, a time
/// stamp and an MD5 signature over body and stamp. A request that a player's login sent is taken once (see
/// <see cref="TakeOnce"/>). Whatever is wrong with a request, the refusal is the same, so that a forger learns nothing
/// from it.
/// </summary>
internal sealed class Envelope(EnvelopeKeys keys, TimeProvider clock)
{
    /// <summary>How long ago a request's stamp may be: its way here, retries and a clock that runs slow.</summary>
    public static readonly TimeSpan StampPast = TimeSpan.FromMinutes(5);

    /// <summary>
    /// How far ahead of our clock a request's stamp may be: a clock that runs a little fast, and no more, since a
    /// signature is kept until its stamp is <see cref="StampPast"/> old.
    /// </summary>
    public static readonly TimeSpan StampAhead = TimeSpan.FromMinutes(1);

    /// <summary>The signatures of the requests taken whose stamps are still live.</summary>
    public SeenSignatures Seen { get; } = new(clock);

    /// <summary>The plain record inside a sealed request, with what identifies this copy of it.</summary>
    public OpenedRequest Open(HttpRequest request, byte[] body)
    {
        try
        {
            return OpenOrThrow(request, body);
        }
        catch (Exception exception) when (exception is Refusal { Code: not ReplyCode.Throttled } or CryptographicException or FormatException
            or JsonException or InvalidDataException or ArgumentException or OverflowException)
        {
            throw new Refusal(ReplyCode.EnvelopeRefused);
        }
    }

    /// <summary>
    /// Takes an opened request, sent by <paramref name="player"/> whose login it carries, once: a copy of a request
    /// taken before would do its work again, as an old wallet upload would hand back old gems. Only a request that
    /// opened and whose login checked is taken, so that requests which do nothing fill no room.
    /// </summary>
    public void TakeOnce(OpenedRequest opened, HttpContext http, int player)
    {
        if (!Seen.TakeFirst(opened.Signature, opened.Stamp, ClientAddress.Of(http), player))
        {
            throw new Refusal(ReplyCode.EnvelopeRefused);
        }
    }

    /// <summary>The reply's data: Base64 of the payload's JSON, encrypted under the shared key and reply vector.</summary>
    public string Seal(object payload)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(payload, ReplyJson.Options);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keys.CipherKey);
        return Convert.ToBase64String(aes.EncryptCbc(json, Encoding.UTF8.GetBytes(keys.ReplyIv), PaddingMode.PKCS7));
    }

    private OpenedRequest OpenOrThrow(HttpRequest request, byte[] body)
    {
        var tag = Header(request, "s-encode-v1");
        var sealedVector = Header(request, "s-encode-rsa");
        var sign = Header(request, "s-encode-sign");
        var stamp = Header(request, "s-encode-timestamp");

        if (!SameText(tag, keys.ClientTag))
        {
            throw new Refusal(ReplyCode.EnvelopeRefused);
        }

        var sent = DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(stamp, NumberStyles.None, CultureInfo.InvariantCulture));
        var age = clock.GetUtcNow() - sent;
        if (age > StampPast || -age > StampAhead)
        {
            throw new Refusal(ReplyCode.EnvelopeRefused);
        }

        var cipherText = CipherText(request, body);
        var salt = keys.SigningSalt;
#pragma warning disable CA5351 // The game signs with MD5; what makes the signature hard to forge is the secret salt.
        var signature = MD5.HashData(Encoding.ASCII.GetBytes(salt + cipherText + salt + stamp + salt));
#pragma warning restore CA5351
        if (!SameText(sign, Convert.ToHexString(signature)))
        {
            throw new Refusal(ReplyCode.EnvelopeRefused);
        }

        var vector = keys.OpenVector(Convert.FromBase64String(sealedVector));
        if (vector.Length != 16)
        {
            throw new Refusal(ReplyCode.EnvelopeRefused);
        }

        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keys.CipherKey);
        var plain = aes.DecryptCbc(Convert.FromBase64String(cipherText), vector, PaddingMode.PKCS7);
        return new OpenedRequest(Fields.Parse(plain), signature, sent);
    }

    /// <summary>
    /// The sealed text: the form field "request_data", or the member of that name of a JSON body, the shape in which
    /// the shop's channel sends it.
    /// </summary>
    private static string CipherText(HttpRequest request, byte[] body)
    {
        string? text;
        if (request.HasJsonContentType())
        {
            var record = Fields.Parse(body);
            text = record.Text("request_data");
        }
        else
        {
            var form = new FormReader(Encoding.UTF8.GetString(body)).ReadForm();
            text = form.TryGetValue("request_data", out var field) && field.Count == 1 ? field[0] : null;
        }

        return string.IsNullOrEmpty(text) ? throw new Refusal(ReplyCode.EnvelopeRefused) : text;
    }

    private static string Header(HttpRequest request, string name) =>
        request.Headers.TryGetValue(name, out var values) && values.Count == 1 && values[0] is { } value ? value : throw new Refusal(ReplyCode.EnvelopeRefused);

    private static bool SameText(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}

/// <summary>A sealed request that opened: its record, its signature and its stamp.</summary>
internal sealed record OpenedRequest(Fields Record, byte[] Signature, DateTimeOffset Stamp);
