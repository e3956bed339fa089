/*
 * Drives the level prompt and the play-time prompt with rules set straight into Util, and notes
 * when each one opens. The level test calls OpenGuide once for each level-up, while the play-time
 * test starts one countdown and steps through a minute of frames. Both close a prompt as soon as
 * it is noted, so that the next can be seen as a new one, and compare the list as text.
 */
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>When the rating prompt asks, by the rules the service sends, in a camp that talks to nobody.</summary>
public sealed class RatingPromptTests : CampTest
{
    private static UserLoginObj StartUp => UserLoginObj.Instance!;

    private static bool IsPromptOpen => SDialogManager.instance.GetDialog<GuideView>() is { isOpen: true };

    /// <summary>
    /// Level-ups count even while the prompt is switched off: with an interval of 3 and the switch
    /// off for four, the fifth finds the count already past 3 and opens, and the eighth comes three
    /// later. A num of 1 allows one prompt and -1 sets no limit. JumpToClose 1 stops this prompt
    /// after the play-time prompt went to the store, 2 after this one did, and 0 ignores both.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 1, 0, "", 0, false, 9, "3,6,9")]
    [InlineData(3, -1, 1, 0, "", 4, false, 9, "5,8")]
    [InlineData(1, 1, 1, 0, "", 0, false, 3, "1")]
    [InlineData(1, -1, 1, 0, "", 0, false, 4, "1,2,3,4")]
    [InlineData(1, -1, 1, 1, "level", 0, false, 2, "1,2")]
    [InlineData(1, -1, 1, 1, "time", 0, false, 2, "")]
    [InlineData(1, -1, 1, 2, "level", 0, false, 2, "")]
    [InlineData(1, -1, 1, 0, "level,time", 0, false, 2, "1,2")]
    [InlineData(1, -1, 0, 0, "", 0, true, 2, "")]
    [InlineData(1, -1, 1, 0, "", 0, true, 2, "1,2")]
    public void The_level_prompt_opens_by_its_rules(
        int interval, int num, int firstLevelOpen, int jumpToClose, string wentToStore, int switchedOffFor, bool askedOnFirst, int levelUps, string opened)
    {
        Open();
        Util.LevelGuideConfigData = new LevelGuideConfigData { IntervalLevel = interval, num = num, FirstLevelOpen = firstLevelOpen, JumpToClose = jumpToClose };
        WentToStore(wentToStore);

        List<int> prompts = [];
        for (int levelUp = 1; levelUp <= levelUps; levelUp++)
        {
            Util.LevelGuideOpen = levelUp > switchedOffFor;
            StartUp.OpenGuide(GuideConfigKey.LevelGuideOpen, askedOnFirst);
            // The prompt opens two seconds after it is asked for, so a little more than that is
            // played before looking.
            Game.Play(2.1f);
            if (IsPromptOpen)
            {
                prompts.Add(levelUp);
                ClosePrompt();
            }
        }

        Assert.Equal(opened, string.Join(",", prompts));
    }

    /// <summary>
    /// An interval of 10 ends at 10 and 20 seconds, and the prompts follow at 12 and 22; num then
    /// stops a third. With 15 they come at 17, 32 and 47, and the next would fall at 62, after the
    /// minute is over. An interval of 9 opens nothing.
    /// </summary>
    [Theory]
    [InlineData(9, -1, 0, "")]
    [InlineData(10, 2, 0, "12,22")]
    [InlineData(10, 1, 0, "12")]
    [InlineData(10, -1, 1, "")]
    [InlineData(15, -1, 0, "17,32,47")]
    public void The_play_time_prompt_counts_down_from_its_rules_and_asks_two_seconds_later(int interval, int num, int jumpToClose, string openedAt)
    {
        Open();
        // Each row starts with the level prompt's store visit made, but only the row with
        // JumpToClose 1 is silenced by it.
        Util.UpdateLevelJumpToClose();
        Util.GameDurationOpen = true;
        Util.GameDurationGuideConfigData = new GameDurationGuideConfigData { IntervalDuration = interval, num = num, JumpToClose = jumpToClose };
        StartUp.OpenGameDurationGuideConTime();

        // The time of each prompt in whole seconds of play since the rules came. The next countdown starts as the
        // last one ends, not when its prompt opens.
        List<int> prompts = [];
        int frames = 0;
        while (frames < 60 * Game.FramesPerSecond)
        {
            Game.Step();
            frames++;
            if (IsPromptOpen)
            {
                prompts.Add((int)MathF.Round((float)frames / Game.FramesPerSecond));
                // Closing plays frames of its own, and they are added here so that the later times
                // still count from the moment the rules came.
                frames += (int)MathF.Round(ClosePrompt() * Game.FramesPerSecond);
            }
        }

        Assert.Equal(openedAt, string.Join(",", prompts));
    }

    private static void WentToStore(string prompts)
    {
        if (prompts.Contains("level", StringComparison.Ordinal))
        {
            Util.UpdateLevelJumpToClose();
        }

        if (prompts.Contains("time", StringComparison.Ordinal))
        {
            Util.UpdateGameDurationJumpToClose();
        }
    }

    private float ClosePrompt()
    {
        SDialogManager.instance.CloseDialog<GuideView>();
        return Game.PlayUntil(() => !SDialogManager.instance.HasDialog<GuideView>(), withinSeconds: 2);
    }
}
