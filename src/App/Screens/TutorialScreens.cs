using TinCamp.App.Content;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.UI.Hud;
using TinCamp.Game.UI.Tutorial;

namespace TinCamp.App.Screens;

/// <summary>The panels of the tutorial canvas: the opening story, the survivor's speech balloon, and the joystick hint.</summary>
internal static class TutorialScreens
{
    /// <summary>The survivor who shows a new player round.</summary>
    private const string Guide = "cashier";

    /// <summary>Where the joystick rests, as its own screen places it.</summary>
    /// <summary>The speaker and the words, as wide as the screen leaves beside the column of buttons.</summary>
    private const float BalloonWidth = 860;

    private static readonly Vector2 JoystickHome = new(-240, -200);

    public static UI_Panel_Tutorial_Initial Story(GameContent content)
    {
        // The whole screen is the button: a tap anywhere reads on.
        var screen = new Button("Story") { Anchors = Anchors.Fill, Active = false };
        screen.Face.Add(new Box(Theme.Shade) { Anchors = Anchors.Fill });
        var safe = screen.Face.Add(new Widget("Safe") { Anchors = Anchors.Fill });
        safe.Attach(new Stage.Modules.Device.SafeArea());

        var card = safe.Add(Theme.Panel(new Vector2(940, 520), "Card"));
        card.LocalPosition = new Vector2(0, 180);
        var emblem = card.Add(new Image(content.Emblem) { Anchors = Anchors.Top, LocalPosition = new Vector2(0, -150), Size = new Vector2(240) });
        var text = card.Add(new Label
        {
            LocalPosition = new Vector2(0, 10),
            Size = new Vector2(820, 300),
            Style = Theme.Body with { FontSize = 46, SmallestFontSize = 30, Alignment = new Vector2(0.5f) },
        });
        var more = card.Add(new Label("Tap to continue")
        {
            Anchors = Anchors.Bottom,
            LocalPosition = new Vector2(0, -44),
            Size = new Vector2(600, 60),
            Style = Theme.Heading with { FontSize = 34, Color = Theme.Teal },
        });

        screen.Attach(new Animator(new AnimationState("Telling", new AnimationClip(1.6f, loops: true)
            .Track(Channel.OffsetY(emblem), Curve.Through(0, -10, 0))
            .Track(Channel.Scale(more), Curve.Through(1, 1.06f, 1)))));
        return screen.Attach(new UI_Panel_Tutorial_Initial { _scripts = content.Rules.Story.Lines, _text = text, _button = screen });
    }

    public static UI_Panel_Tutorial_PopUp Balloon(ArtLibrary art)
    {
        // No veil: the survivor only speaks, so the camp stays bright and live around the balloon, and only a press on
        // the balloon itself is the balloon's.
        var veil = new Widget("Speech balloon") { Anchors = Anchors.Fill, Active = false };
        var safe = veil.Add(new Widget("Safe") { Anchors = Anchors.Fill });
        safe.Attach(new Stage.Modules.Device.SafeArea());
        // Left of the column of buttons at the bottom right, so that the button the survivor speaks of stays in reach.
        var group = safe.Add(new Button("Balloon") { Anchors = Anchors.Bottom, LocalPosition = new Vector2(-82, -560), Size = new Vector2(BalloonWidth, 400) });

        var face = group.Add(new Widget("Speaker") { Anchors = Anchors.Left, LocalPosition = new Vector2(0, 60), Size = new Vector2(250) });
        face.Add(Theme.Plate(Theme.Teal, cornerRadius: 125));
        face.Add(Portrait.Of(art, Guide, 220)).LocalPosition = new Vector2(0, 8);

        var balloon = group.Add(Theme.Panel(new Vector2(BalloonWidth - 300, 320), "Words"));
        balloon.Anchors = Anchors.At(1, 0.5f);
        var tail = group.Add(new Box(Theme.Paper) { Anchors = Anchors.Left, LocalPosition = new Vector2(262, 110), Size = new Vector2(54), OutlineColor = Theme.Ink, OutlineWidth = Theme.OutlineWidth, CornerRadius = 8, LocalRotation = 45 });
        group.Add(new Box(Theme.Paper) { Anchors = Anchors.Left, LocalPosition = new Vector2(290, 110), Size = new Vector2(40, 80) });
        tail.Touchable = false;
        var text = balloon.Add(new Label
        {
            Size = new Vector2(BalloonWidth - 380, 250),
            Style = Theme.Body with { FontSize = 40, SmallestFontSize = 28, Alignment = new Vector2(0.5f) },
        });

        var close = balloon.Add(Theme.CloseButton());
        close.Anchors = Anchors.At(1, 0);
        close.LocalPosition = new Vector2(-16, -36);

        veil.Attach(new Animator(new AnimationState("Opening", new AnimationClip(0.35f)
            .Track(Channel.Scale(group), new Curve((0, 0.8f), (0.7f, 1.04f), (1, 1))))));

        // It stands in the middle of the camp, where the place it sends the player to may well lie.
        group.Attach(new SeeThrough(forThePlayer: false));
        return veil.Attach(new UI_Panel_Tutorial_PopUp { _balloonText = text, closeButton = close, balloonButton = group });
    }

    public static UI_Panel_Tutorial_Joystick JoystickHint(ArtLibrary art)
    {
        // Only the card takes presses: the player may try the joystick beneath the drawn thumb while it shows.
        var hint = new Widget("Joystick hint") { Anchors = Anchors.Fill, Active = false };
        var safe = hint.Add(new Widget("Safe") { Anchors = Anchors.Fill });
        safe.Attach(new Stage.Modules.Device.SafeArea());

        var thumbPath = safe.Add(new Widget("Thumb") { Anchors = Anchors.Bottom with { Pivot = new Vector2(0.5f) }, LocalPosition = JoystickHome, Size = new Vector2(220), Touchable = false });
        thumbPath.Add(new Box(Color.White.Faded(0.22f)) { Anchors = Anchors.Fill, CornerRadius = 110, OutlineColor = Color.White.Faded(0.7f), OutlineWidth = Theme.OutlineWidth });
        var thumb = thumbPath.Add(new Image(art["icons/thumb"]) { LocalPosition = new Vector2(20, 70), Size = new Vector2(150, 200) });

        var card = safe.Add(Theme.Panel(new Vector2(620, 300), "Card"));
        card.Anchors = Anchors.Bottom;
        card.LocalPosition = new Vector2(170, -420);
        card.Add(new Label("Drag anywhere to walk")
        {
            LocalPosition = new Vector2(0, -70),
            Size = new Vector2(560, 100),
            Style = Theme.Heading with { FontSize = 44, SmallestFontSize = 30 },
        });
        var ok = card.Add(Theme.Button("Got it", Theme.Teal, 300));
        ok.LocalPosition = new Vector2(0, 70);
        ok.Clicked += () => hint.Active = false;

        hint.Attach(new Animator(new AnimationState("Showing", new AnimationClip(2.4f, loops: true)
            .Track(Channel.OffsetX(thumb), Curve.Through(0, 60, 0, -60, 0))
            .Track(Channel.OffsetY(thumb), Curve.Through(0, -40, -70, -40, 0)))));
        return hint.Attach(new UI_Panel_Tutorial_Joystick { _button = ok });
    }
}
