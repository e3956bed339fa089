using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Stage.Modules.Screens;

/// <summary>The root of a loading screen, which knows its progress bar.</summary>
public sealed class LoadingModule(Slider? slider) : Component
{
    public Slider? Slider { get; } = slider;
}
