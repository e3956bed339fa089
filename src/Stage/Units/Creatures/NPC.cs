using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Modules.Sprites;
using TinCamp.Stage.Modules.Stats;

namespace TinCamp.Stage.Units.Creatures;

/// <summary>The kinds of people other than the player, by which a zone admits them or not.</summary>
public enum ENPCType
{
    Guest,
    DeliveryMan,
    Hunter,
    Cashier,
}

/// <summary>A guest or a worker. It waits hidden in its pool, and is shown when it is initialised.</summary>
public abstract class NPC(Node spriteTransform, Node receiveTransform)
    : Creature(spriteTransform, receiveTransform), IPoolable, INPCProperty
{
    public override ECreatureType CreatureType => Stats.CreatureType;

    public ENPCType NPCType => Stats.NPCType;

    protected abstract INPCStatsModule Stats { get; }

    void IPoolable.Create() => PutAway();

    void IPoolable.GetFromPool() => PutAway();

    void IPoolable.ReturnToPool() => PutAway();

    protected virtual void PutAway() => Node.Active = false;

    protected void Appear(CreatureSprite look)
    {
        SpriteTransform.Get<CreatureSpriteModule>().SetSprites(look);
        Node.Active = true;
    }
}
