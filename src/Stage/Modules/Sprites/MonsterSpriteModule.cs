/*
 * Copies the sprites of a MonsterSprite onto the matching renderers in a single call and keeps no
 * reference to the set. Hidden pieces are written as well as visible ones, so the animator can
 * switch between them later without asking for sprites.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;

namespace TinCamp.Stage.Modules.Sprites;

/// <summary>Makes a monster look like its material. Which face and which body show is up to its animator.</summary>
public sealed class MonsterSpriteModule(
    SpriteRenderer emotionIdleSprite,
    SpriteRenderer emotionScaredSprite,
    SpriteRenderer emotionDeathSprite,
    SpriteRenderer bodySprite,
    SpriteRenderer bodyDeathSprite,
    SpriteRenderer hairSprite,
    SpriteRenderer legLeftSprite,
    SpriteRenderer legRightSprite) : Component
{
    /// <summary>
    /// Each of the three faces has its own renderer, so changing the expression means showing
    /// another renderer, not replacing a sprite.
    /// </summary>
    private readonly SpriteRenderer _emotionIdleSprite = emotionIdleSprite;
    private readonly SpriteRenderer _emotionScaredSprite = emotionScaredSprite;
    private readonly SpriteRenderer _emotionDeathSprite = emotionDeathSprite;
    private readonly SpriteRenderer _bodySprite = bodySprite;
    private readonly SpriteRenderer _bodyDeathSprite = bodyDeathSprite;
    private readonly SpriteRenderer _hairSprite = hairSprite;
    private readonly SpriteRenderer _legLeftSprite = legLeftSprite;
    private readonly SpriteRenderer _legRightSprite = legRightSprite;

    /// <summary>
    /// Unlike CreatureSpriteModule, this assigns without a check, so a later call leaves no sprite
    /// of the previous material on any piece.
    /// </summary>
    public void SetSprites(MonsterSprite monsterSprite)
    {
        _emotionIdleSprite.Sprite = monsterSprite.EmotionIdleSprite;
        _emotionScaredSprite.Sprite = monsterSprite.EmotionScaredSprite;
        _emotionDeathSprite.Sprite = monsterSprite.EmotionDeathSprite;
        _bodySprite.Sprite = monsterSprite.BodySprite;
        _bodyDeathSprite.Sprite = monsterSprite.BodyDeathSprite;
        _hairSprite.Sprite = monsterSprite.HairSprite;
        _legLeftSprite.Sprite = monsterSprite.LegLeftSprite;
        _legRightSprite.Sprite = monsterSprite.LegRightSprite;
    }
}
