using System.Globalization;
using System.Text;
using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The game's one client of the account service. It sends one request at a time, as plain JSON, and turns the reply
/// into a reply record; what each request means for the player's login is in the operations.
/// </summary>
public sealed partial class LoginNetManager : Component
{
    /// <summary>How long the service may take before the request counts as unanswered.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private Dictionary<LoginNetType, string>? _urls;

    /// <summary>The client of this run, made on the payment manager's kept node on first use.</summary>
    public static LoginNetManager Instance
    {
        get
        {
            var singles = GameRun.Current.Singles;
            return singles.Get<LoginNetManager>() ?? singles.Set(WebPayManager.Instance.Node.Attach(new LoginNetManager()));
        }
    }

    /// <summary>The service's base address, from the payment parameters.</summary>
    public static string URL => WebPayManager.GetParamConfigs().h5_tss_url;

    public static string MAIN_URL => URL + "/hpay/sys/";

    public static string Reward_URL => URL + "/hpay/reward/";

    /// <summary>
    /// The address of each kind of request, fixed at the first look once the service's own settings are in: a client
    /// made while they are awaited, as the game's balance loads, still sends to the service that brings them.
    /// </summary>
    public IReadOnlyDictionary<LoginNetType, string> urls
    {
        get
        {
            if (_urls is { } fixedUrls)
            {
                return fixedUrls;
            }

            var table = BuildUrls(URL);
            return PublisherSettings.IsSettled ? _urls = table : table;
        }
    }

    /// <summary>True while a request is on its way; another is refused meanwhile.</summary>
    public bool isRequesting { get; private set; }

    /// <summary>The logged-in player's id: null when no one has logged in during this run, "" after a logout.</summary>
    public string? loginId { get; set; }

    /// <summary>The bearer credential of the present login. It lives in memory only, and goes with every request that names the player.</summary>
    internal string? token { get; set; }

    /// <summary>The header value that proves the present login, or null while there is none.</summary>
    internal static string? Bearer =>
        GameRun.Current.Singles.Get<LoginNetManager>()?.token is { Length: > 0 } token ? "Bearer " + token : null;

    /// <summary>The plain body of a request: the record with the game's number and the player's id, in its wrapper.</summary>
    public EncryptionData RequestDataToJson<T>(T? requestData)
        where T : LoginNetRequestDataBase
    {
        if (requestData is not null && loginId is not null)
        {
            requestData.user_id = loginId;
        }

        return LoginNetRequestDataBase.PlainBody(requestData);
    }

    /// <summary>Starts <see cref="DoSendRequest"/> on this client.</summary>
    public void Send(LoginNetType netType, EncryptionData encryptionData, Action<byte[]?> onResponse, bool requestingTips) =>
        StartRoutine(DoSendRequest(netType, encryptionData, onResponse, requestingTips));

    /// <summary>
    /// Posts the body to the address of its kind and hands on the reply's bytes, or null when no good reply came. The
    /// client is free again, and the overlay gone, before the handler runs, so that it may send the next request.
    /// </summary>
    public IEnumerator<Wait> DoSendRequest(LoginNetType netType, EncryptionData encryptionData, Action<byte[]?> onResponse, bool requestingTips)
    {
        isRequesting = true;
        if (requestingTips)
        {
            LoginUIManager.ShowRequestingTips();
        }

        string url = urls[netType];
        if (Util.IsLog)
        {
            Run.Log.Info("vyt LoginNetManager:" + SecretMask.Hide(encryptionData.strData) + ", url:" + url);
        }

        var post = Run.Http.Post(url, Encoding.UTF8.GetBytes(encryptionData.strData), "application/json", Headers(), Timeout);
        yield return Wait.Until(() => post.IsDone);

        if (requestingTips)
        {
            LoginUIManager.HideRequestingTips();
        }

        isRequesting = false;
        byte[]? reply = post.IsSuccess ? post.Body : null;
        if (Util.IsLog)
        {
            Run.Log.Info(reply is not null
                ? "LoginNetManager->OK:" + url + ", text:" + SecretMask.Hide(Encoding.UTF8.GetString(reply))
                : string.Format(CultureInfo.InvariantCulture, "LoginNetManager->Failed:{0}, code:{1}, error:{2}", url, post.StatusCode, post.Error));
        }

        onResponse(reply);
    }

    /// <summary>
    /// A reply's record. One that never came, or does not parse, has code -1 and no message; one whose payload does
    /// not convert keeps the service's code and message without a payload.
    /// </summary>
    public static LoginNetResponseData<T> ByteToResponseData<T>(byte[]? rawData)
    {
        var result = new LoginNetResponseData<T>();
        if (rawData is null)
        {
            return result;
        }

        try
        {
            result = JsonSerializer.Deserialize<LoginNetResponseData<T>>(rawData) ?? result;
            result.dataObject = Payload<T>(result.data);
        }
        catch (Exception exception) when (exception is JsonException or InvalidCastException or NotSupportedException)
        {
            Util.LogError("LoginNetManager", "the reply does not read", exception.Message);
        }

        return result;
    }

    /// <summary>
    /// The payload in a reply's data: JSON written as text or as an object, or text sealed under the reply vector.
    /// What cannot be read is nothing, except text asked for as text, which stays as it came.
    /// </summary>
    public static object? DecryptData(JsonElement? resultData, Type targetType)
    {
        if (resultData is not { } data || data.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined)
        {
            return null;
        }

        if (data.ValueKind == JsonValueKind.String)
        {
            string text = data.GetString() ?? "";
            if (text.Length == 0)
            {
                return null;
            }

            try
            {
                return JsonSerializer.Deserialize(text, targetType);
            }
            catch (JsonException exception)
            {
                // Sealed data is Base64, never JSON, so this is the usual way to the cipher below.
                GameRun.Current.Log.Debug("LoginNetManager->data is not plain JSON: " + exception.Message);
            }

            try
            {
                return JsonSerializer.Deserialize(AESHelper.Decrypt(text, AESHelper.Envelope.ReplyIv), targetType);
            }
            catch (Exception exception) when (IsUnreadable(exception))
            {
                LogUnreadable(targetType, text, exception);
                return targetType == typeof(string) ? text : null;
            }
        }

        if (data.ValueKind == JsonValueKind.Object)
        {
            return ReadObject(data, targetType);
        }

        Util.LogError("LoginNetManager", "the reply's data is neither text nor an object", data.ValueKind);
        return null;
    }

    internal static bool IsUnreadable(Exception exception) =>
        exception is JsonException or FormatException or System.Security.Cryptography.CryptographicException
            or InvalidOperationException or NotSupportedException or ArgumentException;

    /// <summary>Data sent as an object, read as the type asked for; one that does not read is logged and is nothing.</summary>
    internal static object? ReadObject(JsonElement data, Type targetType)
    {
        try
        {
            return data.Deserialize(targetType);
        }
        catch (Exception exception) when (IsUnreadable(exception))
        {
            LogUnreadable(targetType, data.GetRawText(), exception);
            return null;
        }
    }

    internal static void LogUnreadable(Type targetType, string data, Exception exception)
    {
        if (Util.IsLog)
        {
            GameRun.Current.Log.Warning(string.Format(CultureInfo.InvariantCulture, "LoginNetManager->数据解密失败, 类型:{0} \n", targetType.Name)
                + "--->>>> 数据:" + SecretMask.Hide(data) + " \n"
                + string.Format(CultureInfo.InvariantCulture, "--->>>>> Exception:{0}", exception.Message));
        }
    }

    private static T? Payload<T>(JsonElement? data)
    {
        // A payload nobody reads is kept as the service wrote it.
        if (typeof(T) == typeof(JsonElement))
        {
            return data is { } element ? (T)(object)element.Clone() : default;
        }

        if (data is { ValueKind: JsonValueKind.True or JsonValueKind.False } flag)
        {
            return (T)(object)flag.GetBoolean();
        }

        return (T?)DecryptData(data, typeof(T));
    }

    private static KeyValuePair<string, string>[] Headers() =>
        Bearer is { } bearer ? [new("Authorization", bearer)] : [];

    private static Dictionary<LoginNetType, string> BuildUrls(string url)
    {
        string main = url + "/hpay/sys/";
        string reward = url + "/hpay/reward/";
        return new Dictionary<LoginNetType, string>
        {
            [LoginNetType.Register] = main + "register",
            [LoginNetType.Login] = main + "login",
            [LoginNetType.Logout] = main + "logout",
            [LoginNetType.RefreshToken] = main + "token/refresh",
            [LoginNetType.ResetPwd] = main + "password/reset",
            [LoginNetType.GetSecureCode] = main + "password/find",
            [LoginNetType.VistorLogin] = main + "vistorLogin",
            [LoginNetType.GetCoin] = url + "/ss-apis/acct/v1.0/extra_user/get_coin",
            [LoginNetType.AddCoin] = url + "/ss-apis/acct/v1.0/extra_user/add_coin",
            [LoginNetType.GetPayConfig] = url + "/hpay/config",
            [LoginNetType.GetPayLink] = url + "/hpay/link",
            [LoginNetType.RewardList] = reward + "list",
            [LoginNetType.Claim] = reward + "claim",
            [LoginNetType.DeleteAccount] = main + "del",
            [LoginNetType.UpLoadData] = main + "sync/data/upload",
            [LoginNetType.LoadData] = main + "sync/data/load",
            [LoginNetType.List_History] = main + "hpay/web/reward/list_history",
        };
    }
}
