using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;

namespace TinCamp.Stage.Modules.Sprites;

/// <summary>Dresses a person, piece by piece.</summary>
public sealed class CreatureSpriteModule(
    SpriteRenderer body,
    SpriteRenderer bag,
    SpriteRenderer head,
    SpriteRenderer backHair,
    SpriteRenderer scarf,
    SpriteRenderer hat,
    SpriteRenderer legLeft,
    SpriteRenderer legRight) : Component
{
    public CreatureSprite CreatureSprite { get; private set; } = CreatureSprite.None;

    /// <summary>Shows the first sprite of each piece's list. A piece whose list is empty stays as it is.</summary>
    public void SetSprites(CreatureSprite creatureSprite)
    {
        CreatureSprite = creatureSprite;
        Show(body, creatureSprite.Body);
        Show(bag, creatureSprite.Bag);
        Show(head, creatureSprite.Head);
        Show(backHair, creatureSprite.BackHair);
        Show(scarf, creatureSprite.Scarf);
        Show(hat, creatureSprite.Hat);
        Show(legLeft, creatureSprite.Leg_Left);
        Show(legRight, creatureSprite.Leg_Right);
    }

    private static void Show(SpriteRenderer piece, IReadOnlyList<Sprite> choices)
    {
        if (choices is [var first, ..])
        {
            piece.Sprite = first;
        }
    }
}
