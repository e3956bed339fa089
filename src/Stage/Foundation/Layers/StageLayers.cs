/*
 * Turns a layer's name into a numbered layer by its place in one list.
 */
using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Foundation.Layers;

/// <summary>The physics layers of a stage, by name.</summary>
public static class StageLayers
{
    /// <summary>
    /// The position is the number, so "Unit" is 3; reordering renumbers layers.
    /// </summary>
    private static readonly string[] Names =
        ["Default", "Collision", "MonsterCollision", "Unit", "TradeZone", "UpgradeZone", "HuntingZone", "SpawnZone", "PaymentZone"];

    /// <summary>
    /// Case counts: "unit" throws.
    /// </summary>
    public static Layer Named(string name) =>
        Array.IndexOf(Names, name) is >= 0 and int index
            ? new Layer(index)
            : throw new ArgumentException($"There is no layer '{name}'.", nameof(name));
}
