/*
 * Fills and shows one shared pop-up for whichever offer the caller passes in. Activate binds the
 * caller's two callbacks to the free and diamond buttons, picks the title, image and buttons by
 * offer type, writes the price and only then shows the node. Pressing either button runs its
 * callback and hides the pop-up, while closing runs neither. Nothing here takes diamonds, so
 * charging is left to the callback.
 */
using System.Globalization;
using System.Text;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Save;

namespace TinCamp.Game.UI;

/// <summary>The one pop-up through which the player takes up an offer of the main screen: a costume draw, or a timed boost.</summary>
public sealed class UI_Panel_PopUp_Reward : Component
{
    private const string FreeText = "FREE";
    /// <summary>
    /// Parsed once and filled at each opening: a price of 300 gives "&lt;sprite=2&gt; 300".
    /// </summary>
    private static readonly CompositeFormat DiamondPriceText = CompositeFormat.Parse("<sprite=2> {0}");

    public required Widget costumeGachaTitle { get; init; }

    public required Widget customerRushTitle { get; init; }

    public required Widget superHunterTitle { get; init; }

    public required Widget costumeGachaImage { get; init; }

    public required Widget customerRushImage { get; init; }

    public required Widget superHunterImage { get; init; }

    /// <summary>Takes the offer for nothing.</summary>
    public required Button adButton { get; init; }

    public required Label AdButtonText { get; init; }

    public required Button diaButton { get; init; }

    public required Label diaButtonText { get; init; }

    /// <summary>Shows the price that the player cannot pay; it does nothing.</summary>
    public required Button diaButton_NotEnough { get; init; }

    public required Label diaButtonText_NotEnough { get; init; }

    /// <summary>Turns the offer down.</summary>
    public required Button closeButton { get; init; }

    protected override void OnCreate()
    {
        // Bound once here, because Activate runs for every offer and would stack up another
        // listener each time.
        closeButton.Clicked += () => Node.Active = false;
        diaButton_NotEnough.Interactable = false;
    }

    public void Activate(EPopUpPanelType popUpPanelType, int diaCount, Action? onClickAdButton, Action? onClickDiaButton)
    {
        // The same buttons serve every offer, so without this a press would also run the callbacks
        // of earlier ones.
        adButton.RemoveAllListeners();
        adButton.Clicked += () =>
        {
            var record = GameManager.Instance.GameSaveRecord;
            record.first_costume_gatcha |= popUpPanelType == EPopUpPanelType.CostumeGacha;
            onClickAdButton?.Invoke();
            Node.Active = false;
        };
        diaButton.RemoveAllListeners();
        diaButton.Clicked += () =>
        {
            // Runs before the pop-up hides, so a callback that activated this same pop-up again
            // would see it closed straight after.
            onClickDiaButton?.Invoke();
            Node.Active = false;
        };

        bool isGacha = popUpPanelType == EPopUpPanelType.CostumeGacha;
        // An exact balance is enough: with a price of 300, 300 diamonds show the working button
        // and 299 the disabled one. It is judged only at opening.
        bool isAffordable = GameManager.Instance.GameSaveRecord.Diamond >= diaCount;
        costumeGachaTitle.Active = costumeGachaImage.Active = isGacha;
        customerRushTitle.Active = customerRushImage.Active = popUpPanelType == EPopUpPanelType.CustomerRush;
        superHunterTitle.Active = superHunterImage.Active = popUpPanelType == EPopUpPanelType.SuperHunter;
        adButton.Active = popUpPanelType == EPopUpPanelType.CustomerRush;
        diaButton.Active = isGacha && isAffordable;
        diaButton_NotEnough.Active = isGacha && !isAffordable;

        AdButtonText.Text = FreeText;
        diaButtonText.Text = diaButtonText_NotEnough.Text = string.Format(CultureInfo.InvariantCulture, DiamondPriceText, diaCount);
        Node.Active = true;
    }
}
