/*
 * Builds one button for each entry of the registry's material mappings when it is constructed,
 * then reads the warehouse's counts only when UpdateButtonData is called. Until that first call a
 * button holds a count of 0 and is not interactable. A press goes from the button's callback to
 * the OnClickButton event, and so to the constructor's handler and any added later.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Models;
using TinCamp.Stage.Modules.Inventory.Stores;

namespace TinCamp.Stage.Modules.Overlays;

/// <summary>One material's button at the warehouse.</summary>
public sealed class ButtonData(Sprite? sprite, EMaterialType materialType, Action<EMaterialType> onClickButton)
{
    public Sprite? Sprite { get; } = sprite;

    public EMaterialType MaterialType { get; } = materialType;

    public int ItemCount { get; set; }

    public bool IsInteractable { get; set; }

    public Action<EMaterialType> OnClickButton { get; } = onClickButton;

    internal string ItemKey { get; } = ParserModule.ParseEnumToString(EItemType.Material, materialType);
}

/// <summary>A button for each material of the stage, with what the warehouse holds of it.</summary>
public sealed class WareHouseViewModel : BaseViewModel
{
    private readonly IWareHouseInventoryModule _wareHouseInventoryModule;

    public WareHouseViewModel(IWareHouseInventoryModule wareHouseInventoryModule, Action<EMaterialType> onClickButton)
    {
        _wareHouseInventoryModule = wareHouseInventoryModule;
        OnClickButton += onClickButton;
        foreach (var (letter, material) in VolatileDataManager.Instance.MaterialMappings)
        {
            // The lambda looks the event up at the press, not here, so handlers subscribed after
            // construction are called too.
            Buttons.Add(new ButtonData(IconOf(material), letter, chosen => OnClickButton?.Invoke(chosen)));
        }
    }

    public event Action<EMaterialType>? OnClickButton;

    public List<ButtonData> Buttons { get; } = [];

    public void UpdateButtonData()
    {
        foreach (var button in Buttons)
        {
            button.ItemCount = _wareHouseInventoryModule.GetItemCount(button.ItemKey);
            button.IsInteractable = button.ItemCount > 0;
        }

        // ButtonData announces no changes itself, so this notice comes once, after the loop has
        // updated the whole list.
        OnPropertyChanged(nameof(Buttons));
    }

    /// <summary>
    /// Where several entries match, the last one wins; with no match the button has a null sprite.
    /// </summary>
    private static Sprite? IconOf(EStageMaterialType material) => DataManager.Instance.ItemDataSo.ItemSprites
        .LastOrDefault(entry => entry.ItemType == EItemType.Material && entry.StageMaterialType == material)?.Sprite[0];
}
