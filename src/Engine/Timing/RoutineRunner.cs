/*
 * Keeps routines in a list and advances them through one guarded call, so an exception stops and
 * logs that routine while the rest go on. Stopped routines stay listed until the sweep that ends
 * Resume, which removes and then unwinds them.
 */
using TinCamp.Engine.Device;
using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Timing;

/// <summary>Resumes a run's routines once a frame, in the order in which they were started.</summary>
internal sealed class RoutineRunner(GameClock clock, Log log)
{
    private readonly List<Routine> _routines = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps, clock);
        _routines.Add(routine);
        Advance(routine, static routine => routine.Continue());
        return routine;
    }

    public void Resume()
    {
        // Routines started during this pass have just had their first turn.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Advance(_routines[i], static routine =>
            {
                // A routine stopped by an earlier one in this pass is still listed, so it must be
                // skipped here.
                if (routine.IsRunning && routine.IsDue)
                {
                    routine.Continue();
                }
            });
        }

        // Backwards, because RemoveAt shifts later entries down: removing index 1 of 3 moves only
        // the already checked index 2.
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
            {
                _routines.RemoveAt(i);
                Advance(routine, static routine => routine.Unwind());
            }
        }
    }

    private void Advance(Routine routine, Action<Routine> advance)
    {
        try
        {
            advance(routine);
        }
        catch (Exception exception)
        {
            routine.Stop();
            log.Fault(routine.Owner, exception);
        }
    }
}
