using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Stage.Foundation;

/// <summary>The host on which plain modules, which are no components, run their routines. They go on across scene loads.</summary>
public sealed class CoroutineManager : SingletonMono<CoroutineManager>
{
    /// <summary>A routine that waits for a span of game time and then calls back with true.</summary>
    public static IEnumerator<Wait> Timer(float seconds, Action<bool>? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke(true);
    }

    public Routine StartManagedCoroutine(IEnumerator<Wait> routine) => StartRoutine(routine);

    public void StopManagedCoroutine(Routine? routine) => StopRoutine(routine);

    /// <summary>Runs a unit's routine: it goes on while the unit is hidden, and ends with the unit's scene.</summary>
    public Routine StartFor(Node unit, IEnumerator<Wait> routine) => StartRoutine(WhileExists(unit, routine));

    private static IEnumerator<Wait> WhileExists(Node unit, IEnumerator<Wait> routine)
    {
        using (routine)
        {
            while (!unit.IsDestroyed && routine.MoveNext())
            {
                yield return routine.Current;
            }
        }
    }
}
