using TinCamp.Engine.Device;

namespace TinCamp.Engine.Scenes;

/// <summary>A component during one spell of running.</summary>
internal readonly record struct Turn(Component Component, int Spell)
{
    public bool IsValid => Component.Spell == Spell;
}

/// <summary>
/// The components that take part in one kind of step. Nothing is ever taken out by search: the turn of a
/// component that stopped running goes stale, and the next pass drops it.
/// </summary>
internal sealed class StepList<TStep>(Log log, Action<TStep> step)
    where TStep : class
{
    private readonly List<(Turn Turn, TStep Target)> _entries = [];

    public void Offer(Turn turn)
    {
        if (turn.Component is TStep target)
        {
            _entries.Add((turn, target));
        }
    }

    public void Run()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Turn.IsValid)
            {
                _entries[kept++] = entry;
                log.Guard(entry.Target, step);
            }
        }

        _entries.RemoveRange(kept, _entries.Count - kept);
    }
}
