using TinCamp.App.Content;
using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.App.Packages;

/// <summary>
/// The package that the publisher's dialogs and toasts are made of: the toast, a panel frame with its title and close
/// button, and the standard button, drawn in the theme's colours and sizes.
/// </summary>
public static class CommonPackage
{
    public const string Name = "Common";
    public const string Toast = "新通用提示";
    public const string Frame = "Frame";
    public const string Button = "Button";
    public const string CloseButton = "closeButton";
    public const string Click = "click";

    /// <summary>The small "please wait" shown while a request is on its way.</summary>
    public const string Requesting = "请求中提示";
    public const string RequestingTurn = "turn";

    public static readonly UiTextFormat Title = new()
    {
        Font = UiConfig.HeavyFont,
        Size = Theme.Heading.FontSize,
        Color = Theme.Ink,
        Align = UiAlign.Center,
        VerticalAlign = UiVerticalAlign.Middle,
    };

    /// <summary>White letters edged in ink, for a caption on a coloured button.</summary>
    public static readonly UiTextFormat Caption = Title with
    {
        Color = Theme.Outlined.Color,
        OutlineColor = Theme.Outlined.OutlineColor,
        OutlineWidth = Theme.Outlined.OutlineWidth,
    };

    private static readonly Vector2 ToastSize = new(900, 110);
    private static readonly Vector2 FrameSize = new(920, 1000);
    private static readonly Vector2 ButtonFace = new(400, Theme.SmallestTarget);
    private static readonly float CloseSize = Theme.SmallestTarget + 8;
    private static readonly Vector2 RequestingSize = new(420, 340);

    public static UiPackage Build(GameContent content)
    {
        var package = new UiPackage(Name);
        package.AddComponent(Toast, () => new UiLabel(), BuildToast);
        package.AddComponent(Button, () => new UiButton(), button => BuildButton(button, Theme.Teal, ButtonFace, Theme.CornerRadius));
        package.AddComponent(CloseButton, () => new UiButton(), BuildCloseButton);
        package.AddComponent(Frame, () => new UiComponent(), BuildFrame);
        package.AddComponent(Requesting, () => new UiComponent(), BuildRequesting);
        package.AddSound(Click, content.Click);
        return package;
    }

    /// <summary>A pill of deep shade with light letters, which stays in the middle however wide the toast is made.</summary>
    internal static void BuildToast(UiLabel toast)
    {
        toast.Size = ToastSize;
        var plate = toast.AddChild(new UiGraph { Name = "plate" });
        plate.DrawRoundRect(ToastSize.X, ToastSize.Y, 0, Color.Clear, Theme.DeepShade, ToastSize.Y / 2);
        var title = toast.AddChild(new UiTextField { Name = UiLabel.TitleName, SingleLine = true });
        title.TextFormat = Title with { Size = Theme.OnShade.FontSize + 4, Color = Theme.OnShade.Color };
        title.SetPosition(Theme.CornerRadius, 0);
        title.SetSize(ToastSize.X - (2 * Theme.CornerRadius), ToastSize.Y);
        foreach (var part in (UiObject[])[plate, title])
        {
            part.Relations.Add(toast, UiRelationType.CenterCenter);
            part.Relations.Add(toast, UiRelationType.MiddleMiddle);
        }
    }

    /// <summary>A sheet of paper on its lip, with a title along its top and a close button at its top right.</summary>
    private static void BuildFrame(UiComponent frame)
    {
        frame.Size = FrameSize;
        var lip = Plate(Theme.Ink, FrameSize - new Vector2(0, Theme.Lip), Theme.CornerRadius);
        lip.Y = Theme.Lip;
        frame.AddChild(lip).Name = "lip";
        frame.AddChild(Plate(Theme.Paper, FrameSize - new Vector2(0, Theme.Lip), Theme.CornerRadius)).Name = "paper";

        var title = frame.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = Title, SingleLine = true });
        title.SetPosition(CloseSize, 24);
        title.SetSize(FrameSize.X - (2 * CloseSize), 80);

        var close = frame.AddChild(UiPackage.CreateObject(Name, CloseButton));
        close.SetPosition(FrameSize.X - CloseSize - 20, 20);

        foreach (var part in frame.Children)
        {
            var tie = part == close ? UiRelationType.RightRight : part == title ? UiRelationType.Width : UiRelationType.Size;
            part.Relations.Add(frame, tie);
        }
    }

    /// <summary>
    /// A small sheet of paper on its lip with a wheel of dots that turns for as long as it is shown, fading from its
    /// head, and the words under it.
    /// </summary>
    private static void BuildRequesting(UiComponent panel)
    {
        const int Dots = 8;
        const float WheelRadius = 56;
        const float Dot = 26;
        const float TurnSeconds = 1.1f;
        panel.Size = RequestingSize;
        var lip = Plate(Theme.Ink, RequestingSize - new Vector2(0, Theme.Lip), Theme.CornerRadius);
        lip.Y = Theme.Lip;
        panel.AddChild(lip).Name = "lip";
        panel.AddChild(Plate(Theme.Paper, RequestingSize - new Vector2(0, Theme.Lip), Theme.CornerRadius)).Name = "paper";

        float wheelSize = (2 * WheelRadius) + Dot;
        var wheel = panel.AddChild(new UiComponent { Name = "wheel", Size = new Vector2(wheelSize) });
        wheel.SetPivot(0.5f, 0.5f, asAnchor: true);
        wheel.SetPosition(RequestingSize.X / 2, 40 + (wheelSize / 2));
        for (int i = 0; i < Dots; i++)
        {
            float angle = MathF.Tau * i / Dots;
            var dot = new UiGraph { Name = "dot", Alpha = 1 - (0.8f * i / Dots) };
            dot.DrawRoundRect(Dot, Dot, 0, Color.Clear, Theme.Teal, Dot / 2);
            dot.SetPosition(
                (wheelSize / 2) + (WheelRadius * MathF.Sin(-angle)) - (Dot / 2),
                (wheelSize / 2) - (WheelRadius * MathF.Cos(angle)) - (Dot / 2));
            wheel.AddChild(dot);
        }

        var words = panel.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = Title, SingleLine = true, Text = "Please wait…" });
        words.SetPosition(0, 40 + wheelSize + 20);
        words.SetSize(RequestingSize.X, 80);

        // Whole turns, so that starting the next where the last ended shows no seam.
        var turn = panel.AddTransition(new UiTransition(RequestingTurn)
            .Add("wheel", UiTransitionKind.Rotation, 0, TurnSeconds, Vector2.Zero, new Vector2(360, 0), UiEase.Linear));
        void TurnAgain()
        {
            if (panel.OnStage)
            {
                turn.Play(TurnAgain);
            }
        }

        panel.AddedToStage += TurnAgain;
        panel.RemovedFromStage += () => turn.Stop(setToEnd: false);
    }

    private static void BuildCloseButton(UiButton button)
    {
        BuildButton(button, Theme.Orange, new Vector2(CloseSize), 48);
        foreach (float turn in (float[])[45, -45])
        {
            var bar = Plate(Color.White, new Vector2(52, 14), 7);
            bar.LineWidth = 3;
            bar.SetPivot(0.5f, 0.5f, asAnchor: true);
            bar.SetPosition(CloseSize / 2, CloseSize / 2);
            bar.Rotation = turn;

            // The bars sink as the button is held, and each would take a press of its own: a press on one, let go
            // over the other or the plate beside it once they have moved, would be no click. The plate takes it.
            bar.Touchable = false;
            button.AddChild(bar).Name = "cross";
            button.GetController(UiButton.StateController)!.PlaceOn(bar, UiButton.DownPage, bar.Position + new Vector2(0, Theme.Lip - 2));
            button.GetController(UiButton.StateController)!.PlaceOn(bar, UiButton.UpPage, bar.Position);
        }
    }

    /// <summary>A plate of the colour on a darker lip, whose face and caption sink into it while it is held.</summary>
    internal static void BuildButton(UiButton button, Color color, Vector2 face, float cornerRadius)
    {
        button.Size = face + new Vector2(0, Theme.Lip);
        var state = button.AddController(new UiController(UiButton.StateController, UiButton.UpPage, UiButton.DownPage));
        var lip = button.AddChild(Plate(Theme.LipOf(color), face, cornerRadius));
        lip.Y = Theme.Lip;
        var plate = button.AddChild(Plate(color, face, cornerRadius));
        var title = button.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = Caption, SingleLine = true });
        title.SetPosition(Theme.CornerRadius / 2, 0);
        title.SetSize(face.X - Theme.CornerRadius, face.Y);
        foreach (var sinking in (UiObject[])[plate, title])
        {
            state.PlaceOn(sinking, UiButton.UpPage, sinking.Position);
            state.PlaceOn(sinking, UiButton.DownPage, sinking.Position + new Vector2(0, Theme.Lip - 2));
        }

        lip.Relations.Add(button, UiRelationType.Width);
        plate.Relations.Add(button, UiRelationType.Width);
        title.Relations.Add(button, UiRelationType.Width);
    }

    internal static UiGraph Plate(Color color, Vector2 size, float cornerRadius)
    {
        var plate = new UiGraph();
        plate.DrawRoundRect(size.X, size.Y, Theme.OutlineWidth, Theme.Ink, color, cornerRadius);
        return plate;
    }
}
