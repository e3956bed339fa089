using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Layers;

namespace TinCamp.Stage.Units.Zones;

/// <summary>
/// Lights a pad while the player's feet are on it. His body is drawn over the pad he stands on, so this is what shows
/// him that he is on it, at once and before the pad's own wait is over.
/// </summary>
public sealed class PadLight(Action<bool> show) : Component, ITriggerListener
{
    private static readonly Layer Units = StageLayers.Named(LayerMaskParserModule.unitLayer);

    public bool IsLit { get; private set; }

    /// <summary>Whether a collider is the player, who is the only one to stand on pads.</summary>
    public static bool IsPlayer(Collider other) => other.Node.Layer == Units && other.Node.Tag == StageTags.Player;

    void ITriggerListener.OnTriggerEnter(Collider other) => Light(IsLit || IsPlayer(other));

    void ITriggerListener.OnTriggerExit(Collider other) => Light(IsLit && !IsPlayer(other));

    /// <summary>A pad that is put away, as a price pad is when its building is bought, is no longer stood on.</summary>
    protected override void OnDisable() => Light(false);

    private void Light(bool lit)
    {
        if (lit != IsLit)
        {
            IsLit = lit;
            show(lit);
        }
    }
}
