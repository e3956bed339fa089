using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// A text with links, written <c>&lt;a href="address"&gt;words&lt;/a&gt;</c>, besides the tags that every label reads.
/// A click on a link's words raises <see cref="LinkClicked"/> with its address. It breaks its lines itself, between
/// words, so that it knows where each link's words stand.
/// </summary>
public sealed partial class UiRichTextField : UiTextField
{
    private readonly List<(Rect Area, string Address)> _linkAreas = [];
    private Vector2 _pressedAt;

    public event Action<string>? LinkClicked;

    public Color LinkColor
    {
        get;
        set
        {
            field = value;
            ShowText();
        }
    } = Color.Rgb(0x3f88c5);

    /// <summary>The areas of the links' words, in the field's coordinates, for the layout as it stands.</summary>
    public IReadOnlyList<(Rect Area, string Address)> LinkAreas => _linkAreas;

    [GeneratedRegex("""<a href="(?<address>[^"]*)">(?<words>.*?)</a>""", RegexOptions.Singleline)]
    private static partial Regex Link { get; }

    internal override void PointerDown(Vector2 local) => _pressedAt = local;

    internal override void OnClicked(UiObject? from)
    {
        foreach (var (area, address) in _linkAreas)
        {
            if (area.Contains(_pressedAt))
            {
                LinkClicked?.Invoke(address);
                break;
            }
        }

        base.OnClicked(from);
    }

    internal override void OnSizeChanged() => ShowText();

    private protected override void ShowText()
    {
        _linkAreas.Clear();
        if (View.Scene is null)
        {
            return;
        }

        var style = Style with { SmallestFontSize = Style.FontSize, Wraps = false };
        Label.Style = style;
        var shaper = View.Run.Ui.Shaper;
        float lineHeight = TextFlow.LineHeight * style.FontSize;
        string color = string.Create(CultureInfo.InvariantCulture, $"<color=#{Hex(LinkColor.R)}{Hex(LinkColor.G)}{Hex(LinkColor.B)}>");

        // Each word knows whether it is part of a link; lines are filled with words while they fit.
        List<List<(string Word, string? Address)>> lines = [[]];
        float pen = 0;
        foreach (var (word, address) in Words(ShownText))
        {
            if (word == "\n")
            {
                lines.Add([]);
                pen = 0;
                continue;
            }

            float width = shaper.Advance(word, style);
            if (pen > 0 && pen + width > Width && word != " ")
            {
                lines.Add([]);
                pen = 0;
            }

            if (pen > 0 || word != " ")
            {
                lines[^1].Add((word, address));
                pen += width;
            }
        }

        var shown = new StringBuilder();
        float top = (Height - (lines.Count * lineHeight)) * style.Alignment.Y;
        foreach (var line in lines)
        {
            string plain = string.Concat(line.Select(piece => piece.Word));
            float x = (Width - shaper.Advance(plain.TrimEnd(), style)) * style.Alignment.X;
            foreach (var (word, address) in line)
            {
                float width = shaper.Advance(word, style);
                if (address is not null)
                {
                    _linkAreas.Add((new Rect(x, top, width, lineHeight), address));
                }

                shown.Append(address is null ? word : color + word + "</color>");
                x += width;
            }

            shown.Append('\n');
            top += lineHeight;
        }

        Label.Text = shown.ToString().TrimEnd('\n');
    }

    private static string Hex(float part) => ((int)MathF.Round(Math.Clamp(part, 0, 1) * 255)).ToString("x2", CultureInfo.InvariantCulture);

    /// <summary>Words, single spaces and line breaks, each with the address of the link that it is in.</summary>
    private static IEnumerable<(string Word, string? Address)> Words(string text)
    {
        int taken = 0;
        foreach (Match link in Link.Matches(text))
        {
            foreach (string word in Split(text[taken..link.Index]))
            {
                yield return (word, null);
            }

            foreach (string word in Split(link.Groups["words"].Value))
            {
                yield return (word, link.Groups["address"].Value);
            }

            taken = link.Index + link.Length;
        }

        foreach (string word in Split(text[taken..]))
        {
            yield return (word, null);
        }
    }

    /// <summary>Chinese and Japanese have no spaces; a line may break before any of their characters.</summary>
    private static IEnumerable<string> Split(string text) => Regex.Split(text, "( |\n|[\u3040-\u9FFF])").Where(piece => piece.Length > 0);
}
