using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Game.UI.Costume;

/// <summary>The top of the costume panel: the player in what he wears, a slot for each type, and what it does for him.</summary>
public sealed class UI_Panel_CurrentEquippedCostumeInfo : Component
{
    private static readonly ECostumeType[] Types = [ECostumeType.Weapon, ECostumeType.Clothes, ECostumeType.Hat, ECostumeType.Bag];

    /// <summary>What the desk takes of a price while no costume sets its percentage.</summary>
    private const float FullPricePercent = 100;

    public required Image equippedWeaponImage { get; init; }

    public required Image equippedClothesImage { get; init; }

    public required Image equippedHatImage { get; init; }

    public required Image equippedBagImage { get; init; }

    public required Image playerWeaponImage { get; init; }

    public required Image playerClothesImage { get; init; }

    /// <summary>Both legs, which clothes dress alike.</summary>
    public required IReadOnlyList<Image> playerShoesImage { get; init; }

    public required Image playerHatImage { get; init; }

    public required Image playerBagImage { get; init; }

    public required Label damageGrowthText { get; init; }

    public required Label inventorySizeGrowthText { get; init; }

    /// <summary>Shows the player's speed, which is what the slot is for in this game.</summary>
    public required Label healthGrowthText { get; init; }

    public required Label revenueGrowthText { get; init; }

    /// <summary>Puts a piece on the figure where its art says, the figure's joint being the image's parent.</summary>
    public static void Wear(Image part, Sprite sprite)
    {
        part.Sprite = sprite;
        part.Size = sprite.Size * Image.DesignPixelsPerArtPixel;
        part.LocalPosition = sprite.Bounds.Centre * Image.DesignPixelsPerArtPixel;
    }

    public void Activate()
    {
        Node.Active = false;
        var equipped = VolatileDataManager.Instance.EquippedCostumes;
        foreach (var type in Types)
        {
            var slot = Slot(type);
            slot.Active = equipped.TryGetValue(type, out var costume);
            if (costume is null)
            {
                continue;
            }

            var sprites = costume.CostumeSprites;
            slot.Sprite = sprites[0];
            Wear(Part(type), sprites[1]);
            if (type == ECostumeType.Clothes)
            {
                foreach (var leg in playerShoesImage)
                {
                    Wear(leg, sprites[2]);
                }
            }
        }

        if (VolatileDataManager.Instance.Player?.PlayerStatsModule is { } stats)
        {
            damageGrowthText.Text = NumberText.Of(stats.Damage);
            inventorySizeGrowthText.Text = NumberText.Of(stats.MaxProductInventorySize);
            healthGrowthText.Text = CostumeTexts.Value(stats.MovementSpeed);
            // The income option is the whole percentage that the desk takes, so a player without one is shown the full
            // price rather than the growth of nothing.
            bool setsIncome = VolatileDataManager.Instance.CostumeEquipmentOption.ContainsKey(ECostumeOptionType.All_Product_Income);
            revenueGrowthText.Text = CostumeTexts.Value(setsIncome ? stats.RevenueGrowth : FullPricePercent);
        }

        Node.Active = true;
    }

    private Image Slot(ECostumeType type) => type switch
    {
        ECostumeType.Weapon => equippedWeaponImage,
        ECostumeType.Clothes => equippedClothesImage,
        ECostumeType.Hat => equippedHatImage,
        _ => equippedBagImage,
    };

    private Image Part(ECostumeType type) => type switch
    {
        ECostumeType.Weapon => playerWeaponImage,
        ECostumeType.Clothes => playerClothesImage,
        ECostumeType.Hat => playerHatImage,
        _ => playerBagImage,
    };
}
