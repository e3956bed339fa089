/*
 * Splits a text at its colour and sprite tags into spans that each carry one colour or one icon.
 * Parse goes through the regex matches from left to right with three pieces of state: the present
 * colour, a stack of the colours to go back to, and the index up to which the text is already in a
 * span. TextShaper calls it for styles that read tags and shapes the spans in order.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Text;

/// <summary>A stretch of plain text in one colour, or one icon.</summary>
internal readonly record struct MarkupSpan(string Text, Color Color, Sprite? Icon = null);

/// <summary>Reads the tags of a text. One that makes no sense stays in the text, where its author will see it.</summary>
internal static partial class Markup
{
    /// <summary>
    /// At most six digits, so int.Parse below cannot overflow.
    /// </summary>
    [GeneratedRegex("<sprite=(?<icon>[0-9]{1,6})>|<color=(?<color>[^<>]+)>|</color>")]
    private static partial Regex Tag { get; }

    public static List<MarkupSpan> Parse(string text, Color color, Typography typography)
    {
        List<MarkupSpan> spans = [];
        Stack<Color> outer = [];
        int taken = 0;
        foreach (Match tag in Tag.Matches(text))
        {
            var before = new MarkupSpan(text[taken..tag.Index], color);
            var (iconIndex, colorName) = (tag.Groups["icon"], tag.Groups["color"]);
            if (iconIndex.Success && typography.Icon(int.Parse(iconIndex.ValueSpan, CultureInfo.InvariantCulture)) is { } icon)
            {
                spans.AddRange(before, new MarkupSpan("", Color.White, icon));
            }
            else if (colorName.Success && ParseColor(colorName.Value) is { } inner)
            {
                spans.Add(before);
                outer.Push(color);
                color = inner;
            }
            else if (tag.ValueSpan is "</color>" && outer.Count > 0)
            {
                spans.Add(before);
                color = outer.Pop();
            }
            else
            {
                // Since taken stays put, a refused tag goes out with the text around it:
                // "a</color>b" with no colour open gives one span, "a</color>b".
                continue;
            }

            taken = tag.Index + tag.Length;
        }

        spans.Add(new MarkupSpan(text[taken..], color));
        return spans;
    }

    private static Color? ParseColor(string name) =>
        System.Drawing.Color.FromName(name) is { IsKnownColor: true } known ? Color.Rgb((uint)known.ToArgb()) : Color.Parse(name);
}
