using TinCamp.App.Content;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.App.Packages;

/// <summary>Gives the run the game's package toolkit settings and its "Common" package as it starts.</summary>
internal sealed class PackagesAtBoot(GameContent content) : Component
{
    protected override void OnCreate()
    {
        var config = UiConfig.Current;
        config.Art = content.Art;
        config.ButtonSound = $"{UiPackage.UrlPrefix}{CommonPackage.Name}/{CommonPackage.Click}";
        UiPackage.AddPackage(CommonPackage.Name, () => CommonPackage.Build(content));
    }
}
