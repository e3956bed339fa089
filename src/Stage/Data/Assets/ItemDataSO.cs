using System.Text.Json.Serialization;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Data.Assets;

/// <summary>What items look like, and how many units a second they fly.</summary>
public sealed record ItemDataSO(
    IReadOnlyList<ItemSprite> ItemSprites, IReadOnlyList<CurrencySprite> CurrencySprites, float BaseMovementSpeed)
{
    [JsonIgnore]
    public Template<Item> prefab { get => field.Wired(); init; }
}

/// <param name="Sprite">A product looks like the first. For a material the first is its icon, and the others are its looks.</param>
public sealed record ItemSprite(EItemType ItemType, EStageMaterialType StageMaterialType, IReadOnlyList<Sprite> Sprite);

/// <summary>What a currency looks like as an item.</summary>
public sealed record CurrencySprite(ECurrencyType CurrencyType, Sprite Sprite);
