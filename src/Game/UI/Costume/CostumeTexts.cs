using System.Globalization;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Stage.Data.Costumes;

namespace TinCamp.Game.UI.Costume;

/// <summary>How the costume panels write a costume's numbers, and dress a card in its picture.</summary>
internal static class CostumeTexts
{
    public const string NoOption = "No Option";

    /// <summary>An option's value as a player reads it: no trailing zeros, and none of the noise of adding decimals.</summary>
    public static string Value(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The short form that fits under a small cell.</summary>
    public static string CellLevel(int level) => string.Create(CultureInfo.InvariantCulture, $"Lv.{level}");

    public static string Option(CostumeItemOptionData option, float value) => $"{option.OptionDescription} +{Value(value)}";

    /// <summary>Shows, of a card's marks by grade, its costume's own grade's alone.</summary>
    public static void ShowGrade(IReadOnlyList<Widget> marks, ECostumeGrade grade)
    {
        for (int i = 0; i < marks.Count; i++)
        {
            marks[i].Active = i == (int)grade;
        }
    }

    public static void Dress(
        Image background,
        Image icon,
        CostumeItemData costume,
        IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> fronts)
    {
        background.Sprite = fronts.GetValueOrDefault((costume.CostumeType, costume.CostumeGrade));
        icon.Sprite = costume.CostumeSprites.Count > 0 ? costume.CostumeSprites[0] : null;
    }
}
