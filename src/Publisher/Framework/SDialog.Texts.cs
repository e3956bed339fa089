using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

public abstract partial class SDialog
{
    /// <summary>The content's texts are shown in the player's language, and follow it when it changes.</summary>
    private static void RegisterTexts(UiComponent content) => LanguageMgr.AddObserver(content, false);
}
