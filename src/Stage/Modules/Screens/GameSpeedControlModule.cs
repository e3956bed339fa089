using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Stage.Modules.Screens;

/// <summary>A developer's control: its slider runs the game from stopped to ten times its speed.</summary>
public sealed class GameSpeedControlModule : Component
{
    private const float FastestTimeScale = 10;

    protected override void OnCreate()
    {
        var speedSlider = Node.Get<Slider>();
        speedSlider.ValueChanged += value => Run.Clock.TimeScale = FastestTimeScale * value;
    }
}
