using TinCamp.App.Content;
using TinCamp.App.Packages.UserLogin;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;

namespace TinCamp.App.Packages;

/// <summary>Gives the run the game's package toolkit settings and its "Common" package as it starts, and says how the account dialogs' package is built.</summary>
internal sealed class PackagesAtBoot(GameContent content) : Component
{
    protected override void OnCreate()
    {
        var config = UiConfig.Current;
        config.Art = content.Art;
        config.ButtonSound = $"{UiPackage.UrlPrefix}{CommonPackage.Name}/{CommonPackage.Click}";
        UiPackage.AddPackage(CommonPackage.Name, () => CommonPackage.Build(content));
        LoadManager.SetUiPackageBuilder(UserLoginPackage.Name, () => UserLoginPackage.Build(content));
    }
}
