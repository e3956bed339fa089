/*
 * Simulates and draws short-lived sprites in world space from one fixed array, whose first
 * ParticleCount entries are the living ones. Playing and stopping only change a debt of particles;
 * the animation step pays it, moves and ages the particles, drops the dead and refreshes the
 * bounds. Culling and drawing then read what that step left.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Drawing;

/// <summary>The look of a particle effect. Each particle draws its own value from every range.</summary>
public sealed record ParticleSettings(Sprite Sprite)
{
    /// <summary>Particles thrown at once by <see cref="ParticleEmitter.Play"/>.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second for as long as the emitter plays.</summary>
    public float Rate { get; init; }

    public (float Min, float Max) Lifetime { get; init; } = (1, 1);

    public (float Min, float Max) Speed { get; init; }

    /// <summary>Degrees from the x axis; 90 is up.</summary>
    public (float Min, float Max) Heading { get; init; } = (0, 360);

    public (float Min, float Max) Scale { get; init; } = (1, 1);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>Particles start anywhere within this distance of the node.</summary>
    public float Spread { get; init; }

    public Vector2 Acceleration { get; init; }

    public Color Color { get; init; } = Color.White;

    public Curve ScaleOverLife { get; init; } = Curve.Through(1);

    public Curve OpacityOverLife { get; init; } = Curve.Through(1, 1, 0);
}

/// <summary>Throws sprites that then fly through the world by themselves. Switched off, it loses them.</summary>
public sealed class ParticleEmitter(ParticleSettings settings) : Renderer, IAnimationStep
{
    /// <summary>
    /// Room for one burst plus what the rate keeps alive: a burst of 10, with 5 a second living up
    /// to 1.5 seconds, gives 10 + 8 + 1 = 19.
    /// </summary>
    private readonly Particle[] _particles = new Particle[settings.Burst + (int)MathF.Ceiling(settings.Rate * settings.Lifetime.Max) + 1];
    /// <summary>
    /// Particles due but not yet thrown, fractions included: 20 a second at 0.02 seconds a frame
    /// adds 0.4, so the third frame reaches 1.2, throws one and keeps 0.2.
    /// </summary>
    private float _owed;
    private Rect _bounds;

    public bool PlaysOnEnable { get; init; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>
    /// Throws nothing itself: the burst waits for the next animation step, so a Stop before then
    /// cancels it, and a second call adds another burst.
    /// </summary>
    public void Play()
    {
        IsPlaying = true;
        _owed += settings.Burst;
    }

    /// <summary>Throws no more; those in the air live out their time.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _owed = 0;
    }

    void IAnimationStep.OnAnimate()
    {
        float deltaTime = Run.Clock.DeltaTime;
        for (_owed += IsPlaying ? settings.Rate * deltaTime : 0; _owed >= 1; _owed--)
        {
            Emit();
        }

        _bounds = new Rect(Node.Position, Vector2.Zero);
        int alive = 0;
        // Survivors are packed to the front in place. The write index never passes the one being
        // read, so no unread particle is overwritten.
        foreach (ref var particle in _particles.AsSpan(0, ParticleCount))
        {
            particle.Age += deltaTime;
            particle.Velocity += settings.Acceleration * deltaTime;
            particle.Position += particle.Velocity * deltaTime;
            if (particle.Age < particle.Lifetime)
            {
                _bounds = _bounds.Union(new Rect(particle.Position, Vector2.Zero));
                _particles[alive++] = particle;
            }
        }

        ParticleCount = alive;
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        ParticleCount = 0;
    }

    private protected override bool IsInView(Painter painter)
    {
        // The bounds hold positions only, so they are widened by the picture's diagonal at the
        // largest picked scale: 32 by 32 art pixels at scale 1 give 45.3 / 32, about 1.41 world
        // units.
        float reach = settings.Sprite.Size.Length() * settings.Scale.Max / Sprite.PixelsPerUnit;
        return ParticleCount > 0 && painter.IsOnScreen(_bounds.Grown(reach), Matrix3x2.Identity);
    }

    private protected override void Draw(Painter painter)
    {
        foreach (ref var particle in _particles.AsSpan(0, ParticleCount))
        {
            // Stays below 1, since the step keeps only particles younger than their lifetime; that
            // also rules out dividing by zero.
            float life = particle.Age / particle.Lifetime;
            var placement = Matrix3x2.CreateScale(particle.Scale * settings.ScaleOverLife.At(life))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Spin * particle.Age));
            // Set after scaling and turning, so that neither shifts the position.
            placement.Translation = particle.Position;
            SpriteRenderer.Draw(painter, settings.Sprite, placement, settings.Color.Faded(settings.OpacityOverLife.At(life)));
        }
    }

    private void Emit()
    {
        // When the array is full the particle is dropped, yet the caller still counts it as
        // thrown, so no backlog builds.
        if (ParticleCount < _particles.Length)
        {
            _particles[ParticleCount++] = new Particle
            {
                Position = Node.Position + (Run.EffectsRandom.InsideUnitCircle() * settings.Spread),
                Velocity = Planar.Direction(Pick(settings.Heading)) * Pick(settings.Speed),
                Lifetime = Pick(settings.Lifetime),
                Scale = Pick(settings.Scale),
                Spin = Pick(settings.Spin),
            };
        }
    }

    private float Pick((float Min, float Max) range) => Run.EffectsRandom.Range(range.Min, range.Max);

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Scale;
        public float Spin;
    }
}
