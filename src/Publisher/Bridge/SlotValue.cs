namespace TinCamp.Publisher.Bridge;

/// <summary>A value for one of the two standard slots of an event: a text, a whole number, or nothing.</summary>
public readonly struct SlotValue
{
    private SlotValue(string? text) => Text = text;

    /// <summary>The value as it is sent; none for an absent text.</summary>
    public string? Text { get; }

    public static implicit operator SlotValue(string? text) => new(text);

    public static implicit operator SlotValue(int number) => new(number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static SlotValue FromString(string? text) => text;

    public static SlotValue FromInt32(int number) => number;
}
