using TinCamp.Engine.Scenes;

namespace TinCamp.Game.UI.Tutorial;

/// <summary>
/// Gives the survivor's balloon its turn once a frame, after everything has moved, so that it comes forward in the
/// frame in which the last panel over the camp goes, and steps back in the one in which a panel comes.
/// </summary>
public sealed class BalloonTurn(UI_Panel_Tutorial_PopUp balloon) : Component, IAfterFrameStep
{
    public void OnAfterFrame() => balloon.TakeTurn();
}
