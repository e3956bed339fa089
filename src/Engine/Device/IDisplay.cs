namespace TinCamp.Engine.Device;

/// <summary>Which way the display is held, or may be.</summary>
public enum ScreenOrientation
{
    /// <summary>Follows the device. A display never reports this; it reports which way it is held.</summary>
    AutoRotation,
    Portrait,
    Landscape,
}

/// <summary>The surface the game is shown on. Screen positions are pixels from its top-left corner.</summary>
public interface IDisplay
{
    Vector2 Size { get; }

    /// <summary>The part that no notch or rounded corner covers.</summary>
    Rect SafeArea { get; }

    ScreenOrientation Orientation => Size.X > Size.Y ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    /// <summary>Asks the device to turn the display. A desktop window keeps its shape, so there it changes nothing.</summary>
    void RequestOrientation(ScreenOrientation orientation)
    {
    }

    int TargetFrameRate { get; set; }

    /// <summary>Whether the screen stays lit however long the player leaves the game alone.</summary>
    bool KeepScreenOn { get; set; }

    bool VerticalSync { get; set; }
}
