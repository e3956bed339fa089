using System.Text.RegularExpressions;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// A text in a format. It may hold template variables, <c>{name=default}</c>, which show their default until a value
/// is set for them and flushed.
/// </summary>
public partial class UiTextField : UiObject
{
    private readonly Label _label;
    private string _text = "";
    private Dictionary<string, string>? _vars;
    private Dictionary<string, string>? _pending;

    public UiTextField()
    {
        _label = AddDrawing(new Label());
        TextFormat = new UiTextFormat();
    }

    private protected Label Label => _label;

    public override string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            ShowText();
        }
    }

    /// <summary>Assigning it, even the same again, sets the text anew in the font that its name stands for now.</summary>
    public UiTextFormat TextFormat
    {
        get;
        set
        {
            field = value;
            ApplyFormat();
        }
    }

    public Color Color
    {
        get => TextFormat.Color;
        set => TextFormat = TextFormat with { Color = value };
    }

    public UiAlign Align
    {
        get => TextFormat.Align;
        set => TextFormat = TextFormat with { Align = value };
    }

    public UiVerticalAlign VerticalAlign
    {
        get => TextFormat.VerticalAlign;
        set => TextFormat = TextFormat with { VerticalAlign = value };
    }

    /// <summary>A single line does not wrap; it shrinks a little to fit, and then runs over.</summary>
    public bool SingleLine
    {
        get;
        set
        {
            field = value;
            ApplyFormat();
        }
    }

    /// <summary>The text as it is shown, with its variables filled in.</summary>
    public string ShownText => _vars is null ? _text : Variable.Replace(_text, match =>
        _vars.TryGetValue(match.Groups["name"].Value, out string? value) ? value : match.Groups["default"].Value);

    /// <summary>The room that the shown text takes at its full size.</summary>
    public Vector2 TextSize => _label.Measure();

    /// <summary>The style of the text, as the engine draws it.</summary>
    private protected TextStyle Style { get; private set; } = new();

    [GeneratedRegex(@"\{(?<name>[A-Za-z0-9_]+)=(?<default>[^{}]*)\}")]
    private static partial Regex Variable { get; }

    /// <summary>Gives a variable a value, to be shown from the next <see cref="FlushVars"/>.</summary>
    public UiTextField SetVar(string name, string value)
    {
        (_pending ??= [])[name] = value;
        return this;
    }

    public void FlushVars()
    {
        _vars = _pending is null ? _vars : new Dictionary<string, string>(_pending);
        ShowText();
    }

    private protected virtual void ShowText() => _label.Text = ShownText;

    private protected virtual void ApplyFormat()
    {
        Style = TextFormat.ToStyle(UiConfig.Current, wraps: !SingleLine);
        _label.Style = Style;
        ShowText();
    }
}
