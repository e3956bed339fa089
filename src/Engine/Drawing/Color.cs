/*
 * Keeps colour parts as floats that nothing clamps until ToSkia turns them into bytes, so blends
 * and fades may pass outside 0 to 1 on the way. Parse reads the hex digits as one number, leaves
 * the colour to Rgb and applies a written opacity through Faded.
 */
using System.Globalization;
using SkiaSharp;

namespace TinCamp.Engine.Drawing;

/// <summary>A colour with its opacity; each part runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Red => new(1, 0, 0);

    /// <summary>
    /// The struct's default skips the constructor's A = 1, so this is black at opacity 0.
    /// </summary>
    public static Color Clear => default;

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Rgb(uint rgb) => new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color? Parse(ReadOnlySpan<char> text) =>
        text is ['#', .. { Length: 6 or 8 } digits] && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value)
            ? digits.Length == 6 ? Rgb(value) : Rgb(value >> 8).Faded((byte)value / 255f)
            : null;

    public static Color Lerp(Color from, Color to, float amount) => new(
        float.Lerp(from.R, to.R, amount),
        float.Lerp(from.G, to.G, amount),
        float.Lerp(from.B, to.B, amount),
        float.Lerp(from.A, to.A, amount));

    /// <summary>
    /// Multiplies the present opacity: 0.5 faded by 0.5 gives 0.25.
    /// </summary>
    public Color Faded(float opacity) => this with { A = A * opacity };

    internal SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping comes first because 1.2 would give 306, which no byte holds; 0.5 gives 127.5 and
    /// rounds to 128.
    /// </summary>
    private static byte ToByte(float part) => (byte)MathF.Round(Math.Clamp(part, 0, 1) * 255);
}
