using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Framework;

/// <summary>On the kept node "SPlayer": steps the framework's root every frame and tells it of resume and quit.</summary>
public sealed class SPlayerComponent : Component, IFrameStep, IPauseListener, IQuitListener
{
    private const string WebTimeTag = "RequestWebTime";

    private static readonly TimeSpan WebTimeTimeout = TimeSpan.FromSeconds(5);

    private readonly SPlayer _player;

    /// <summary>Sites whose answers are dated by the server; the one that answered last is asked first next time.</summary>
    private List<string>? _timeUrlList;

    private bool _isRequesting;

    internal SPlayerComponent(SPlayer player) => _player = player;

    /// <summary>The sites asked for the time, in the order they are asked: at first those of the build's settings.</summary>
    public List<string> timeUrlList => _timeUrlList ??= [.. PublisherSettings.Current.Clock.WebTimeUrls];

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

    /// <summary>
    /// Asks each site in turn through the run's poster, like every other request of the game: so nothing leaves a
    /// machine without a network, and the time-out runs on the host's clock. Only the answer's headers are read.
    /// </summary>
    private IEnumerator<Wait> RequestWebTime()
    {
        try
        {
            var sites = timeUrlList;
            foreach (string url in sites.ToArray())
            {
                Util.LogDebug(WebTimeTag, "Start request web:", url);
                var request = Run.Http.GetHeaders(url, WebTimeTimeout);
                yield return Wait.Until(() => request.IsDone);
                if (request is { IsSuccess: true, Date: { } date })
                {
                    long timeStamp = Util.DateToTimeStamp(date.UtcDateTime);
                    Util.LogDebug(WebTimeTag, "Successful:", url, "timeStamp:", timeStamp);
                    sites.Remove(url);
                    sites.Insert(0, url);
                    _player.ResponseServerTime(timeStamp);
                    yield return Wait.NextFrame;
                    yield break;
                }

                string error = request.Error ?? $"{request.StatusCode} without a date";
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
