using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;

namespace TinCamp.Stage.Modules.Sprites;

public interface IDamageFlashModule : IRegisterReference
{
    void ActivateEffects();
}

/// <summary>Tints a creature for a moment when it is hit.</summary>
public sealed class DamageFlashModule : Component, IDamageFlashModule, IFrameStep
{
    private readonly Dictionary<SpriteRenderer, Color> originalColors = [];
    private float flashTimer;
    private bool isFlashing;

    public Color flashColor { get; init; } = Color.Red;

    public float flashDuration { get; init; } = 0.1f;

    /// <summary>Only the pieces that are shown now will ever flash.</summary>
    public void RegisterReference()
    {
        foreach (var renderer in Node.FindAllBelow<SpriteRenderer>(activeOnly: true))
        {
            originalColors[renderer] = renderer.Color;
        }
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
        foreach (var renderer in originalColors.Keys)
        {
            renderer.Color = flashColor;
        }
    }

    void IFrameStep.OnFrame()
    {
        if (isFlashing && (flashTimer += Run.Clock.DeltaTime) >= flashDuration)
        {
            EndFlash();
        }
    }

    /// <summary>A monster killed in mid-flash must not come back from its pool red.</summary>
    protected override void OnDisable() => EndFlash();

    private void EndFlash()
    {
        isFlashing = false;
        foreach (var (renderer, color) in originalColors)
        {
            renderer.Color = color;
        }
    }
}
