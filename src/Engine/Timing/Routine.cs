using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Timing;

/// <summary>The handle of work that is spread over frames. See <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> _steps = new(1);
    private readonly GameClock _clock;
    private readonly int _ownerSpell;
    private Wait _wait;
    private double _dueTime;
    private long _waitingSinceFrame;
    private bool _hasEnded;

    internal Routine(Component owner, IEnumerator<Wait> steps, GameClock clock)
    {
        Owner = owner;
        _ownerSpell = owner.Spell;
        _steps.Push(steps);
        _clock = clock;
    }

    /// <summary>False once it has finished, thrown or been stopped, or its owner has stopped running.</summary>
    public bool IsRunning => !_hasEnded && Owner.IsRunning && Owner.Spell == _ownerSpell;

    internal Component Owner { get; }

    internal bool IsDue => _wait.Condition?.Invoke() ?? (_clock.Frame > _waitingSinceFrame && Now >= _dueTime);

    private double Now => _wait.IsRealTime ? _clock.UnscaledTime : _clock.Time;

    /// <summary>Ends the routine where it waits. A routine may stop itself.</summary>
    internal void Stop() => _hasEnded = true;

    /// <summary>Runs up to the next wait.</summary>
    internal void Continue()
    {
        while (IsRunning)
        {
            var steps = _steps.Peek();
            if (!steps.MoveNext())
            {
                _steps.Pop().Dispose();
                _hasEnded |= _steps.Count == 0;
            }
            else if (steps.Current.Inner is { } inner)
            {
                _steps.Push(inner);
            }
            else
            {
                _wait = steps.Current;
                _dueTime = Now + _wait.Duration;
                _waitingSinceFrame = _clock.Frame;
                return;
            }
        }
    }

    /// <summary>Runs the finally blocks of a routine that was cut short.</summary>
    internal void Unwind()
    {
        while (_steps.TryPop(out var steps))
        {
            steps.Dispose();
        }
    }
}
