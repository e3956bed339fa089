using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Units.Zones;

/// <summary>Marks where creatures of one kind enter the stage.</summary>
public interface ISpawnZone
{
    ECreatureType CreatureType { get; }
}

/// <inheritdoc cref="ISpawnZone"/>
public abstract class SpawnZone(ECreatureType creatureType) : Component, ISpawnZone
{
    public ECreatureType CreatureType { get; } = creatureType;
}

/// <summary>Where the player stands when a stage begins.</summary>
public sealed class PlayerSpawnZone() : SpawnZone(ECreatureType.Player);

/// <summary>Where guests come from and go back to.</summary>
public sealed class GuestSpawnZone() : SpawnZone(ECreatureType.NPC)
{
    public ENPCType NpcType { get; } = ENPCType.Guest;
}
