/*
 * Tells its listeners when the player steps on an upgrade pad, with true, and when he steps off,
 * with false; both trigger callbacks go through Report, which drops every collider that PadLight
 * does not take for the player.
 */
using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Layers;

namespace TinCamp.Stage.Units.Zones;

/// <summary>The pad on which the player stands to upgrade a building.</summary>
public interface IUpgradeZone
{
    event Action<bool>? OnPlayerConnected;
}

/// <inheritdoc cref="IUpgradeZone"/>
public sealed class UpgradeZone : Component, IUpgradeZone, ITriggerListener
{
    public const string unitLayer = LayerMaskParserModule.unitLayer;
    public const string playerTag = StageTags.Player;

    public event Action<bool>? OnPlayerConnected;

    void ITriggerListener.OnTriggerEnter(Collider other) => Report(other, true);

    void ITriggerListener.OnTriggerExit(Collider other) => Report(other, false);

    private void Report(Collider other, bool isConnected)
    {
        if (PadLight.IsPlayer(other))
        {
            // Nothing is remembered here, so a listener that subscribes while he is already on the
            // pad hears only of his leaving.
            OnPlayerConnected?.Invoke(isConnected);
        }
    }
}
