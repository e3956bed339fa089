/*
 * Turns each row of the costume table into a template and adds it to the common or the rare list,
 * from which the draw picks and in which saved costumes are found by name. BuildCatalogue asks
 * UpgradeValues for the levels of the row's grade and Options for its bonuses. It only appends, so
 * RegisterReference fetches the tables and empties the lists first, and loads the saved costumes
 * afterwards. FillBackgrounds works apart from the tables, filling the two sprite caches that the
 * costume panels are given.
 */
using System.Globalization;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Game.Managers.Costumes;

/// <summary>Reading the catalogue from the costume tables, and the cards' backgrounds from the sprite sets.</summary>
public sealed partial class CostumeManager
{
    /// <summary>
    /// Columns of the costume table, counted from 0.
    /// </summary>
    private const int NameColumn = 1;
    private const int TypeColumn = 3;
    private const int SpriteIndexColumn = 4;
    private const int GradeColumn = 5;
    private const int Option1Column = 7;
    private const int Option2Column = 8;

    /// <summary>
    /// Columns of the upgrade table, matched to a costume by grade.
    /// </summary>
    private const int UpgradeGradeColumn = 1;
    private const int UpgradeLevelColumn = 2;
    private const int UpgradeExpColumn = 3;
    private const int UpgradeMaterialColumn = 4;

    /// <summary>
    /// Columns of the option table, matched to a costume by option name.
    /// </summary>
    private const int ParamTypeColumn = 4;
    private const int ParamCalculateColumn = 5;
    private const int ParamDescriptionColumn = 6;
    private const int ParamBaseColumn = 7;
    private const int ParamUpgradeColumn = 8;

    private void BuildCatalogue(CostumeSpriteSO sprites)
    {
        var table = Cells(_costumeData);
        // A table that is not there reads as 0 by 0, so the catalogue stays empty. The order of
        // common rows matters: FirstDraw picks from that list by position.
        for (int row = FirstRow; row < table.GetLength(0); row++)
        {
            var type = Enum.Parse<ECostumeType>(table[row, TypeColumn]);
            string gradeText = table[row, GradeColumn];
            int spriteIndex = Number(table[row, SpriteIndexColumn]);
            var (maxLevel, maxExps, materialValues) = UpgradeValues(gradeText);
            // The sprite index counts within the list of the costume's own type, so a hat and a
            // weapon may both have index 0. An index outside that list throws.
            var list = type switch
            {
                ECostumeType.Weapon => sprites.WeaponCostumeSprites,
                ECostumeType.Hat => sprites.HatCostumeSprites,
                ECostumeType.Bag => sprites.BagCostumeSprites,
                _ => sprites.BodyCostumeSprites,
            };
            var template = new CostumeItemData
            {
                CostumeName = table[row, NameColumn],
                CostumeType = type,
                CostumeGrade = Enum.Parse<ECostumeGrade>(gradeText),
                SpriteIndex = spriteIndex,
                CostumeSprites = list[spriteIndex].Sprites,
                MaxLevel = maxLevel,
                MaxExps = maxExps,
                MaterialValues = materialValues,
                CostumeItemOptionDatas = [.. Options(table[row, Option1Column], table[row, Option2Column])],
            };
            (template.CostumeGrade == ECostumeGrade.Common ? _cachedCommonCostumes : _cachedRareCostumes).Add(template);
        }
    }

    /// <summary>The level table of a grade: a row for each level that can be left, with what it takes and what it is worth.</summary>
    private (int MaxLevel, List<int> MaxExps, List<int> MaterialValues) UpgradeValues(string grade)
    {
        var table = Cells(_costumeUpgradeData);
        int highest = 0;
        List<int> exps = [];
        List<int> values = [];
        for (int row = FirstRow; row < table.GetLength(0); row++)
        {
            // Compared as exact text, so both tables must spell the grade alike.
            if (table[row, UpgradeGradeColumn] == grade)
            {
                highest = Math.Max(highest, Number(table[row, UpgradeLevelColumn]));
                // Both lists follow the order of the rows, not the level numbers.
                exps.Add(Number(table[row, UpgradeExpColumn]));
                values.Add(Number(table[row, UpgradeMaterialColumn]));
            }
        }

        // Rows for levels 1 to 4 give a highest level of 5; a grade with no rows gives 1 and empty
        // lists.
        return (highest + 1, exps, values);
    }

    private IEnumerable<CostumeItemOptionData> Options(params string[] names)
    {
        var table = Cells(_costumeParamData);
        foreach (string name in names)
        {
            // A number is no name, though the key parser would take one that a member has as its value.
            if (int.TryParse(name, out _) || ParserModule.ParseStringToEnum<ECostumeOptionType>(name) is not { } type)
            {
                continue;
            }

            for (int row = 0; row < table.GetLength(0); row++)
            {
                // The cell must equal the enum member's own name, whatever spelling the parser
                // accepted.
                if (table[row, ParamTypeColumn] == type.ToString())
                {
                    yield return new CostumeItemOptionData(
                        type,
                        Enum.Parse<ECostumeOptionCalculateType>(table[row, ParamCalculateColumn]),
                        Decimal(table[row, ParamBaseColumn]),
                        Decimal(table[row, ParamUpgradeColumn]),
                        table[row, ParamDescriptionColumn]);
                    // The first matching row wins; an option without a row adds nothing.
                    break;
                }
            }
        }
    }

    /// <summary>The first entry of a grade, or of a type and grade, stays.</summary>
    private void FillBackgrounds(CostumeBackBackgroundSpriteSO backs, CostumeFrontBackgroundSpriteSO fronts)
    {
        // TryAdd keeps what is there, so without clearing, sprites from an earlier registration
        // would stay.
        _backgroundImageCache.Clear();
        _frontGroundImageCache.Clear();
        foreach (var back in backs.CostumeBackBackgroundSprites)
        {
            _backgroundImageCache.TryAdd(back.Grade, back.Sprite);
        }

        foreach (var front in fronts.CostumeFrontBackgroundSprites)
        {
            _frontGroundImageCache.TryAdd((front.Type, front.Grade), front.Sprite);
        }
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine; a comma in the cell throws.
    /// </summary>
    private static float Decimal(string cell) => float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture);
}
