/*
 * Holds the settings of particle effects in one place. Dust and sparkles come as emitters on a new
 * node under the given parent, and the caller keeps the emitter to play it. Smoke comes as
 * settings only, so that a caller can change a copy and decide how its emitter starts.
 */
using TinCamp.App.Screens;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;

namespace TinCamp.App.Templates;

/// <summary>Particle effects that several templates share.</summary>
internal static class Bursts
{
    /// <summary>
    /// A single burst of puffs with no acceleration, which swell and then shrink a little over
    /// their short life.
    /// </summary>
    public static ParticleEmitter AddDust(Node parent, ArtLibrary art, Vector2 at) =>
        Add(parent, at, new ParticleSettings(art["effects/puff"])
        {
            Burst = 18,
            Lifetime = (0.3f, 0.55f),
            Speed = (4.5f, 7),
            Scale = (0.7f, 1.2f),
            Spread = 0.8f,
            Color = Theme.Paper,
            ScaleOverLife = Curve.Through(0.6f, 1, 0.7f),
        });

    /// <summary>
    /// Slower and longer-lived than the dust; the negative y acceleration makes the sparkles sink.
    /// </summary>
    public static ParticleEmitter AddSparkles(Node parent, ArtLibrary art, Vector2 at) =>
        Add(parent, at, new ParticleSettings(art["effects/sparkle"])
        {
            Burst = 14,
            Lifetime = (0.5f, 0.9f),
            Speed = (2, 5),
            Scale = (0.8f, 1.4f),
            Spin = (-200, 200),
            Spread = 1.2f,
            Acceleration = new Vector2(0, -3),
        });

    /// <summary>Smoke that rises for as long as the emitter plays.</summary>
    public static ParticleSettings Smoke(ArtLibrary art) => new(art["effects/puff"])
    {
        Rate = 2.2f,
        Lifetime = (1.6f, 2.2f),
        Speed = (0.8f, 1.1f),
        Heading = (80, 100),
        Acceleration = new Vector2(0.25f, 0),
        Color = Theme.Paper,
        ScaleOverLife = Curve.Through(0.4f, 0.85f, 1.1f),
        OpacityOverLife = Curve.Through(0.8f, 0.7f, 0),
    };

    private static ParticleEmitter Add(Node parent, Vector2 at, ParticleSettings settings) =>
        parent.AddNode("Burst", at).Attach(new ParticleEmitter(settings) { SortingOrder = 1 });
}
