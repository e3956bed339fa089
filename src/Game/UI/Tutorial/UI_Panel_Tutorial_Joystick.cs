using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Game.UI.Tutorial;

/// <summary>Shows a new player the joystick. Its button waits a moment, so that the hint is seen before it is closed.</summary>
public sealed class UI_Panel_Tutorial_Joystick : Component
{
    private const float ButtonDelay = 1;

    public required Button _button { get; init; }

    /// <summary>Each time the hint is shown.</summary>
    protected override void OnEnable()
    {
        _button.Active = false;
        StartRoutine(ShowButtonLater());
    }

    private IEnumerator<Wait> ShowButtonLater()
    {
        yield return Wait.Seconds(ButtonDelay);
        _button.Active = true;
    }
}
