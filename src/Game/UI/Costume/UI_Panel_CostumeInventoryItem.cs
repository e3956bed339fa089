using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Pools;

namespace TinCamp.Game.UI.Costume;

/// <summary>One owned costume in the grid of the costume panel; a press opens its card.</summary>
public sealed class UI_Panel_CostumeInventoryItem : Component, IPoolable
{
    private IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> _cache =
        new Dictionary<(ECostumeType, ECostumeGrade), Sprite>();

    private UI_Panel_CostumeInfo? _costumeInfo;

    public required Image costumeBackground { get; init; }

    public required Image costumeIcon { get; init; }

    public required Label costumeLevel { get; init; }

    /// <summary>The costume's name, under the card, as the draw writes it.</summary>
    public required Label costumeName { get; init; }

    /// <summary>A mark for each grade, by the grade's value, of which the cell shows its costume's own.</summary>
    public required IReadOnlyList<Widget> gradeMarks { get; init; }

    /// <summary>Marks the costume that the player wears.</summary>
    public required Widget equipmentEffect { get; init; }

    public required Button button { get; init; }

    public CostumeItemData? Costume { get; private set; }

    public void RegisterReference(
        IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> cache, UI_Panel_CostumeInfo costumeInfo)
    {
        (_cache, _costumeInfo) = (cache, costumeInfo);
        button.RemoveAllListeners();
        button.Clicked += OnClickItem;
    }

    public void Activate(CostumeItemData costumeItem)
    {
        Costume = costumeItem;
        equipmentEffect.Active = costumeItem.IsEquipped;
        CostumeTexts.Dress(costumeBackground, costumeIcon, costumeItem, _cache);
        costumeLevel.Text = CostumeTexts.CellLevel(costumeItem.CurrentLevel);
        costumeName.Text = costumeItem.CostumeName;
        CostumeTexts.ShowGrade(gradeMarks, costumeItem.CostumeGrade);
    }

    public void OnClickItem()
    {
        if (Costume is not null)
        {
            _costumeInfo?.Activate(Costume);
        }
    }

    void IPoolable.Create() => Node.Active = false;

    void IPoolable.GetFromPool() => Node.Active = true;

    void IPoolable.ReturnToPool() => Node.Active = false;
}
