/*
 * Shows one owned costume as a card, and carries out the change when the player puts it on.
 * RegisterReference has to come first, since it supplies the pictures, the neighbouring panels and
 * the button handlers. Activate then fills the card through UpdateUI and shows it, and UpdateUI
 * also serves the upgrade panel as its callback after a purchase. Equipping changes the shared
 * registry of worn costumes, which holds one per type, then refreshes the grid and the worn
 * display, saves, and closes the card.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers.Costumes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Models;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.UI.Costume;

/// <summary>The card of one owned costume: what it is and does, and the ways to wear it or to upgrade it.</summary>
public sealed class UI_Panel_CostumeInfo : Component
{
    /// <summary>
    /// Starts empty rather than null, so a lookup before RegisterReference yields no background
    /// picture instead of failing.
    /// </summary>
    private IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> _cache =
        new Dictionary<(ECostumeType, ECostumeGrade), Sprite>();

    private UI_Panel_CostumeInventory? _inventory;
    private UI_Panel_CurrentEquippedCostumeInfo? _equippedInfo;

    public required Label costumeNameText { get; init; }

    /// <summary>One picture for each costume type, in the order of the type's values.</summary>
    public required IReadOnlyList<Widget> costumeTypeImage { get; init; }

    public required Label costumeTypeText { get; init; }

    public required Label costumeLevelText { get; init; }

    public required Image costumeIconImage { get; init; }

    public required Image costumeBackgroundImage { get; init; }

    /// <summary>The first option's line.</summary>
    public required Label costumeDescriptionText { get; init; }

    public required Widget costumeOption1DescriptionIconImage { get; init; }

    public required Widget costumeOption1DescriptionIconImageLock { get; init; }

    /// <summary>The second option's line.</summary>
    public required Label costumeOption1DescriptionText { get; init; }

    public required Button enhancementButton { get; init; }

    public required Button equipButton { get; init; }

    /// <summary>Stands in for the equip button on a costume that is worn already, and does nothing.</summary>
    public required Widget equipButtonNone { get; init; }

    public required Button closeButton { get; init; }

    public required UI_Panel_CostumeUpgrade uiPanelCostumeUpgrade { get; init; }

    /// <summary>
    /// Set only by UpdateUI and kept when the card closes, so the buttons act on the costume last
    /// shown.
    /// </summary>
    public CostumeItemData? Costume { get; private set; }

    public void RegisterReference(
        IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> cache,
        List<CostumeItemData> currentCostumeItemData,
        UI_Panel_CostumeInventory inventory,
        UI_Panel_CurrentEquippedCostumeInfo equippedInfo)
    {
        (_cache, _inventory, _equippedInfo) = (cache, inventory, equippedInfo);
        uiPanelCostumeUpgrade.RegisterReference(cache, currentCostumeItemData);
        // After an upgrade the panel calls these in order: the card, the grid, then the worn
        // display. By then the new level is written and the spent material has left the owned
        // list.
        uiPanelCostumeUpgrade.RegisterUpdateActions(UpdateUI, inventory.UpdateItems, equippedInfo.Activate);

        // Handlers are cleared before they are added, so registering again does not stack them;
        // two on the equip button would report quest progress twice for one press.
        enhancementButton.RemoveAllListeners();
        enhancementButton.Clicked += () =>
        {
            if (Costume is not null)
            {
                uiPanelCostumeUpgrade.Activate(Costume);
            }
        };

        equipButton.RemoveAllListeners();
        equipButton.Clicked += () =>
        {
            // The save flag and quest progress belong to the press: calling OnClickEquipmentButton
            // directly equips the costume without counting either.
            GameManager.Instance.GameSaveRecord.first_costume_equip = true;
            StageSeams.Instance.ReportQuestProgress(EQuestType1.Equip, "Quest", 1);
            OnClickEquipmentButton();
        };

        closeButton.RemoveAllListeners();
        closeButton.Clicked += () => Node.Active = false;
    }

    public void Activate(CostumeItemData costumeItemData)
    {
        UpdateUI(costumeItemData);
        Node.Active = true;
    }

    /// <summary>
    /// Leaves Node.Active alone, so a refresh from the upgrade panel neither opens nor closes the
    /// card.
    /// </summary>
    public void UpdateUI(CostumeItemData costumeItemData)
    {
        Costume = costumeItemData;
        costumeNameText.Text = costumeItemData.CostumeName;
        // The index is compared with the type's numeric value: a type of value 1 lights picture 1
        // and turns the rest off, and a value past the end of the list lights none.
        for (int i = 0; i < costumeTypeImage.Count; i++)
        {
            costumeTypeImage[i].Active = i == (int)costumeItemData.CostumeType;
        }

        costumeTypeText.Text = costumeItemData.CostumeType.ToString();
        costumeLevelText.Text = NumberText.Level(costumeItemData.CurrentLevel);
        CostumeTexts.Dress(costumeBackgroundImage, costumeIconImage, costumeItemData, _cache);

        // Options and values pair up by index, so values needs an entry for each option shown.
        // With one option the first line is filled and the second reads "No Option" beside the
        // lock; with none, both lines read "No Option".
        var (options, values) = (costumeItemData.CostumeItemOptionDatas, costumeItemData.GetCurrentOptionValue());
        costumeDescriptionText.Text = options.Count > 0 ? CostumeTexts.Option(options[0], values[0]) : CostumeTexts.NoOption;
        bool hasSecond = options.Count > 1;
        costumeOption1DescriptionIconImage.Active = hasSecond;
        costumeOption1DescriptionIconImageLock.Active = !hasSecond;
        costumeOption1DescriptionText.Text = hasSecond ? CostumeTexts.Option(options[1], values[1]) : CostumeTexts.NoOption;

        equipButton.Active = !costumeItemData.IsEquipped;
        equipButtonNone.Active = costumeItemData.IsEquipped;
    }

    /// <summary>Puts the costume on in place of the one of its type, and closes the card.</summary>
    public void OnClickEquipmentButton()
    {
        if (Costume is not { } costume)
        {
            return;
        }

        var registry = VolatileDataManager.Instance;
        // With no player the wearer is null: the stat changes are skipped, but the registry and
        // the flags still change.
        var wearer = registry.Player?.PlayerCostumeModule;
        // The old costume comes off before the new one goes on. If both are the same object, its
        // flag goes false and then true, and its stats are removed once and added once, so it ends
        // up worn. Reversing the steps would leave it marked as not worn.
        if (registry.EquippedCostumes.TryGetValue(costume.CostumeType, out var worn))
        {
            worn.IsEquipped = false;
            wearer?.UpdateEquippedCostumeStats(worn, isRemoving: true);
        }

        costume.IsEquipped = true;
        registry.EquippedCostumes[costume.CostumeType] = costume;
        wearer?.UpdateEquippedCostumeStats(costume, isRemoving: false);

        // Sorting comes before the grid is refilled, because its cells follow the list's order and
        // read IsEquipped as they are filled. Saving waits until the flags, registry and order are
        // final.
        CostumeManager.Instance.SortCostumeItems();
        _inventory?.UpdateItems();
        _equippedInfo?.Activate();
        CostumeManager.Instance.SaveCostumeData();
        Node.Active = false;
    }
}
