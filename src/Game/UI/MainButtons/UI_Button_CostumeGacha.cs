using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Game.UI.MainButtons;

/// <summary>The main screen's way to a costume draw, which it asks the player to confirm first.</summary>
public sealed class UI_Button_CostumeGacha : Component
{
    /// <summary>The player has confirmed a draw.</summary>
    public event Action? OnClickButton;

    public required Button Button { get; init; }

    protected override void OnCreate() => Button.Clicked += () => OnClickButton?.Invoke();
}
