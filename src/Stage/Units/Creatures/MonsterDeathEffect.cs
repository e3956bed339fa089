/*
 * Plays a particle effect at a given spot for a fixed time, then reports to its owner and hides.
 * Create finds the emitter and RegisterReference stores the action, so both belong before
 * Initialize, which starts the routine.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Pools;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>The splatter that is left for a while where a monster died.</summary>
public sealed class MonsterDeathEffect : Component, IPoolable, IRegisterReference<Action>, IInitializable<Vector2>
{
    public const float Seconds = 3;

    private Action? OnParticleEnded;

    private ParticleEmitter ParticleSystem { get => field.Wired(); set; }

    public void RegisterReference(Action onParticleEnded) => OnParticleEnded = onParticleEnded;

    public void Initialize(Vector2 position)
    {
        Node.Position = position;
        Node.Active = true;
        StartRoutine(Play());
    }

    void IPoolable.Create()
    {
        ParticleSystem = Node.Get<ParticleEmitter>();
        Node.Active = false;
    }

    /// <summary>
    /// Stays hidden until Initialize has moved it, or it would show at the place of its last use.
    /// </summary>
    void IPoolable.GetFromPool() => Node.Active = false;

    void IPoolable.ReturnToPool() => Node.Active = false;

    private IEnumerator<Wait> Play()
    {
        ParticleSystem.Play();
        yield return Wait.Seconds(Seconds);
        // Without an action nothing is reported, but the effect still stops and hides.
        OnParticleEnded?.Invoke();
        ParticleSystem.Stop();
        Node.Active = false;
    }
}
