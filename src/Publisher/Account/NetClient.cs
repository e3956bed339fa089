using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Engine.Net;
using TinCamp.Engine.Timing;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <summary>
/// Sends the payment requests that travel sealed: the body under AES with a fresh vector, the vector under the
/// service's public key, and a signature over both. Any number may be on their way; each is answered exactly once.
/// </summary>
public static class NetClient
{
    public const string Tag = "NetClient";

    /// <summary>How long the service may take before the request counts as unanswered.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Posts the parameters, sealed, and calls back once: with true and the reply's payload, or with false and an
    /// empty one whatever went wrong. Without the service's keys nothing is sent.
    /// </summary>
    public static void PostWithUrl<T>(string url, Dictionary<string, object?> parameter, Action<bool, T>? resp)
        where T : new()
    {
        if (PublisherSettings.Current.Envelope is not { } envelope)
        {
            Log("NetClient--- 请求接口:" + url + " \n no service keys; nothing was sent");
            resp?.Invoke(false, new T());
            return;
        }

        string json = JsonSerializer.Serialize(parameter);
        Log("NetClient--- 请求接口:" + url + " \n 请求参数:" + SecretMask.Hide(json));
        var post = Send(url, json, envelope);
        WebPayManager.Instance.StartRoutine(Answer(url, post, envelope, resp));
    }

    /// <summary>The JSON text read as <typeparamref name="T"/>.</summary>
    /// <exception cref="JsonException">It is not.</exception>
    public static T? Covert<T>(string response) => JsonSerializer.Deserialize<T>(response);

    /// <summary>The device's time in whole milliseconds since 1970, UTC.</summary>
    public static long LocalTimeSpan() => Util.localTimeStampMill;

    /// <summary>
    /// Seals the JSON text: the text under AES with a fresh vector (<see cref="EncryptionData.strData"/>), the vector
    /// under the service's public key, and the signature over the sealed text and a time stamp.
    /// </summary>
    public static EncryptionData Seal(string json, string cipherKey, string publicKeyXml, string signingSalt)
    {
        string vector = AESHelper.GenerateIV(16);
        string body = AESHelper.Encrypt(json, cipherKey, vector);
        using var rsa = RSA.Create();
        rsa.FromXmlString(publicKeyXml);
        string stamp = LocalTimeSpan().ToString(CultureInfo.InvariantCulture);
        return new EncryptionData
        {
            strData = body,
            rsaEncKey = Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(vector), RSAEncryptionPadding.Pkcs1)),
            sign = MD5Helper.CreateMD5(signingSalt + body + signingSalt + stamp + signingSalt),
            strStamp = stamp,
        };
    }

    private static HttpPost Send(string url, string json, EnvelopeSettings envelope)
    {
        var seal = Seal(json, envelope.CipherKey, envelope.PublicKeyXml, envelope.SigningSalt);
        var headers = new List<KeyValuePair<string, string>>
        {
            new("s-encode-v1", envelope.ClientTag),
            new("s-encode-rsa", seal.rsaEncKey),
            new("s-encode-sign", seal.sign),
            new("s-encode-timestamp", seal.strStamp),
            new("REQ_POST_ID", "0"),
        };
        if (LoginNetManager.Bearer is { } bearer)
        {
            headers.Add(new("Authorization", bearer));
        }

        byte[] form = Encoding.ASCII.GetBytes("request_data=" + Uri.EscapeDataString(seal.strData));
        return GameRun.Current.Http.Post(url, form, "application/x-www-form-urlencoded", headers, Timeout);
    }

    private static IEnumerator<Wait> Answer<T>(string url, HttpPost post, EnvelopeSettings envelope, Action<bool, T>? resp)
        where T : new()
    {
        yield return Wait.Until(() => post.IsDone);
        var (success, result) = Read<T>(url, post, envelope);
        resp?.Invoke(success, result);
    }

    private static (bool Success, T Result) Read<T>(string url, HttpPost post, EnvelopeSettings envelope)
        where T : new()
    {
        if (!post.IsSuccess || post.Body is not { } body)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "NetClient--- 收到接口:{0} \n 请求失败:{1}, {2}", url, post.StatusCode, post.Error));
            return (false, new T());
        }

        if (body.Length == 0)
        {
            Log("NetClient--- 收到接口:" + url + " \n 返回数据为空");
            return (false, new T());
        }

        try
        {
            var reply = JsonSerializer.Deserialize<ApiResp>(body) ?? throw new JsonException("The reply is null.");
            if (reply.code != 200)
            {
                Log(string.Format(CultureInfo.InvariantCulture, "{0}--- 收到接口:{1} \n 错误码:{2}, 错误信息:{3}, {4}",
                    Tag, url, reply.code, reply.description, reply.message));
                return (false, new T());
            }

            string plain = AESHelper.Decrypt(reply.data ?? "", envelope.CipherKey, envelope.ReplyIv);
            Log("NetClient--- 收到接口:" + url + " \n 收到数据:" + SecretMask.Hide(plain));
            return Covert<T>(plain) is { } result ? (true, result) : (false, new T());
        }
        catch (Exception exception) when (LoginNetManager.IsUnreadable(exception))
        {
            Log("NetClient--- 收到接口:" + url + " \n 无法读取:" + exception.Message);
            return (false, new T());
        }
    }

    private static void Log(string line)
    {
        if (Util.IsLog)
        {
            GameRun.Current.Log.Info(line);
        }
    }

    /// <summary>The envelope of a sealed reply.</summary>
    private sealed class ApiResp
    {
        public string? data { get; set; }

        public long code { get; set; }

        public string message { get; set; } = "";

        public string description { get; set; } = "";

        public long timestamp { get; set; }
    }
}
