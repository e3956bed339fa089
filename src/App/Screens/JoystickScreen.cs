/*
 * Makes the ring and knob and hands both to a Joystick that fills its parent, so the area that
 * takes a press is far larger than the ring.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.App.Screens;

/// <summary>The joystick. It takes a press anywhere on the screen, and rests where a left thumb would.</summary>
internal static class JoystickScreen
{
    private const float RingSize = 220;
    private const float KnobSize = 104;

    public static Joystick Build()
    {
        // With the pivot moved to its centre, the ring's middle is 200 above the bottom; its
        // radius of 110 leaves 90 clear below.
        var ring = new Box(Color.White.Faded(0.22f), "Ring")
        {
            Anchors = Anchors.Bottom with { Pivot = new Vector2(0.5f) },
            LocalPosition = new Vector2(-240, -200),
            Size = new Vector2(RingSize),
            CornerRadius = RingSize,
            OutlineColor = Color.White.Faded(0.7f),
            OutlineWidth = Theme.OutlineWidth,
        };
        var knob = Theme.Plate(Theme.Paper, KnobSize);
        knob.Anchors = Anchors.Centre;
        knob.Size = new Vector2(KnobSize);
        return new Joystick(ring, knob) { Anchors = Anchors.Fill };
    }
}
