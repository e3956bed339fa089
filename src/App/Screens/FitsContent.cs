using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;

namespace TinCamp.App.Screens;

/// <summary>Keeps a panel as tall as what it holds, down to the end of a list that grows and shrinks.</summary>
internal sealed class FitsContent(Widget panel, Widget last, float margin) : Component, IAfterFrameStep
{
    void IAfterFrameStep.OnAfterFrame()
    {
        float height = last.LocalPosition.Y + (last.Size.Y * (1 - last.Anchors.Pivot.Y)) + margin;
        if (panel.Size.Y != height)
        {
            panel.Size = panel.Size with { Y = height };
        }
    }
}
