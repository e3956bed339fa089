using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Navigation;

/// <summary>
/// Ground on which agents that <see cref="NavAgent.KeepsClear"/> do not stand: the crowd moves those who stop on it off
/// again. Those who walk pass over it, so it changes no one's way.
/// </summary>
public sealed class KeptClear(Rect area) : Component
{
    /// <summary>In the world.</summary>
    internal Rect Area => area.Transformed(Node.WorldMatrix);

    protected override void OnEnable() => Run.Navigation.Clearings.Add(this);

    protected override void OnDisable() => Run.Navigation.Clearings.Remove(this);
}
