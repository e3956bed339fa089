using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Models;
using TinCamp.Stage.Save;

namespace TinCamp.Game.UI;

/// <summary>One stage on the stage map: what it asks of the player, what it pays, and the way there if it is open.</summary>
public sealed class UI_Item_StageMap : Component, IRegisterReference<Action>
{
    private const int Dim = 0;
    private const int Bright = 1;
    private const int NotAffordable = 0;
    private const int Go = 1;

    public required Label extraRevenueText { get; init; }

    public required Label requiredLevel { get; init; }

    /// <summary>Marks a stage whose level the player has not reached.</summary>
    public required Widget requiredLevelImage { get; init; }

    /// <summary>Every place where the price is written.</summary>
    public required IReadOnlyList<Label> requiredGold { get; init; }

    /// <summary>The stage's picture dimmed, for one that is behind the player or out of reach, and bright.</summary>
    public required IReadOnlyList<Widget> stageImage { get; init; }

    /// <summary>The price that the player cannot pay yet, which does nothing, and the way to the stage.</summary>
    public required IReadOnlyList<Button> buttons { get; init; }

    public void RegisterReference(Action onClickButton)
    {
        buttons[Go].RemoveAllListeners();
        buttons[Go].Clicked += onClickButton;
    }

    public void UpdateUI(StageData data)
    {
        extraRevenueText.Text = $"Profit {data.RevenueMultiplier}%";
        requiredLevel.Text = NumberText.Of(data.RequiredLevel);
        foreach (var price in requiredGold)
        {
            price.Text = NumberText.WithIcon(Icons.Gold, data.UnlockCost);
        }

        requiredLevelImage.Active = false;
        Hide(stageImage);
        Hide(buttons);

        var record = GameManager.Instance.GameSaveRecord;
        if (record.CurrentStageLevel >= data.StageLevel)
        {
            stageImage[record.CurrentStageLevel == data.StageLevel ? Bright : Dim].Active = true;
        }
        else if (record.CurrentPlayerLevel < data.RequiredLevel)
        {
            requiredLevelImage.Active = true;
            stageImage[Dim].Active = true;
        }
        else if (record.Gold < data.UnlockCost)
        {
            stageImage[Dim].Active = true;
            buttons[NotAffordable].Active = true;
        }
        else
        {
            stageImage[Bright].Active = true;
            buttons[Go].Active = true;
        }
    }

    private static void Hide(IEnumerable<Widget> widgets)
    {
        foreach (var widget in widgets)
        {
            widget.Active = false;
        }
    }
}
