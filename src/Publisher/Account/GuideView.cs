using TinCamp.Engine;
using TinCamp.Engine.Device;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The rating prompt: the player gives one to five stars. Five stars lead to the app's store page, fewer to the
/// contact page, where the player can say what is wrong.
/// </summary>
public sealed class GuideView : LoadingDialog
{
    /// <summary>Pages of "coll": nothing chosen, five stars, one to four stars.</summary>
    public const int NothingChosen = 0;
    public const int FiveStars = 1;
    public const int FewerStars = 2;

    private UiController? _coll;
    private UiController? _star;

    protected override void OnInit() => SetContentWith(PackageName, "GuideView", FixMode.Full);

    protected override void OnEnter()
    {
        _coll = contentPane?.GetController("coll");
        _star = contentPane?.GetController("star");
    }

    protected override void InitTouchListener()
    {
        for (int stars = 1; stars <= 5; stars++)
        {
            int chosen = stars;
            AddButtonClick("star" + chosen, () => Choose(chosen));
        }

        AddButtonClick("GO", () =>
        {
            if (UserLoginObj.Instance?._curGuideConfigKey == GuideConfigKey.GameDurationOpen)
            {
                Util.UpdateGameDurationJumpToClose();
            }
            else
            {
                Util.UpdateLevelJumpToClose();
            }

            OpenGooglePlayStore();
        });
        AddButtonClick("CONTACTUS", () => Browser.Open(PublisherSettings.Current.GameConfig.contactUsUrl));
        AddButtonClick("Close", Close);
    }

    /// <summary>
    /// Opens the app's page in the store app; where there is none, as on a computer, the store's web page of the app
    /// in the browser.
    /// </summary>
    public static void OpenGooglePlayStore()
    {
        var run = GameRun.Current;
        string appId = PublisherSettings.Current.Bridge.PackageName;
        try
        {
            StartStoreIntent(run.Host.Android, appId);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // On a computer this is the usual road, not a fault worth an error.
            run.Log.Warning("Failed to open Google Play Store: " + exception.Message);
            Browser.Open(PublisherSettings.Current.GameConfig.storePageUrl + Uri.EscapeDataString(appId));
        }
    }

    /// <summary>A view intent for "market://details?id=" + the app id + "&amp;reviewId=0", from the current activity.</summary>
    private static void StartStoreIntent(IAndroidApplication android, string appId)
    {
        using var builder = android.NewObject("android.net.Uri$Builder");
        using var scheme = builder.Call<IJavaObject>("scheme", "market");
        using var authority = builder.Call<IJavaObject>("authority", "details");
        using var id = builder.Call<IJavaObject>("appendQueryParameter", "id", appId);
        using var review = builder.Call<IJavaObject>("appendQueryParameter", "reviewId", "0");
        using var uri = builder.Call<IJavaObject>("build") ?? throw new InvalidOperationException("The store's address could not be built.");
        using var intent = android.NewObject("android.content.Intent", "android.intent.action.VIEW", uri);
        using var player = android.GetPlayerClass();
        using var activity = player.GetStatic<IJavaObject>("currentActivity") ?? throw new InvalidOperationException("There is no activity to start the store from.");
        activity.Call("startActivity", intent);
    }

    /// <summary>Pressing the chosen number of stars again takes them back.</summary>
    private void Choose(int stars)
    {
        if (_star is null || _coll is null)
        {
            return;
        }

        if (_star.SelectedIndex == stars)
        {
            _star.SelectedIndex = 0;
            _coll.SelectedIndex = NothingChosen;
        }
        else
        {
            _star.SelectedIndex = stars;
            _coll.SelectedIndex = stars == 5 ? FiveStars : FewerStars;
        }
    }
}
