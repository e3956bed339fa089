/*
 * Follows the rating prompt through one visit, with its rules stored at the service before the
 * camp opens and fetches them. Two level-ups bring the prompt up, then the test chooses stars,
 * follows both links and closes it. The addresses the host was asked to open and the two
 * JumpToClose flags show what each click did. LevelUpAndTakeReward and Click wait until a control
 * can be reached before they press it, since panels and dialogs take frames to become ready.
 */
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Account;

/// <summary>The rating prompt in a camp whose operator has switched it on at the real service.</summary>
public sealed class RatingPromptServiceTests : OperatedServiceCampTest
{
    private static UI_Panel_LevelUp LevelUpPanel => UIManager.Instance.UI_Panel_Main.UI_Panel_LevelUp;

    [Fact]
    public async Task With_its_switches_on_the_rating_prompt_opens_by_its_rules_and_on_the_desktop_GO_falls_back_to_the_store_web_page()
    {
        await Store("LevelGuideOpen", "true");
        // With an interval of 2, the first level-up brings the count to 1 and opens nothing, and
        // the second completes it. The num of -1 sets no limit on how often the prompt may open.
        await Store("LevelGuideData", """{"IntervalLevel":2,"num":-1,"FirstLevelOpen":1,"JumpToClose":0}""");
        Open();
        PlayUntilFetched(() => Util.LevelGuideConfigData is not null && !SDialogManager.instance.HasDialog<NetLoadingDialog>());

        // The first level's reward counts, the second one's asks.
        LevelUpAndTakeReward();
        Assert.False(Game.TryPlayUntil(() => IsPromptOpen, 4));
        LevelUpAndTakeReward();
        Assert.False(IsPromptOpen);
        float waited = Game.PlayUntil(() => IsPromptOpen, withinSeconds: 4);
        Assert.InRange(waited, 1.9f, 2.1f);

        var prompt = SDialogManager.instance.GetDialog<GuideView>()!;
        var coll = prompt.contentPane!.GetController("coll")!;
        var star = prompt.contentPane.GetController("star")!;
        Click(prompt, "star3");
        Assert.Equal((GuideView.FewerStars, 3), (coll.SelectedIndex, star.SelectedIndex));
        Assert.False(IsShown(prompt, "GO"));
        Click(prompt, "CONTACTUS");
        var settings = PublisherSettings.Current;
        Assert.Equal([settings.GameConfig.contactUsUrl], Game.Host.OpenedUrls);
        Assert.True(Util.GetLevelJumpToClose());
        // Choosing the star that is already chosen takes the choice back, so both controllers
        // return to their empty state and the contact button goes.
        Click(prompt, "star3");
        Assert.Equal((GuideView.NothingChosen, 0), (coll.SelectedIndex, star.SelectedIndex));
        Assert.False(IsShown(prompt, "CONTACTUS"));

        Click(prompt, "star5");
        Assert.Equal((GuideView.FiveStars, 5), (coll.SelectedIndex, star.SelectedIndex));
        Assert.False(IsShown(prompt, "CONTACTUS"));
        Assert.True(Util.GetLevelJumpToClose());
        Click(prompt, "GO");

        // The contact page is still first in the list, and GO has added the web page, whose
        // address is the store page's followed by the package name.
        Assert.Equal([settings.GameConfig.contactUsUrl, settings.GameConfig.storePageUrl + settings.Bridge.PackageName], Game.Host.OpenedUrls);
        Assert.Contains(LogLines, line => line.StartsWith("Failed to open Google Play Store: ", StringComparison.Ordinal));
        // A flag turns false once its own prompt has led to the store. The contact link and the
        // choice of five stars left it true, and the play-time prompt's flag is not touched.
        Assert.False(Util.GetLevelJumpToClose());
        Assert.True(Util.GetGameDurationJumpToClose());
        Assert.True(prompt.isOpen);

        Click(prompt, "Close");
        Game.PlayUntil(() => !SDialogManager.instance.HasDialog<GuideView>(), withinSeconds: 2);

        // The store's visit is kept: a restart still knows it.
        Restart();
        Assert.False(Util.GetLevelJumpToClose());
    }

    private static bool IsPromptOpen => SDialogManager.instance.GetDialog<GuideView>() is { isOpen: true };

    /// <summary>
    /// A child that does not exist throws here, so false means that the control is there but cannot
    /// be reached.
    /// </summary>
    private bool IsShown(SDialog dialog, string name) => Run.Ui.IsReachable(dialog.contentPane!.GetChild(name)!.View);

    private void LevelUpAndTakeReward()
    {
        var level = LevelManager.Instance;
        // Gives exactly the experience still missing, so with 30 of 100 it adds 70 and the level
        // rises once.
        level.AddExp(level.MaxExp - level.CurrentExp);
        Game.PlayUntil(() => LevelUpPanel.Node.IsLive, withinSeconds: 3);
        Game.PlayUntil(() => Run.Ui.IsReachable(LevelUpPanel.skipButton), withinSeconds: 3);
        Hands.Click(LevelUpPanel.skipButton);
    }

    private void Click(SDialog dialog, string name)
    {
        UiObject target = dialog.contentPane!.GetChild(name)!;
        Game.PlayUntil(() => Run.Ui.IsReachable(target.View), withinSeconds: 2);
        Hands.Click(target.View);
    }
}
