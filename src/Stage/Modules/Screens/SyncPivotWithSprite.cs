using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;

namespace TinCamp.Stage.Modules.Screens;

/// <summary>
/// Makes an image sit on its position as its sprite would in the world, so that a figure's pieces fit together on
/// a panel too.
/// </summary>
public sealed class SyncPivotWithSprite : Component
{
    protected override void OnEnable()
    {
        if (Node is Image { Sprite: { } sprite } image)
        {
            image.Anchors = image.Anchors with { Pivot = sprite.Pivot / sprite.Size };
            image.SetNativeSize();
        }
    }
}
