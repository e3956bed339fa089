/*
 * Holds what the factories of people share: a pool whose maker instantiates the prefab and
 * registers its data and the item factory, and a random choice of looks. The looks are chosen
 * apart from the pool, so a factory can dress the same person differently on each request.
 */
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Stage.Modules.Factories;

/// <summary>A factory of people, no two of whom need look alike.</summary>
public abstract class NPCFactory(IItemFactory itemFactory) : Factory
{
    private readonly IItemFactory _itemFactory = itemFactory;

    /// <summary>One sprite for each piece, or none where there is nothing to choose from.</summary>
    public static CreatureSprite GetRandomSprites(CreatureSprite choices)
    {
        var random = GameRun.Current.EffectsRandom;
        // An empty list yields an index beyond any list, which At turns into no sprite instead of
        // failing.
        int AnyOf(IReadOnlyList<Sprite> sprites) => sprites.Count > 0 ? random.Range(0, sprites.Count) : int.MaxValue;
        static Sprite[] At(IReadOnlyList<Sprite> sprites, int index) => index < sprites.Count ? [sprites[index]] : [];

        // Head and body indexes are shared so that matching pieces stay together: body 1 gets left
        // and right leg 1, and head 2 gets back hair 2, or none if there are only two back hairs.
        int head = AnyOf(choices.Head);
        int body = AnyOf(choices.Body);
        return new CreatureSprite(
            Body: At(choices.Body, body),
            Bag: At(choices.Bag, AnyOf(choices.Bag)),
            Head: At(choices.Head, head),
            BackHair: At(choices.BackHair, head),
            Scarf: At(choices.Scarf, AnyOf(choices.Scarf)),
            Hat: At(choices.Hat, AnyOf(choices.Hat)),
            Leg_Left: At(choices.Leg_Left, body),
            Leg_Right: At(choices.Leg_Right, body));
    }

    protected FlexiblePool<TNpc> CreatePool<TNpc, TData>(string key, int initialSize, int maxSize, TData data)
        where TNpc : NPC, IRegisterReference<TData, IItemFactory>
        where TData : CreatureDataSO<TNpc> =>
        new(key, initialSize, maxSize, () =>
        {
            var npc = Instantiate(data.prefab);
            npc.RegisterReference(data, _itemFactory);
            return npc;
        });
}
