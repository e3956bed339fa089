using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;

namespace TinCamp.Publisher.Framework;

/// <summary>On the kept node "SPlayer": steps the framework's root every frame and tells it of resume and quit.</summary>
public sealed class SPlayerComponent : Component, IFrameStep, IPauseListener, IQuitListener
{
    private const string WebTimeTag = "RequestWebTime";

    private readonly SPlayer _player;

    /// <summary>Sites whose answers are dated by the server; the one that answered last is asked first next time.</summary>
    private readonly List<string> _timeUrlList =
    [
        "https://www.google.com",
        "https://www.microsoft.com",
        "https://www.apple.com",
        "https://www.amazon.com",
        "https://www.wikipedia.org",
        "https://www.cloudflare.com",
        "https://www.mozilla.org",
        "https://www.github.com",
    ];

    private bool _isRequesting;
    private HttpClient? _http;

    internal SPlayerComponent(SPlayer player) => _player = player;

    /// <summary>The sites asked for the time, in the order they are asked.</summary>
    public List<string> timeUrlList => _timeUrlList;

    public bool isRequesting => _isRequesting;

    public void OnFrame() => _player.Update();

    /// <summary>
    /// Back from the background, the options are saved over the next frames and the clock waits for the network
    /// time again. Nothing is saved on the way out.
    /// </summary>
    public void OnPause(bool paused)
    {
        if (!paused)
        {
            SDataManager.instance.SaveAllDataOnFrame();
            SDateManager.instance.EnterForeground();
        }
    }

    public void OnQuit() => SDataManager.instance.SaveAllDataNow();

    /// <summary>Asks the sites in turn for the date of their answers, and gives the first to the clock as the server time.</summary>
    public void StartSendTimeRequest()
    {
        if (_isRequesting)
        {
            Util.LogDebug(WebTimeTag, "Web Time Is Requesting Return!!! ");
            return;
        }

        Util.LogDebug(WebTimeTag, "Web Time Start Request");
        _isRequesting = true;
        StartRoutine(RequestWebTime());
    }

    protected override void OnDestroy() => _http?.Dispose();

    private IEnumerator<Wait> RequestWebTime()
    {
        try
        {
            _http ??= new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            foreach (string url in _timeUrlList.ToArray())
            {
                Util.LogDebug(WebTimeTag, "Start request web:", url);
                var request = _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
                yield return Wait.Until(() => request.IsCompleted);
                using var response = request.IsCompletedSuccessfully ? request.Result : null;
                if (response is { IsSuccessStatusCode: true, Headers.Date: { } date })
                {
                    long timeStamp = Util.DateToTimeStamp(date.UtcDateTime);
                    Util.LogDebug(WebTimeTag, "Successful:", url, "timeStamp:", timeStamp);
                    _timeUrlList.Remove(url);
                    _timeUrlList.Insert(0, url);
                    _player.ResponseServerTime(timeStamp);
                    yield return Wait.NextFrame;
                    yield break;
                }

                string error = request.Exception?.GetBaseException().Message ?? $"{response?.StatusCode} without a date";
                Util.LogDebug(WebTimeTag, "Failed:", url, "error:", error);
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            _isRequesting = false;
        }
    }
}
