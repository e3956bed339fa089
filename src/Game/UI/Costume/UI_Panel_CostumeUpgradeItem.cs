/*
 * Shows a costume in a pooled cell and keeps whether it is selected. RegisterReference has to
 * supply the sprite cache before Activate, which draws the costume from it and rewires the button.
 * A press then goes to ToggleSelection, which flips the flag, redraws and reports to the callback.
 * Returning to the pool drops the costume and the callback, so a cell taken out again needs a new
 * Activate before it can report anything.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Pools;

namespace TinCamp.Game.UI.Costume;

/// <summary>One costume that can be fed to the one being upgraded; a press selects it or lets it go.</summary>
public sealed class UI_Panel_CostumeUpgradeItem : Component, IPoolable
{
    private IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> _cache =
        new Dictionary<(ECostumeType, ECostumeGrade), Sprite>();

    private Action<CostumeItemData, bool>? _onSelectCallback;

    public required Image costumeBackground { get; init; }

    public required Image costumeIcon { get; init; }

    public required Label costumeLevel { get; init; }

    public required Widget selectEffect { get; init; }

    public required Button button { get; init; }

    public CostumeItemData? CostumeItemData { get; private set; }

    public bool IsSelected { get; private set; }

    public void RegisterReference(IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> cache) => _cache = cache;

    public void Activate(CostumeItemData costumeItem, Action<CostumeItemData, bool> onSelectCallback)
    {
        IsSelected = false;
        (CostumeItemData, _onSelectCallback) = (costumeItem, onSelectCallback);
        CostumeTexts.Dress(costumeBackground, costumeIcon, costumeItem, _cache);
        costumeLevel.Text = CostumeTexts.CellLevel(costumeItem.CurrentLevel);
        UpdateUI();
        // A pooled cell can be activated many times; with the earlier listener left in place, one
        // press would toggle twice and end where it began.
        button.RemoveAllListeners();
        button.Clicked += ToggleSelection;
    }

    public void ToggleSelection()
    {
        IsSelected = !IsSelected;
        UpdateUI();
        // Null before the first Activate and after a return to the pool: the flag still flips
        // then, but nothing is reported.
        if (CostumeItemData is not null)
        {
            _onSelectCallback?.Invoke(CostumeItemData, IsSelected);
        }
    }

    public void UpdateUI() => selectEffect.Active = IsSelected;

    void IPoolable.Create() => Node.Active = false;

    void IPoolable.GetFromPool() => Node.Active = true;

    void IPoolable.ReturnToPool()
    {
        Node.Active = false;
        CostumeItemData = null;
        _onSelectCallback = null;
        IsSelected = false;
    }
}
