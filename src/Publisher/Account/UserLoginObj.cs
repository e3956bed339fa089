using System.Diagnostics.CodeAnalysis;
using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <summary>
/// Starts the publisher as the game starts: the framework, the account screens, the shop's catalogue and, once the
/// game has a balance to load into, the silent login of the remembered account. It lasts for the whole run. Nothing
/// talks to the service before the service's address and keys are known, and no frame waits for them.
/// </summary>
public sealed partial class UserLoginObj : Component, IFrameStep
{
    public const string LoginPackage = "UserLogin";

    private bool _isConfigChecked;

    /// <summary>The first one made in this run.</summary>
    public static UserLoginObj? Instance => GameRun.Current.Singles.Get<UserLoginObj>();

    /// <summary>The game's publisher configuration: its number at the service, the service's host and its pages.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "It is read through the run's start-up component, as the publisher's code expects.")]
    public GameConfigSettings gameConfig => PublisherSettings.Current.GameConfig;

    /// <summary>Set once the silent login has been started; it is never started again in this run.</summary>
    public bool isEnterMainScene { get; private set; }

    /// <summary>Set by the game when its balances are there for a login to load into.</summary>
    public bool isCanLogin { get; set; }

    void IFrameStep.OnFrame()
    {
        if (!PublisherSettings.IsSettled)
        {
            return;
        }

        if (!_isConfigChecked)
        {
            _isConfigChecked = true;
            ConfigCheck();
        }

        if (!isEnterMainScene && isCanLogin)
        {
            isEnterMainScene = true;
            LoginNetManager.Instance.QuiteLoginLastUser(OnSilentLogin);
        }
    }

    protected override void OnCreate()
    {
        if (Instance is null)
        {
            Run.Singles.Set(this);
            Node.Attach(new KeptAcrossScenes());
        }

        SPlayer.CheckInit();
        LoadManager.AddUiPackage(LoginPackage);
    }

    protected override void OnStart() => SPlayer.OnEnterMainScene();

    /// <summary>An iPhone offers the account centre when the silent login fails; other devices let the player play on.</summary>
    private static void OnSilentLogin(bool success)
    {
        if (!success && GameRun.Current.Host.IsIPhone)
        {
            SDialogManager.instance.OpenDialog<AccountDialog>();
        }
    }

    private static void ConfigCheck()
    {
        SDialogManager.instance.OpenDialog<NetLoadingDialog>();
        var shop = WebPayManager.Instance;
        shop.GetShopConfigData();
        shop.GetGuideOpenData(GuideConfigKey.LevelGuideOpen);
        shop.GetGuideOpenData(GuideConfigKey.GameDurationOpen);
    }
}
