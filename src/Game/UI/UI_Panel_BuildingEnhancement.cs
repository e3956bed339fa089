/*
 * Turns a building's upgrade record into texts and one button for each of the two upgrade slots.
 * Activate runs in a fixed order: it hides the slot buttons, drops the old handlers, writes the
 * texts, picks the button that fits the levels and the player's money, and binds the record's own
 * actions. It can be called again while the panel is open, which is how a purchase refreshes it.
 * Inactivate unbinds and hides the panel. The panel keeps no copy of the record, so what it shows
 * is only as fresh as the last Activate.
 */
using System.Globalization;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Models;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.UI;

/// <summary>
/// Offers a building's upgrades while the player stands on its pad: slot 1 is the building as it stands, slot 2 the
/// next level of its first option, slot 3 that of its second. It only shows and relays; the record's own actions pay
/// and raise the levels, and show it again.
/// </summary>
public sealed class UI_Panel_BuildingEnhancement : Component, IBuildingEnhancementPanel
{
    // The hint on the desk's panel waits for the tutorial's eighth pop-up, and goes with the first stage's eighth quest.
    private const int DeskHintPopUpTutorial = 8;
    /// <summary>
    /// Keys into the save record's clear statuses: the stage first, then the quest within it.
    /// </summary>
    private const int DeskHintStage = 1;
    private const int DeskHintQuest = 8;

    public required Label _text_Title { get; init; }

    public required Image _image_Slot1_Icon { get; init; }

    public required Label _text_Slot1_Title { get; init; }

    public required Label _text_Slot1_Category1 { get; init; }

    public required Label _text_Slot1_Category2 { get; init; }

    public required Label _text_Slot1_Category1Value { get; init; }

    public required Label _text_Slot1_Category2Value { get; init; }

    public required Label _text_Slot1_Level { get; init; }

    public required Image _image_Slot2_Icon { get; init; }

    public required Label _text_Slot2_Title { get; init; }

    public required Label _text_Slot2_Level { get; init; }

    public required Label _text_Slot2_CurrentValue { get; init; }

    public required Label _text_Slot2_NextValue { get; init; }

    public required Button _button_Slot2_UpgradeButton { get; init; }

    public required Label _text_Slot2_UpgradeButton_RequiredValue { get; init; }

    /// <summary>
    /// Takes the upgrade button's place while the player's gold is below the first option's price;
    /// this panel gives it no handler.
    /// </summary>
    public required Button _button_Slot2_NotEnoughButton { get; init; }

    public required Label _text_Slot2_NotEnoughButton_RequiredValue { get; init; }

    public required Button _button_Slot2_MaxLevelButton { get; init; }

    public required Image _image_Slot3_Icon { get; init; }

    public required Label _text_Slot3_Title { get; init; }

    public required Label _text_Slot3_Level { get; init; }

    public required Label _text_Slot3_CurrentValue { get; init; }

    public required Label _text_Slot3_NextValue { get; init; }

    public required Button _button_Slot3_UpgradeButton { get; init; }

    public required Label _text_Slot3_UpgradeButton_RequiredValue { get; init; }

    public required Button _button_Slot3_NotEnoughButton { get; init; }

    public required Label _text_Slot3_NotEnoughButton_RequiredValue { get; init; }

    public required Button _button_Slot3_MaxLevelButton { get; init; }

    /// <summary>
    /// Only slot 3 has this one, since the second option also asks for a minimum level of the
    /// building itself.
    /// </summary>
    public required Button _button_Slot3_NotEnoughLevelButton { get; init; }

    public required Label _text_Slot3_NotEnoughLevelButton_RequiredValue { get; init; }

    /// <summary>Points the way on the desk's panel while the tutorial asks for it.</summary>
    public required Widget _QuestGuide { get; init; }

    /// <summary>Shows a building's record, or the same building's after a purchase; the buttons are chosen anew each time.</summary>
    public void Activate(UIBuildingEnhancementData data)
    {
        // Every button that a slot can show. A new one must be added here, or it would stay
        // visible beside the one chosen on a later call.
        Button[] slotButtons =
        [
            _button_Slot2_UpgradeButton, _button_Slot2_NotEnoughButton, _button_Slot2_MaxLevelButton,
            _button_Slot3_UpgradeButton, _button_Slot3_NotEnoughButton, _button_Slot3_MaxLevelButton, _button_Slot3_NotEnoughLevelButton,
        ];
        foreach (var button in slotButtons)
        {
            button.Active = false;
        }

        // Without this, showing the record again after a purchase would add a second handler, and
        // one tap would buy twice.
        Unbind();
        ShowTexts(data);

        int gold = CurrencyManager.Instance.Gold;
        // The maximum level is tested first, so a finished option never shows a price. Below it,
        // with a price of 500, 499 gold gives the not-enough button and exactly 500 the upgrade
        // button.
        var slot2 = data.CurrentBuildingOption1Level >= data.MaxBuildingOption1Level ? _button_Slot2_MaxLevelButton
            : gold < data.RequiredGoldToUpgradeOption1Level ? _button_Slot2_NotEnoughButton
            : _button_Slot2_UpgradeButton;
        // The building's level is tested before the price: with level 5 required and the building
        // at 3, the level button shows however much the player owns.
        var slot3 = data.CurrentBuildingOption2Level >= data.MaxBuildingOption2Level ? _button_Slot3_MaxLevelButton
            : data.CurrentBuildingLevel < data.RequiredBuildingLevelToUpgradeOption2Level ? _button_Slot3_NotEnoughLevelButton
            : gold < data.RequiredRedGemToUpgradeOption2Level ? _button_Slot3_NotEnoughButton
            : _button_Slot3_UpgradeButton;
        slot2.Active = slot3.Active = true;

        // Both upgrade buttons are bound whichever ones are on show, which does no harm because
        // the choice above decides what the player can see.
        _button_Slot2_UpgradeButton.Clicked += data.OnClickUpgradeButtonForBuildingOption1;
        _button_Slot3_UpgradeButton.Clicked += data.OnClickUpgradeButtonForBuildingOption2;
        // After a purchase the panel is still open, so the node is switched on only when it was
        // off.
        if (!Node.Active)
        {
            Node.Active = true;
        }

        // Comes after the texts and buttons, and depends only on the title of the record and the
        // save record.
        if (IsDeskHintDue(data.PanelTitle))
        {
            _QuestGuide.Active = true;
        }
    }

    public void Inactivate()
    {
        // Drops the record's actions along with the view, so a closed panel holds on to no
        // building's handlers.
        Unbind();
        if (Node.Active)
        {
            Node.Active = false;
        }
    }

    /// <summary>
    /// Recognises the desk by comparing titles, so the desk's record and its stats module must
    /// carry the same one. If there is no module yet, the right side is null and a panel with a
    /// title gets no hint.
    /// </summary>
    private static bool IsDeskHintDue(string panelTitle)
    {
        var record = GameManager.Instance.GameSaveRecord;
        // For the pop-up tutorial only the presence of the key counts, not its value. The quest
        // needs an entry that is still false: with no entry for the stage or the quest, the hint
        // stays away just as it does once the quest is cleared.
        return panelTitle == VolatileDataManager.Instance.ManagementDeskStatsModule?.PanelTitle
            && record.PopUpTutorialClear.ContainsKey(DeskHintPopUpTutorial)
            && record.QuestClearStatuses.TryGetValue(DeskHintStage, out var quests)
            && quests.TryGetValue(DeskHintQuest, out bool isCleared)
            && !isCleared;
    }

    /// <summary>
    /// Writes every text, including those of buttons that stay hidden, so the choice of buttons can
    /// be made separately afterwards.
    /// </summary>
    private void ShowTexts(UIBuildingEnhancementData data)
    {
        _text_Title.Text = data.PanelTitle;
        (_image_Slot1_Icon.Sprite, _image_Slot2_Icon.Sprite, _image_Slot3_Icon.Sprite) = (data.Slot1Icon, data.Slot2Icon, data.Slot3Icon);
        (_text_Slot1_Title.Text, _text_Slot2_Title.Text, _text_Slot3_Title.Text) = (data.Slot1Title, data.Slot2Title, data.Slot3Title);
        (_text_Slot1_Category1.Text, _text_Slot1_Category2.Text) = (data.Slot1Category1Title, data.Slot1Category2Title);

        // Each option has one icon, used for its value wherever it appears: option 1 in slots 1
        // and 2, option 2 in slots 1 and 3.
        var (option1, option2) = (data.Option1TextIconIndex, data.Option2TextIconIndex);
        _text_Slot1_Category1Value.Text = NumberText.WithIcon(option1, data.CurrentBuildingOption1Value);
        _text_Slot1_Category2Value.Text = NumberText.WithIcon(option2, data.CurrentBuildingOption2Value);
        _text_Slot2_CurrentValue.Text = NumberText.WithIcon(option1, data.CurrentBuildingOption1Value);
        _text_Slot2_NextValue.Text = NumberText.WithIcon(option1, data.NextBuildingOption1Value);
        _text_Slot3_CurrentValue.Text = NumberText.WithIcon(option2, data.CurrentBuildingOption2Value);
        _text_Slot3_NextValue.Text = NumberText.WithIcon(option2, data.NextBuildingOption2Value);

        string option1Price = NumberText.WithIcon(data.RequiredGoldForUpgradeOption1IconIndex, data.RequiredGoldToUpgradeOption1Level);
        string option2Price = NumberText.WithIcon(data.RequiredRedGemForUpgradeOption2IconIndex, data.RequiredRedGemToUpgradeOption2Level);
        // The upgrade and not-enough buttons share one price string, so the price reads the same
        // whichever of them is shown.
        _text_Slot2_UpgradeButton_RequiredValue.Text = _text_Slot2_NotEnoughButton_RequiredValue.Text = option1Price;
        _text_Slot3_UpgradeButton_RequiredValue.Text = _text_Slot3_NotEnoughButton_RequiredValue.Text = option2Price;

        _text_Slot1_Level.Text = NumberText.Level(data.CurrentBuildingLevel);
        _text_Slot2_Level.Text = NumberText.Level(data.CurrentBuildingOption1Level);
        _text_Slot3_Level.Text = NumberText.Level(data.CurrentBuildingOption2Level);
        // The sprite tag puts an icon before the text, and the line break sets the last word on
        // its own line. For a required level of 5 it reads "Building Level 5", then "Required".
        _text_Slot3_NotEnoughLevelButton_RequiredValue.Text = string.Create(
            CultureInfo.InvariantCulture,
            $"<sprite={data.RequiredBuildingLevelToUpgradeOption2LevelIndex}>Building Level {data.RequiredBuildingLevelToUpgradeOption2Level}\nRequired");
    }

    /// <summary>The buttons answer only the record on show, and none once the panel is closed.</summary>
    private void Unbind()
    {
        // Only the two upgrade buttons ever get handlers here, so they are the only ones to clear.
        _button_Slot2_UpgradeButton.RemoveAllListeners();
        _button_Slot3_UpgradeButton.RemoveAllListeners();
    }
}
