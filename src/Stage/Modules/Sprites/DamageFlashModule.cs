using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;

namespace TinCamp.Stage.Modules.Sprites;

public interface IDamageFlashModule : IRegisterReference
{
    void ActivateEffects();
}

/// <summary>Lights a creature up for a moment when it is hit, its outline kept, so that the blow shows and the creature still reads.</summary>
public sealed class DamageFlashModule : Component, IDamageFlashModule, IFrameStep
{
    private readonly List<SpriteRenderer> spriteRenderers = [];
    private float flashTimer;
    private bool isFlashing;

    /// <summary>The light that the creature's fills go towards, as far as its opacity: warm, not a tint that darkens.</summary>
    public Color flashColor { get; init; } = Color.Rgb(0xfff4dc).Faded(0.75f);

    public float flashDuration { get; init; } = 0.1f;

    /// <summary>Only the pieces that are shown now will ever flash.</summary>
    public void RegisterReference()
    {
        spriteRenderers.Clear();
        spriteRenderers.AddRange(Node.FindAllBelow<SpriteRenderer>(activeOnly: true));
    }

    /// <summary>A hit during a flash neither restarts nor lengthens it.</summary>
    public void ActivateEffects()
    {
        if (isFlashing)
        {
            return;
        }

        isFlashing = true;
        flashTimer = 0;
        foreach (var renderer in spriteRenderers)
        {
            renderer.Flash = flashColor;
        }
    }

    void IFrameStep.OnFrame()
    {
        if (isFlashing && (flashTimer += Run.Clock.DeltaTime) >= flashDuration)
        {
            EndFlash();
        }
    }

    /// <summary>A monster killed in mid-flash must not come back from its pool lit up.</summary>
    protected override void OnDisable() => EndFlash();

    private void EndFlash()
    {
        isFlashing = false;
        foreach (var renderer in spriteRenderers)
        {
            renderer.Flash = Color.Clear;
        }
    }
}
