using System.Globalization;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Game.UI.MainButtons;

/// <summary>
/// A button on the main screen that offers a boost for ten seconds from the moment it appears, with the time left
/// shown as a draining ring and as minutes and seconds.
/// </summary>
public abstract class TimedOffer : Component, IFrameStep
{
    private const float OfferSeconds = 10;
    private const float SecondsPerMinute = 60;

    private int _shownSeconds = -1;

    /// <summary>The seconds left; set afresh each time the button appears.</summary>
    public float existedTime { get; private set; }

    public int minutes { get; private set; }

    public int remainingSeconds { get; private set; }

    public required Button Button { get; init; }

    public required Image existedImage { get; init; }

    public required Label existedTimeText { get; init; }

    /// <summary>From hidden to shown, and only then, the ten seconds begin.</summary>
    protected void Show()
    {
        if (!Node.Active)
        {
            existedTime = OfferSeconds;
            _shownSeconds = (int)OfferSeconds;
            existedImage.FillAmount = 1;
            existedTimeText.Text = "00:10";
            Node.Active = true;
        }
    }

    protected void Hide() => Node.Active = false;

    /// <summary>The ten seconds have gone by without a press.</summary>
    protected abstract void OnTimeOut();

    void IFrameStep.OnFrame()
    {
        existedTime -= Run.Clock.DeltaTime;
        existedImage.FillAmount = existedTime / OfferSeconds;
        if (existedTime < 0)
        {
            existedTime = 0;
            Hide();
            OnTimeOut();
        }

        minutes = (int)MathF.Floor(existedTime / SecondsPerMinute);
        remainingSeconds = (int)MathF.Floor(existedTime % SecondsPerMinute);

        // The text, and the line in the log, only when the figure changes: not a new string every frame.
        int shown = (minutes * (int)SecondsPerMinute) + remainingSeconds;
        if (shown != _shownSeconds)
        {
            _shownSeconds = shown;
            existedTimeText.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, remainingSeconds);
            Run.Log.Debug(string.Format(CultureInfo.InvariantCulture, "시간: {0}분 {1}초", minutes, remainingSeconds));
        }
    }
}
