using TinCamp.Engine;
using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Modules.Factories;

/// <summary>Makes the units of one kind for one main scene.</summary>
public abstract class Factory
{
    protected static T Instantiate<T>(Template<T> template)
        where T : class => GameRun.Current.Scenes.Instantiate(template);
}
