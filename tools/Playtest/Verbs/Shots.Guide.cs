using TinCamp.Playtest.Headless;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Playtest.Verbs;

/// <remarks>The rating prompt.</remarks>
internal sealed partial class Shots
{
    /// <summary>The rating prompt over the camp, with no star chosen, then with five and the way to the store.</summary>
    private void ShootGuide(HeadlessGame game)
    {
        ShootAccountPage<GuideView>(game, "rating-prompt");
        ClickIn(game, SDialogManager.instance.GetDialog<GuideView>()!, "star5");
        Shoot(game, "rating-prompt-five-stars");
        SDialogManager.instance.CloseAllDialog();
        game.Play(seconds: 0.5f);
    }
}
