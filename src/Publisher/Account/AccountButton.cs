using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Publisher.Account;

/// <summary>Makes the button it sits on open the account centre.</summary>
public sealed class AccountButton : Component
{
    private bool _isListening;

    protected override void OnEnable()
    {
        if (_isListening || Node is not Button button)
        {
            return;
        }

        _isListening = true;
        button.Clicked += () => LoginUIManager.OpenDialog<AccountDialog>();
    }
}
