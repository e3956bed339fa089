using TinCamp.Engine;
using TinCamp.Engine.Device;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;

namespace TinCamp.Stage.Modules.Device;

/// <summary>Keeps a panel that fills the screen out from under notches and rounded corners.</summary>
public sealed class SafeArea : Component
{
    // Fractions of the screen from its top left: held upright, then on its side.
    private static readonly Rect[] NSA_iPhoneX = [new(0, 0.054f, 1, 0.904f), new(0.054f, 0, 0.892f, 0.944f)];
    private static readonly Rect[] NSA_iPhoneXsMax = [new(0, 0.049f, 1, 0.913f), new(0.049f, 0, 0.902f, 0.949f)];
    private static readonly Rect[] NSA_Pixel3XL_LSL = [new(0, 0.058f, 1, 0.942f), new(0.058f, 0, 0.942f, 1)];
    private static readonly Rect[] NSA_Pixel3XL_LSR = [new(0, 0.058f, 1, 0.942f), new(0, 0, 0.942f, 1)];

    private Widget? Panel;
    private Rect LastSafeArea;
    private Vector2 LastScreenSize;

    /// <summary>No display reports this value, so the first refresh always applies.</summary>
    private ScreenOrientation LastOrientation = ScreenOrientation.AutoRotation;

    /// <summary>Phones whose cut-outs can be tried without having them. LSL and LSR lie on their left and right side.</summary>
    public enum SimDevice
    {
        None,
        iPhoneX,
        iPhoneXsMax,
        Pixel3XL_LSL,
        Pixel3XL_LSR,
    }

    public bool ConformX { get; init; } = true;

    public bool ConformY { get; init; } = true;

    public bool Logging { get; init; }

    /// <summary>Counts only under our development tools.</summary>
    public SimDevice Sim { get; init; }

    /// <summary>Fits the panel anew if the safe area or the screen has changed.</summary>
    public void Refresh()
    {
        var display = Run.Host.Display;
        var safeArea = GetSafeArea(display);
        if (safeArea != LastSafeArea || display.Size != LastScreenSize || display.Orientation != LastOrientation)
        {
            LastScreenSize = display.Size;
            LastOrientation = display.Orientation;
            Apply(safeArea, display.Size);
        }
    }

    protected override void OnCreate()
    {
        Panel = Node as Widget;
        if (Panel is null)
        {
            Run.Log.Error("RectTransform을 찾을 수 없습니다. SafeArea가 제거됩니다.");
            Node.Destroy();
            return;
        }

        Refresh();
    }

    private Rect GetSafeArea(IDisplay display)
    {
        var simulated = Sim switch
        {
            SimDevice.iPhoneX => NSA_iPhoneX,
            SimDevice.iPhoneXsMax => NSA_iPhoneXsMax,
            SimDevice.Pixel3XL_LSL => NSA_Pixel3XL_LSL,
            SimDevice.Pixel3XL_LSR => NSA_Pixel3XL_LSR,
            _ => null,
        };
        if (simulated is null || !Run.Host.IsDevelopmentTool)
        {
            return display.SafeArea;
        }

        var fractions = simulated[display.Orientation == ScreenOrientation.Landscape ? 1 : 0];
        return new Rect(fractions.Min * display.Size, fractions.Size * display.Size);
    }

    private void Apply(Rect r, Vector2 screen)
    {
        LastSafeArea = r;
        r = ConformX ? r : r with { X = 0, Width = screen.X };
        r = ConformY ? r : r with { Y = 0, Height = screen.Y };

        // Some devices answer with nonsense while they start.
        if (Panel is not null && screen is { X: > 0, Y: > 0 } && r is { Min: { X: >= 0, Y: >= 0 }, Max: { X: >= 0, Y: >= 0 } })
        {
            Panel.Anchors = Panel.Anchors with { Min = r.Min / screen, Max = r.Max / screen };
        }

        if (Logging)
        {
            Run.Log.Info($"SafeArea 적용: x={r.X}, y={r.Y}, w={r.Width}, h={r.Height} (화면 크기: w={screen.X}, h={screen.Y})");
        }
    }
}
