using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <remarks>The switch with which a tester walks through the languages, in test mode only.</remarks>
public sealed partial class LanguageMgr
{
    private const float TestButtonWidth = 150;
    private const float TestButtonHeight = 50;

    /// <summary>Above everything on the top layer.</summary>
    private const int TestButtonOrder = 10000;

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

        var root = UiRoot.Instance;
        var button = new UiComponent { Name = "LanguageTestButton", SortingOrder = TestButtonOrder };
        button.SetSize(TestButtonWidth, TestButtonHeight);
        var layer = STopUILayer.instance;
        layer.AddChild(button);
        manager._languageTestBtn = button;

        var back = button.AddChild(new UiGraph { Name = "back", Alpha = 0.3f });
        back.DrawRect(TestButtonWidth, TestButtonHeight, 2, Color.Clear, Color.Black);

        var label = button.AddChild(new UiTextField
        {
            Name = "label",
            TextFormat = new UiTextFormat { Size = 30, Color = new Color(1, 0, 1, 1), Align = UiAlign.Right, VerticalAlign = UiVerticalAlign.Middle },
        });
        label.SetSize(TestButtonWidth, TestButtonHeight);
        label.SetPivot(0.5f, 0.5f, asAnchor: true);
        label.SetPosition(TestButtonWidth / 2, TestButtonHeight / 2);
        label.Text = "语言=" + manager.CurrentLanguage();

        button.SetPosition(root.Width - TestButtonWidth - 2, root.Height - TestButtonHeight - 2);
        button.Relations.Add(layer, UiRelationType.RightRight);
        button.Relations.Add(layer, UiRelationType.BottomBottom);
        button.TouchEnd += SwitchLanguage_Test;
        manager.listener.OnLanguageChange(button, () => label.Text = "语言=" + manager.CurrentLanguage());
    }
}
