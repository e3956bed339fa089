using TinCamp.Stage.Data.Assets;

namespace TinCamp.App.Content;

/// <summary>The pictures of the costumes and of their cards, as the costume data file gives them.</summary>
public sealed record CostumeAssets(
    CostumeSpriteSO CostumeSprites,
    CostumeBackBackgroundSpriteSO BackBackgrounds,
    CostumeFrontBackgroundSpriteSO FrontBackgrounds);
