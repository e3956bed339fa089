using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The form of an account dialog: whichever of the name, e-mail, password, confirmation and secure-code fields and
/// the agreement box its content has. Each field is edged in red while what it holds is wrong, and its line of
/// explanation shows under it; the whole form is checked before anything is sent.
/// </summary>
public sealed class LoginInputItem
{
    private const string State = "state";
    private const string Ok = "ok";
    private const string No = "no";

    private readonly List<Field> _fields = [];

    /// <summary>
    /// The fields that the service refused, edged in red until the player goes back to them: their lines would say
    /// what the form's own checks found, which is not what was wrong, so the service's word shows in their place.
    /// </summary>
    private readonly HashSet<Field> _refused = [];

    private string _refusal = "";

    /// <summary>The field whose line shows the service's word, the line, and what it said before.</summary>
    private (Field Field, UiObject Line, string Own)? _refusalLine;
    private Field? _firstName;
    private Field? _lastName;
    private Field? _email;
    private Field? _pwd;
    private Field? _pwdConfirm;
    private Field? _secureCode;
    private UiObject? _nameErrorTips;
    private UiObject? _emailErrorTips;
    private UiObject? _pwdErrorTips;
    private UiObject? _pwdConfirmErrorTips;
    private UiObject? _secureCodeErrorTips;
    private UiObject? _zipCodeErrorTips;
    private UiButton? _agreeBtn;
    /// <summary>A player agrees by ticking the box himself: it never starts ticked for him.</summary>
    private bool _isAgree;
    private UiComponent? _container;
    private Color _normalTextColor;

    /// <summary>A sign-up form refuses an e-mail address with a space in it.</summary>
    public bool isRegister { get; set; }

    public string email => _email?.Input.Text ?? "";

    public string password => _pwd?.Input.Text ?? "";

    public string secureCode => _secureCode?.Input.Text ?? "";

    /// <summary>Binds the form to a dialog's content, and shows every field as fine.</summary>
    public void Init(UiComponent container)
    {
        UiConfig.Current.InputHighlightColor = Color.Rgb(0x0099ff).Faded(0.35f);
        _normalTextColor = Color.Parse("#4C4F53") ?? Color.Black;
        _container = container;
        _fields.Clear();
        var map = new LoginObjectMap(container);
        _firstName = Bind(map, "firstNameInput", LoginUIManager.VerifyName);
        _lastName = Bind(map, "lastNameInput", LoginUIManager.VerifyName);
        _email = Bind(map, "emailInput", text => LoginUIManager.VerifyEmail(text, isRegister, out _));
        _pwd = Bind(map, "pwdInput", LoginUIManager.VerifyPassword);
        _pwdConfirm = Bind(map, "pwdConfirmInput", text => LoginUIManager.IsSamePassword(password, text));
        _secureCode = Bind(map, "secureCodeInput", LoginUIManager.VerifySecureCode);
        _nameErrorTips = map.Get("nameErrorTips");
        _emailErrorTips = map.Get("emailErrorTips");
        _pwdErrorTips = map.Get("pwdErrorTips");
        _pwdConfirmErrorTips = map.Get("pwdConfirmErrorTips");
        _secureCodeErrorTips = map.Get("secureCodeErrorTips");
        _zipCodeErrorTips = map.Get("zipCodeErrorTips");
        map.GetObj(out _agreeBtn, "agreeBtn");

        foreach (var label in (UiObject?[])[_nameErrorTips, _emailErrorTips, _pwdErrorTips, _pwdConfirmErrorTips, _secureCodeErrorTips, _zipCodeErrorTips])
        {
            label?.Visible = false;
        }

        if (_agreeBtn is not null)
        {
            ShowAgree();
            _agreeBtn.Click += () =>
            {
                _isAgree = !_isAgree;
                ShowAgree();
            };
        }

        foreach (var field in _fields)
        {
            LoginUIManager.ApplyControllerPage(field.Com, State, Ok);
            ChangeState(field);
            Listen(field);
        }

        // The order of the commit check, which writes the e-mail's message first.
        _fields.Sort((a, b) => CommitOrder(a).CompareTo(CommitOrder(b)));
    }

    /// <summary>Checks every field there is, in the order of the form, and sets the bit of each that is wrong.</summary>
    public InputFormatErrorTag GetInputFormatErrorTag()
    {
        ForgetRefusal();
        var tag = InputFormatErrorTag.None;
        tag |= Fails(_firstName, InputFormatErrorTag.FirstName);
        tag |= Fails(_lastName, InputFormatErrorTag.LastName);
        if (_email is not null)
        {
            bool passes = LoginUIManager.VerifyEmail(email, isRegister, out string message);
            _emailErrorTips?.Text = message;
            tag |= passes ? InputFormatErrorTag.None : InputFormatErrorTag.Email;
        }

        tag |= Fails(_secureCode, InputFormatErrorTag.SecureCode);
        tag |= Fails(_pwd, InputFormatErrorTag.Pwd);
        if (_pwd is not null && _pwdConfirm is not null && !LoginUIManager.IsSamePassword(password, _pwdConfirm.Input.Text))
        {
            tag |= InputFormatErrorTag.PwdConfirm;
        }

        if (_agreeBtn is not null && !_isAgree)
        {
            tag |= InputFormatErrorTag.Agree;
        }

        return tag;
    }

    /// <summary>
    /// Edges the fields of the faults in red and shows their lines; an unticked agreement box is shaken. What the
    /// service refused before is forgotten: this is a new check.
    /// </summary>
    public void UpdateTagErrorState(InputFormatErrorTag errorTag)
    {
        ForgetRefusal();
        foreach (var (field, bit) in ((Field?, InputFormatErrorTag)[])[
            (_firstName, InputFormatErrorTag.FirstName), (_lastName, InputFormatErrorTag.LastName), (_email, InputFormatErrorTag.Email),
            (_secureCode, InputFormatErrorTag.SecureCode), (_pwd, InputFormatErrorTag.Pwd), (_pwdConfirm, InputFormatErrorTag.PwdConfirm)])
        {
            if (field is not null && (errorTag & bit) != 0)
            {
                LoginUIManager.ApplyControllerPage(field.Com, State, No);
            }
        }

        if ((errorTag & InputFormatErrorTag.Agree) != 0 && _agreeBtn?.GetTransition("shake") is { } shake)
        {
            shake.Stop();
            shake.Play();
        }

        RefreshErrorTips();
    }

    /// <summary>
    /// Edges in red the fields that the service refused, and says under the lowest of them what the service said,
    /// in place of what the form's own checks would say.
    /// </summary>
    public void ShowRefusal(InputFormatErrorTag errorTag, string message)
    {
        ForgetRefusal();
        foreach (var (field, bit) in ((Field?, InputFormatErrorTag)[])[(_email, InputFormatErrorTag.Email), (_secureCode, InputFormatErrorTag.SecureCode), (_pwd, InputFormatErrorTag.Pwd)])
        {
            if (field is not null && (errorTag & bit) != 0)
            {
                LoginUIManager.ApplyControllerPage(field.Com, State, No);
                _refused.Add(field);
            }
        }

        _refusal = message;
        RefreshErrorTips();
    }

    public void RefreshInputChangeState()
    {
        foreach (var field in _fields)
        {
            ChangeState(field);
        }
    }

    /// <summary>Checks every field as if the player had just left it: e-mail, names, password, confirmation, code.</summary>
    public void RefreshInputCommitState()
    {
        foreach (var field in _fields)
        {
            CommitState(field);
        }
    }

    private static bool IsBlank(string text) => text.Trim().Replace(" ", "", StringComparison.Ordinal).Length == 0;

    private static InputFormatErrorTag Fails(Field? field, InputFormatErrorTag bit) =>
        field is null || field.Verify(field.Input.Text) ? InputFormatErrorTag.None : bit;

    private int CommitOrder(Field field) =>
        field == _email ? 0 : field == _firstName ? 1 : field == _lastName ? 2 : field == _pwd ? 3 : field == _pwdConfirm ? 4 : 5;

    private Field? Bind(LoginObjectMap map, string name, Func<string, bool> verify)
    {
        map.GetObj(out UiComponent? com, name);
        if (com?.GetChild("input") is not UiTextInput input)
        {
            return null;
        }

        var field = new Field(com, input, verify);
        _fields.Add(field);
        return field;
    }

    private void Listen(Field field)
    {
        field.Input.FocusIn += () =>
        {
            Unrefuse(field);
            LoginUIManager.ApplyControllerPage(field.Com, State, Ok);
            RefreshErrorTips();
        };
        field.Input.Changed += () => ChangeState(field);
        field.Input.Submitted += () => CommitState(field);
        field.Input.FocusOut += () => CommitState(field);
        if (field.Com.GetChild("viewBtn") is { } view)
        {
            view.Click += () => field.Input.Password = !field.Input.Password;
        }
    }

    /// <summary>What a field shows as it is typed into: the normal ink, faint while it holds nothing.</summary>
    private void ChangeState(Field field)
    {
        var input = field.Input;
        if (input.Color != _normalTextColor)
        {
            input.Color = _normalTextColor;
        }

        input.Alpha = IsBlank(input.Text) ? LoginUIManager.GRAY_ALPHA : 1;
    }

    /// <summary>What a field shows once the player leaves it: red when what it holds is wrong; only spaces are cleared away.</summary>
    private void CommitState(Field field)
    {
        var input = field.Input;
        if (IsBlank(input.Text) && input.Text.Length > 0)
        {
            input.Text = "";
        }

        Unrefuse(field);
        ChangeState(field);
        bool passes;
        if (field == _email)
        {
            passes = LoginUIManager.VerifyEmail(input.Text, isRegister, out string message);
            _emailErrorTips?.Text = message;
        }
        else
        {
            passes = field.Verify(input.Text);
        }

        LoginUIManager.ApplyControllerPage(field.Com, State, passes ? Ok : No);
        RefreshErrorTips();
    }

    private void RefreshErrorTips()
    {
        _nameErrorTips?.Visible = IsWrong(_firstName) || IsWrong(_lastName);
        _emailErrorTips?.Visible = IsFoundWrong(_email);
        _pwdErrorTips?.Visible = IsFoundWrong(_pwd);
        _pwdConfirmErrorTips?.Visible = IsFoundWrong(_pwdConfirm);
        _secureCodeErrorTips?.Visible = IsFoundWrong(_secureCode);
        ShowRefusalLine();
    }

    /// <summary>The service's word goes under the lowest field it refused that is still red, in its own line's place.</summary>
    private void ShowRefusalLine()
    {
        (Field Field, UiObject Line)? lowest = null;
        foreach (var (field, line) in ((Field?, UiObject?)[])[(_email, _emailErrorTips), (_secureCode, _secureCodeErrorTips), (_pwd, _pwdErrorTips)])
        {
            if (field is not null && line is not null && _refused.Contains(field) && IsWrong(field))
            {
                lowest = (field, line);
            }
        }

        if (_refusalLine is { } shown && shown.Field != lowest?.Field)
        {
            RestoreRefusalLine();
        }

        if (lowest is { } chosen)
        {
            _refusalLine ??= (chosen.Field, chosen.Line, chosen.Line.Text);
            chosen.Line.Text = _refusal;
            chosen.Line.Visible = true;
        }
    }

    /// <summary>A field the player goes back to is his again, and its line says what the form's check says.</summary>
    private void Unrefuse(Field field)
    {
        _refused.Remove(field);
        if (_refusalLine?.Field == field)
        {
            RestoreRefusalLine();
        }
    }

    /// <summary>
    /// What the service refused was the log-in of the other tab: the fields are the form's own again, and no line
    /// speaks of an e-mail where none is asked.
    /// </summary>
    public void ForgetRefusalOfTheOtherTab()
    {
        ForgetRefusal();
        RefreshErrorTips();
    }

    /// <summary>Every field the service refused is shown as fine again before the form is checked anew.</summary>
    private void ForgetRefusal()
    {
        foreach (var field in _refused)
        {
            LoginUIManager.ApplyControllerPage(field.Com, State, Ok);
        }

        _refused.Clear();
        RestoreRefusalLine();
    }

    private void RestoreRefusalLine()
    {
        if (_refusalLine is { } shown)
        {
            shown.Line.Text = shown.Own;
            _refusalLine = null;
        }
    }

    private static bool IsWrong(Field? field) => field is not null && LoginUIManager.IsControllerPage(field.Com, State, No);

    /// <summary>Wrong by the form's own check, which its line explains.</summary>
    private bool IsFoundWrong(Field? field) => IsWrong(field) && !_refused.Contains(field!);

    private void ShowAgree()
    {
        LoginUIManager.ApplyControllerPage(_agreeBtn!, "switch", _isAgree ? "on" : "off");
        if (_container is not null)
        {
            LoginUIManager.ApplyControllerPage(_container, "agree", _isAgree ? "yes" : "no");
        }
    }

    private sealed record Field(UiComponent Com, UiTextInput Input, Func<string, bool> Verify);
}
