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
    public void SetSprites(MonsterSprite monsterSprite)
    {
        emotionIdleSprite.Sprite = monsterSprite.EmotionIdleSprite;
        emotionScaredSprite.Sprite = monsterSprite.EmotionScaredSprite;
        emotionDeathSprite.Sprite = monsterSprite.EmotionDeathSprite;
        bodySprite.Sprite = monsterSprite.BodySprite;
        bodyDeathSprite.Sprite = monsterSprite.BodyDeathSprite;
        hairSprite.Sprite = monsterSprite.HairSprite;
        legLeftSprite.Sprite = monsterSprite.LegLeftSprite;
        legRightSprite.Sprite = monsterSprite.LegRightSprite;
    }
}
