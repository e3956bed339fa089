using TinCamp.Engine.Scenes;
using TinCamp.Publisher.Framework;

namespace TinCamp.App.Scenes;

/// <summary>Starts the publisher's framework as the game starts.</summary>
internal sealed class FrameworkStart : Component
{
    protected override void OnCreate() => SPlayer.CheckInit();
}
