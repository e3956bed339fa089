using TinCamp.Engine.Drawing;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Stage.Data.Assets;

/// <summary>
/// The sprites to choose from for each piece of a person. Back hair goes with the head, and legs with the body, by index.
/// </summary>
public sealed record CreatureSprite(
    IReadOnlyList<Sprite> Body,
    IReadOnlyList<Sprite> Bag,
    IReadOnlyList<Sprite> Head,
    IReadOnlyList<Sprite> BackHair,
    IReadOnlyList<Sprite> Scarf,
    IReadOnlyList<Sprite> Hat,
    IReadOnlyList<Sprite> Leg_Left,
    IReadOnlyList<Sprite> Leg_Right)
{
    public static CreatureSprite None { get; } = new([], [], [], [], [], [], [], []);
}

/// <summary>The pieces of one kind of monster.</summary>
public sealed record MonsterSprite(
    EStageMaterialType StageMaterialType,
    Sprite EmotionIdleSprite,
    Sprite EmotionScaredSprite,
    Sprite EmotionDeathSprite,
    Sprite BodySprite,
    Sprite BodyDeathSprite,
    Sprite HairSprite,
    Sprite LegLeftSprite,
    Sprite LegRightSprite);
