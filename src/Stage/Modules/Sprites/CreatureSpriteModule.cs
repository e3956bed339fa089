/*
 * Puts a person's look onto eight renderers, one for each piece of the figure. SetSprites also
 * keeps the set it was given, so that a caller can copy it, change some pieces and pass it back,
 * as PlayerCostumeModule does.
 */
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
    private readonly SpriteRenderer _body = body;
    private readonly SpriteRenderer _bag = bag;
    private readonly SpriteRenderer _head = head;
    private readonly SpriteRenderer _backHair = backHair;
    private readonly SpriteRenderer _scarf = scarf;
    private readonly SpriteRenderer _hat = hat;
    private readonly SpriteRenderer _legLeft = legLeft;
    private readonly SpriteRenderer _legRight = legRight;

    /// <summary>
    /// Starts from None, so a costume change has a set to copy even before the first SetSprites.
    /// </summary>
    public CreatureSprite CreatureSprite { get; private set; } = CreatureSprite.None;

    /// <summary>Shows the first sprite of each piece's list. A piece whose list is empty stays as it is.</summary>
    public void SetSprites(CreatureSprite creatureSprite)
    {
        // Keeps the set as given, including empty lists, whose pieces go on showing their earlier
        // sprite.
        CreatureSprite = creatureSprite;
        Show(_body, creatureSprite.Body);
        Show(_bag, creatureSprite.Bag);
        Show(_head, creatureSprite.Head);
        Show(_backHair, creatureSprite.BackHair);
        Show(_scarf, creatureSprite.Scarf);
        Show(_hat, creatureSprite.Hat);
        Show(_legLeft, creatureSprite.Leg_Left);
        Show(_legRight, creatureSprite.Leg_Right);
    }

    private static void Show(SpriteRenderer piece, IReadOnlyList<Sprite> choices)
    {
        // The pattern needs at least one element, so a null list is passed over just like an empty
        // one.
        if (choices is [var first, ..])
        {
            piece.Sprite = first;
        }
    }
}
