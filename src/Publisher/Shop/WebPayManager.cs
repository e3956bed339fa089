using System.Globalization;
using System.Text;
using System.Text.Json;
using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// The shop's side of the payment service, on a node of its own that lasts the whole run: the plain request channel,
/// its overlay, and the fetch of the catalogue and of the rating prompt's switches.
/// </summary>
public sealed partial class WebPayManager : Component
{
    public const string NodeName = "WebPayObject";

    /// <summary>How long the service may take before the request counts as unanswered.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private Dictionary<PayNetType, string>? _urls;

    /// <summary>The run's manager, on a kept node made on first use.</summary>
    public static WebPayManager Instance
    {
        get
        {
            var singles = GameRun.Current.Singles;
            if (singles.Get<WebPayManager>() is { } manager)
            {
                return manager;
            }

            var node = new Node(NodeName);
            GameRun.Current.Scenes.Keep(node);
            return singles.Set(node.Attach(new WebPayManager()));
        }
    }

    /// <summary>The open overlay, if a request asked for one.</summary>
    public WebPayRequesting? requestingTips { get; private set; }

    /// <summary>Set when a request or the overlay starts; the first request to end clears it, though others may be pending.</summary>
    public bool isRequesting { get; private set; }

    /// <summary>The service's addresses, fixed at the first look once its own settings are in, as the account client's are.</summary>
    public IReadOnlyDictionary<PayNetType, string> urls
    {
        get
        {
            if (_urls is { } fixedUrls)
            {
                return fixedUrls;
            }

            string url = LoginNetManager.URL;
            var table = new Dictionary<PayNetType, string>
            {
                [PayNetType.RewardList] = url + "/hpay/reward/list",
                [PayNetType.Claim] = url + "/hpay/reward/claim",
                [PayNetType.List_History] = url + "/hpay/reward/list_history",
                [PayNetType.Get] = url + "/hpay/app/config/get",
                [PayNetType.Set] = url + "/hpay/app/config/set",
            };
            return PublisherSettings.IsSettled ? _urls = table : table;
        }
    }

    /// <summary>The plain body of a payment request, with the game's number; it names no player.</summary>
    public static EncryptionData RequestDataToJson<T>(T? requestData)
        where T : LoginNetRequestDataBase => LoginNetRequestDataBase.PlainBody(requestData);

    /// <summary>Posts the body and hands on the reply's bytes, or null when no good reply came; then waits a frame.</summary>
    public IEnumerator<Wait> DoSendRequest(PayNetType netType, EncryptionData encryptionData, Action<byte[]?>? onResponse, bool requestingTips)
    {
        isRequesting = true;
        if (requestingTips)
        {
            ShowRequestingTips();
        }

        string url = urls[netType];
        Run.Log.Info("WebPayManager:" + SecretMask.Hide(encryptionData.strData));
        var post = Run.Http.Post(url, Encoding.UTF8.GetBytes(encryptionData.strData), "application/json", Headers(encryptionData), Timeout);
        yield return Wait.Until(() => post.IsDone);

        if (requestingTips)
        {
            HideRequestingTips();
        }

        isRequesting = false;
        byte[]? reply = post.IsSuccess ? post.Body : null;
        Run.Log.Info(reply is not null
            ? "WebPayManager->OK:" + url + ", text:" + SecretMask.Hide(Encoding.UTF8.GetString(reply))
            : string.Format(CultureInfo.InvariantCulture, "WebPayManager->Failed:{0}, code:{1}, error:{2}", url, post.StatusCode, post.Error));
        onResponse?.Invoke(reply);
        yield return Wait.NextFrame;
    }

    /// <summary>A reply's record; one that never came or does not parse has code -1, one whose data does not decode has no payload.</summary>
    public static NetResponseData<T> ByteToResponseData<T>(byte[]? rawData)
    {
        var result = new NetResponseData<T>();
        if (rawData is null)
        {
            return result;
        }

        try
        {
            result = JsonSerializer.Deserialize<NetResponseData<T>>(rawData) ?? result;
            result.dataObject = (T?)DecryptData(result.data, typeof(T));
        }
        catch (Exception exception) when (exception is JsonException or InvalidCastException or NotSupportedException)
        {
            Util.LogError("WebPayManager", "the reply does not read", exception.Message);
        }

        return result;
    }

    /// <summary>
    /// A reply's data: text sealed under the reply vector, or an object. What cannot be read is nothing, except text
    /// asked for as text, which stays as it came.
    /// </summary>
    public static object? DecryptData(JsonElement? resultData, Type targetType)
    {
        if (resultData is not { } data)
        {
            return null;
        }

        if (data.ValueKind == JsonValueKind.String)
        {
            string text = data.GetString() ?? "";
            try
            {
                return JsonSerializer.Deserialize(AESHelper.Decrypt(text, AESHelper.Envelope.ReplyIv), targetType);
            }
            catch (Exception exception) when (LoginNetManager.IsUnreadable(exception))
            {
                LoginNetManager.LogUnreadable(targetType, text, exception);
                return targetType == typeof(string) ? text : null;
            }
        }

        return data.ValueKind == JsonValueKind.Object ? LoginNetManager.ReadObject(data, targetType) : null;
    }

    /// <summary>Shows the overlay and holds the screens still under it; asked again while it is open, nothing more happens.</summary>
    public void ShowRequestingTips()
    {
        if (requestingTips is not null)
        {
            return;
        }

        isRequesting = true;
        UiRoot.Instance.Touchable = false;
        requestingTips = WebPayRequesting.OpenDialog();
    }

    public void HideRequestingTips()
    {
        if (requestingTips is { } overlay)
        {
            overlay.Close();
            requestingTips = null;
            UiRoot.Instance.Touchable = true;
        }

        isRequesting = false;
    }

    /// <summary>The content type, a sealed body's seal, and the present login's credential.</summary>
    private static List<KeyValuePair<string, string>> Headers(EncryptionData body)
    {
        var headers = new List<KeyValuePair<string, string>>(5);
        if (body.rsaEncKey.Length > 0)
        {
            headers.Add(new("s-encode-v1", AESHelper.Envelope.ClientTag));
            headers.Add(new("s-encode-rsa", body.rsaEncKey));
            headers.Add(new("s-encode-sign", body.sign));
            headers.Add(new("s-encode-timestamp", body.strStamp));
        }

        if (LoginNetManager.Bearer is { } bearer)
        {
            headers.Add(new("Authorization", bearer));
        }

        return headers;
    }
}
