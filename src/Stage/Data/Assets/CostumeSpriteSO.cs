using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data.Costumes;

namespace TinCamp.Stage.Data.Assets;

/// <summary>The sprites of every costume, by type and then by the sprite index of the costume table.</summary>
public sealed record CostumeSpriteSO(
    IReadOnlyList<CostumeSprite> WeaponCostumeSprites,
    IReadOnlyList<CostumeSprite> BodyCostumeSprites,
    IReadOnlyList<CostumeSprite> HatCostumeSprites,
    IReadOnlyList<CostumeSprite> BagCostumeSprites);

/// <param name="Sprites">The icon, then the piece that the player wears, then, for clothes, the leg.</param>
public sealed record CostumeSprite(ECostumeGrade Grade, IReadOnlyList<Sprite> Sprites);

/// <summary>The back of a costume's card, by grade.</summary>
public sealed record CostumeBackBackgroundSpriteSO(IReadOnlyList<CostumeBackBackgroundSprite> CostumeBackBackgroundSprites);

/// <summary>The back of the cards of one grade.</summary>
public sealed record CostumeBackBackgroundSprite(ECostumeGrade Grade, Sprite Sprite);

/// <summary>The face of a costume's card, by type and grade.</summary>
public sealed record CostumeFrontBackgroundSpriteSO(IReadOnlyList<CostumeFrontBackgroundSprite> CostumeFrontBackgroundSprites);

/// <summary>The face of the cards of one type and grade.</summary>
public sealed record CostumeFrontBackgroundSprite(ECostumeType Type, ECostumeGrade Grade, Sprite Sprite);
