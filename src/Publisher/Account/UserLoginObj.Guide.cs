using TinCamp.Engine.Timing;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <remarks>
/// The rating prompt's rules: when a level-up or a stretch of play may ask the player for stars. The switches and
/// numbers come from the service; the counters start again with every run.
/// </remarks>
public sealed partial class UserLoginObj
{
    /// <summary>The countdown goes in whole seconds, so anything shorter than this would nag.</summary>
    private const int ShortestDuration = 10;

    /// <summary>The prompt waits a moment, so that it does not cover the moment that called it.</summary>
    private const float OpenDelay = 2;

    private int _guideIntervalLevel;
    private int _openLevelGuideNum;
    private int _guideIntervalGameDurationGuide;

    /// <summary>Which prompt asked last; "GO" records the visit to the store against it.</summary>
    public GuideConfigKey _curGuideConfigKey { get; private set; } = GuideConfigKey.LevelGuideOpen;

    /// <summary>Asks for a rating, if the prompt's rules allow it now.</summary>
    /// <param name="FirstLevelOpen">The caller asks on the player's first level-up, which the rules may forbid.</param>
    public void OpenGuide(GuideConfigKey key, bool FirstLevelOpen)
    {
        _curGuideConfigKey = key;
        if (key == GuideConfigKey.GameDurationOpen)
        {
            OpenGameDurationGuide();
        }
        else
        {
            OpenLevelGuide(FirstLevelOpen);
        }
    }

    /// <summary>Starts the play-time countdown, when that prompt is on and its interval is long enough.</summary>
    public void OpenGameDurationGuideConTime()
    {
        if (Util.GameDurationOpen && Util.GameDurationGuideConfigData is { IntervalDuration: >= ShortestDuration } config)
        {
            StartRoutine(CountdownAndCall(config.IntervalDuration));
        }
    }

    /// <summary>Counts down in seconds of game time, so a paused game does not count, then asks.</summary>
    public IEnumerator<Wait> CountdownAndCall(float time)
    {
        yield return Wait.For(Countdown(time));
        OpenGuide(GuideConfigKey.GameDurationOpen, false);
    }

    /// <summary>Opens the prompt after the given seconds of game time; an open prompt stays the one shown.</summary>
    public static IEnumerator<Wait> OpemGuide(float time)
    {
        yield return Wait.For(Countdown(time));
        LoginUIManager.OpenDialog<GuideView>();
    }

    /// <summary>Waits the seconds one at a time, as a clock on the screen would count them.</summary>
    private static IEnumerator<Wait> Countdown(float time)
    {
        while (time > 0)
        {
            yield return Wait.Seconds(1);
            time--;
        }
    }

    private void OpenLevelGuide(bool firstLevelOpen)
    {
        // Every level-up counts, also one that the rules stop, so the next that passes them asks.
        _guideIntervalLevel++;
        if (!Util.LevelGuideOpen || Util.LevelGuideConfigData is not { } config
            || (firstLevelOpen && config.FirstLevelOpen != 1)
            || _guideIntervalLevel < config.IntervalLevel
            || (config.num != -1 && _openLevelGuideNum >= config.num)
            || (!Util.GetLevelJumpToClose() && config.JumpToClose == 2)
            || (!Util.GetGameDurationJumpToClose() && config.JumpToClose is 1 or 2))
        {
            return;
        }

        _guideIntervalLevel = 0;
        _openLevelGuideNum++;
        StartRoutine(OpemGuide(OpenDelay));
    }

    /// <summary>A play-time prompt that its rules stop starts no countdown, which ends that prompt for the run.</summary>
    private void OpenGameDurationGuide()
    {
        if (Util.GameDurationGuideConfigData is not { } config
            || (!Util.GetGameDurationJumpToClose() && config.JumpToClose == 2)
            || (!Util.GetLevelJumpToClose() && config.JumpToClose is 1 or 2)
            || (config.num != -1 && _guideIntervalGameDurationGuide >= config.num))
        {
            return;
        }

        _guideIntervalGameDurationGuide++;
        OpenGameDurationGuideConTime();
        StartRoutine(OpemGuide(OpenDelay));
    }
}
