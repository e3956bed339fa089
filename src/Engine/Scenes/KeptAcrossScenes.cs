namespace TinCamp.Engine.Scenes;

/// <summary>Lets its node outlive the scene that it came with.</summary>
public sealed class KeptAcrossScenes : Component
{
    protected override void OnCreate() => Run.Scenes.Keep(Node);
}
