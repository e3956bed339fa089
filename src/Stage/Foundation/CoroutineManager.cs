using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Stage.Foundation;

/// <summary>The host on which plain modules, which are no components, run their routines. They go on across scene loads.</summary>
public sealed class CoroutineManager : SingletonMono<CoroutineManager>, IFrameStep
{
    /// <summary>The routines that end with a unit, which is not always there to be asked when they wait.</summary>
    private readonly List<(Node Unit, Routine Routine)> _unitRoutines = [];

    /// <summary>A routine that waits for a span of game time and then calls back with true.</summary>
    public static IEnumerator<Wait> Timer(float seconds, Action<bool>? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke(true);
    }

    public Routine StartManagedCoroutine(IEnumerator<Wait> routine) => StartRoutine(routine);

    public void StopManagedCoroutine(Routine? routine) => StopRoutine(routine);

    /// <summary>Runs a unit's routine: it goes on while the unit is hidden, and ends with the unit's scene.</summary>
    public Routine StartFor(Node unit, IEnumerator<Wait> routine)
    {
        var started = StartRoutine(WhileExists(unit, routine));
        if (started.IsRunning)
        {
            _unitRoutines.Add((unit, started));
        }

        return started;
    }

    /// <summary>
    /// Ends the routines of units that are gone, in the frame after, however long they still had to wait: a monster's
    /// flight outlasts the loading screen, and would hold on to the whole stage before.
    /// </summary>
    public void OnFrame()
    {
        for (int i = _unitRoutines.Count - 1; i >= 0; i--)
        {
            var (unit, routine) = _unitRoutines[i];
            if (unit.IsDestroyed)
            {
                StopRoutine(routine);
            }

            if (!routine.IsRunning)
            {
                _unitRoutines[i] = _unitRoutines[^1];
                _unitRoutines.RemoveAt(_unitRoutines.Count - 1);
            }
        }
    }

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
