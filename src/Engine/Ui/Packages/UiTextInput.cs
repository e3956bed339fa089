using System.Text.RegularExpressions;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// A line that the player types into, on the engine's text field and the host's text entry. A password is shown as
/// dots until it is asked to show itself, as an eye button beside it does.
/// </summary>
public sealed class UiTextInput : UiTextField
{
    private TextField _field;
    private Regex? _restrict;
    private bool _isRestricting;

    public UiTextInput()
    {
        Label.Active = false;
        _field = MakeField();
    }

    /// <summary>Raised for every change of the text, by the player or by code.</summary>
    public event Action? Changed;

    /// <summary>The player pressed Enter.</summary>
    public event Action? Submitted;

    public event Action? FocusIn;

    public event Action? FocusOut;

    public override string Text
    {
        get => _field.Text;
        set => _field.Text = value ?? "";
    }

    /// <summary>Shown, faded, while nothing is typed.</summary>
    public string PromptText
    {
        get => _field.Prompt;
        set => _field.Prompt = value ?? "";
    }

    /// <summary>Shows a dot for each character, and lets nothing be copied out.</summary>
    public bool Password
    {
        get => _field.IsMasked;
        set => _field.IsMasked = value;
    }

    public int MaxLength
    {
        get => _field.MaxLength;
        set => _field.MaxLength = value <= 0 ? int.MaxValue : value;
    }

    /// <summary>A pattern that each character typed must match, such as "[0-9]"; what does not is dropped.</summary>
    public string Restrict
    {
        get => _restrict?.ToString() ?? "";
        set
        {
            _restrict = string.IsNullOrEmpty(value) ? null : new Regex($"^(?:{value})$", RegexOptions.CultureInvariant);
            Keep(Text);
        }
    }

    /// <summary>Lets the player select and copy the text, and type nothing into it.</summary>
    public bool ReadOnly
    {
        get => _field.IsReadOnly;
        set => _field.IsReadOnly = value;
    }

    public bool Editable
    {
        get => _field.Interactable;
        set => _field.Interactable = value;
    }

    public bool Focused => _field.HasFocus;

    /// <summary>Gives the input the keyboard.</summary>
    public void RequestFocus() => View.Run.Ui.Focus = _field;

    /// <summary>The engine's field, for a test to click or type into.</summary>
    public Widget Field => _field;

    private protected override void ShowText()
    {
    }

    private protected override void ApplyFormat()
    {
        base.ApplyFormat();
        if (_field is null)
        {
            return;
        }

        // The engine's field takes its style when it is made, so a new format makes a new field with the same content.
        var old = _field;
        bool hadFocus = old.HasFocus;
        _field = MakeField();
        (_field.Text, _field.Prompt, _field.IsMasked, _field.MaxLength, _field.Interactable) =
            (old.Text, old.Prompt, old.IsMasked, old.MaxLength, old.Interactable);
        old.Destroy();
        if (hadFocus)
        {
            RequestFocus();
        }
    }

    private TextField MakeField()
    {
        var style = Style with { Alignment = Style.Alignment with { X = 0 } };
        var field = View.Add(new TextField(style, UiConfig.Current.InputHighlightColor) { Anchors = Anchors.Fill });
        field.ValueChanged += Keep;
        field.Submitted += () => Submitted?.Invoke();
        field.FocusChanged += focused => (focused ? FocusIn : FocusOut)?.Invoke();
        return field;
    }

    private void Keep(string text)
    {
        if (_isRestricting)
        {
            return;
        }

        if (_restrict is { } allowed)
        {
            string kept = string.Concat(text.EnumerateRunes().Select(letter => letter.ToString()).Where(letter => allowed.IsMatch(letter)));
            if (kept != text)
            {
                _isRestricting = true;
                _field.Text = kept;
                _isRestricting = false;
            }
        }

        Changed?.Invoke();
    }
}
