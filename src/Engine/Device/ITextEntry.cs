namespace TinCamp.Engine.Device;

/// <summary>What a text field needs of the system: its input method and its clipboard.</summary>
public interface ITextEntry
{
    string Clipboard { get; set; }

    /// <summary>Asks for typed text.</summary>
    /// <param name="field">Where the field is on screen, so that an input method can open beside it.</param>
    /// <param name="secret">Tells the input method not to show or learn what is typed.</param>
    void Begin(Rect field, bool secret);

    void End();
}
