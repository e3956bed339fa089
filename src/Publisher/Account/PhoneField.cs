using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The phone row of the log-in and sign-up forms: a box of calling codes, the digits typed after it, and the line
/// that asks for a number when none was typed, which goes as soon as the player types. While the line shows, the
/// row is edged in red as every other wrong field is.
/// </summary>
internal sealed class PhoneField
{
    private readonly UiComponent? _field;
    private readonly UiComboBox? _region;
    private readonly UiTextInput? _input;
    private readonly UiObject? _errorTips;

    public PhoneField(UiComponent content, string fieldName, string errorTipsName)
    {
        _field = content.GetChild(fieldName) as UiComponent;
        _region = _field?.GetChild("region") as UiComboBox;
        _input = _field?.GetChild("input") as UiTextInput;
        _errorTips = content.GetChild(errorTipsName);
        _errorTips?.Visible = false;
        _region?.Items = CountryAreCode.List;
        _input?.Changed += HideError;
    }

    public bool IsEmpty => string.IsNullOrEmpty(_input?.Text);

    /// <summary>The chosen calling code followed directly by the digits, as the service knows a phone.</summary>
    public string Number => (_region?.Title ?? "") + (_input?.Text ?? "");

    public void ShowError() => Show(wrong: true);

    public void HideError() => Show(wrong: false);

    private void Show(bool wrong)
    {
        _errorTips?.Visible = wrong;
        if (_field is not null)
        {
            LoginUIManager.ApplyControllerPage(_field, "state", wrong ? "no" : "ok");
        }
    }
}
