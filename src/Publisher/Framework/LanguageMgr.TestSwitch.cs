using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <remarks>The switch with which a tester walks through the languages, in test mode only.</remarks>
public sealed partial class LanguageMgr
{
    /// <summary>The switch in the bottom-right corner, while it exists.</summary>
    internal UiComponent? TestButton => _languageTestBtn;

    /// <summary>In test mode, puts a switch in the bottom-right corner that shows the language and moves on to the next when touched.</summary>
    public static void InitTestModeBtn()
    {
        var manager = Instance.Ready();
        if (!Util.IsTestMode)
        {
            Util.LogDebug("InitTestModeBtn", "测试模式没开-不创建按钮");
            return;
        }

        if (manager._languageTestBtn is { IsDisposed: false })
        {
            Util.LogDebug("InitTestModeBtn", "有按钮存在-不再创建");
            return;
        }

        var button = TestSwitch.Add("LanguageTestButton", atLeft: false, new Vector2(2, 2), SwitchLanguage_Test, out var label);
        manager._languageTestBtn = button;
        label.Text = "语言=" + manager.CurrentLanguage();
        manager.listener.OnLanguageChange(button, () => label.Text = "语言=" + manager.CurrentLanguage());
    }
}
