using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Modules.Battle;

namespace TinCamp.Stage.Modules.Sprites;

/// <summary>Puts costumes on the player: their looks on the figure, and their options into the registry's sums.</summary>
public sealed class PlayerCostumeModule(CreatureSpriteModule creatureSpriteModule, IWeapon weapon)
{
    private const int WornSprite = 1;
    private const int LegSprite = 2;

    private readonly CreatureSpriteModule _creatureSpriteModule = creatureSpriteModule;
    private readonly SpriteRenderer _weaponSprite = weapon.WeaponSprite;

    /// <summary>
    /// How many worn costumes give each option. The desk takes the income option as the whole percentage, so an entry
    /// left behind at 0 would make every sale pay nothing; and a sum of floats cannot be trusted to come back to 0.
    /// </summary>
    private readonly Dictionary<ECostumeOptionType, int> _givers = [];

    /// <summary>Shows the costume either way: whoever takes one off puts its replacement on afterwards.</summary>
    public void UpdateEquippedCostumeStats(CostumeItemData costumeItemData, bool isRemoving)
    {
        var sums = VolatileDataManager.Instance.CostumeEquipmentOption;
        int sign = isRemoving ? -1 : 1;
        foreach (var (option, value) in costumeItemData.CostumeItemOptionDatas.Zip(costumeItemData.GetCurrentOptionValue()))
        {
            var type = option.CostumeOptionType;
            _givers[type] = Math.Max(_givers.GetValueOrDefault(type) + sign, 0);
            if (_givers[type] == 0)
            {
                sums.Remove(type);
            }
            else
            {
                sums[type] = sums.GetValueOrDefault(type) + (sign * value);
            }
        }

        ChangeCostume(costumeItemData.CostumeType, costumeItemData);
    }

    public void ChangeCostume(ECostumeType costumeType, CostumeItemData costumeItemData)
    {
        var sprites = costumeItemData.CostumeSprites;
        var worn = sprites[WornSprite];
        if (costumeType == ECostumeType.Weapon)
        {
            _weaponSprite.Sprite = worn;
        }

        var look = _creatureSpriteModule.CreatureSprite;
        _creatureSpriteModule.SetSprites(costumeType switch
        {
            ECostumeType.Clothes => look with { Body = [worn], Leg_Left = [sprites[LegSprite]], Leg_Right = [sprites[LegSprite]] },
            ECostumeType.Bag => look with { Bag = [worn] },
            ECostumeType.Hat => look with { Hat = [worn] },
            _ => look,
        });
    }
}
