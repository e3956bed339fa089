using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Models;
using TinCamp.Stage.Save;

namespace TinCamp.Game.UI;

/// <summary>
/// One stage on the stage map: what it asks of the player, what it pays, and the way there if it is open. The stage
/// being played is marked, and a tap on a stage that is not open yet says what it takes to get there.
/// </summary>
public sealed class UI_Item_StageMap : Component, IRegisterReference<Action>
{
    /// <summary>The trigger of the card's animator that shows <see cref="lockedText"/> for a while.</summary>
    public const string Tell = "Tell";

    private const int Dim = 0;
    private const int Bright = 1;
    private const int NotAffordable = 0;
    private const int Go = 1;

    /// <summary>What the stage asks for, while it is out of reach; empty while it is not.</summary>
    private string _needs = "";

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

    /// <summary>The whole card, which takes a tap anywhere that no button of it takes.</summary>
    public required Button cardButton { get; init; }

    /// <summary>Says what a stage out of reach needs, when its card is tapped.</summary>
    public required Label lockedText { get; init; }

    /// <summary>Marks the stage being played.</summary>
    public required Widget currentStageMark { get; init; }

    public void RegisterReference(Action onClickButton)
    {
        buttons[Go].RemoveAllListeners();
        buttons[Go].Clicked += onClickButton;
        cardButton.RemoveAllListeners();
        cardButton.Clicked += TellWhatItNeeds;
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
        currentStageMark.Active = record.CurrentStageLevel == data.StageLevel;
        _needs = "";
        if (record.CurrentStageLevel >= data.StageLevel)
        {
            stageImage[record.CurrentStageLevel == data.StageLevel ? Bright : Dim].Active = true;
        }
        else if (record.CurrentPlayerLevel < data.RequiredLevel)
        {
            requiredLevelImage.Active = true;
            stageImage[Dim].Active = true;
            _needs = Needs(data);
        }
        else if (record.Gold < data.UnlockCost)
        {
            stageImage[Dim].Active = true;
            buttons[NotAffordable].Active = true;
            _needs = Needs(data);
        }
        else
        {
            stageImage[Bright].Active = true;
            buttons[Go].Active = true;
        }
    }

    /// <summary>The level that the stage asks for, and its price if it has one.</summary>
    private static string Needs(StageData data) => data.UnlockCost > 0
        ? $"Needs level {NumberText.Of(data.RequiredLevel)} and {NumberText.WithIcon(Icons.Gold, data.UnlockCost)}"
        : $"Needs level {NumberText.Of(data.RequiredLevel)}";

    /// <summary>A tap on a stage out of reach shows what it needs, and a tap while it shows starts it over.</summary>
    private void TellWhatItNeeds()
    {
        if (_needs.Length > 0)
        {
            lockedText.Text = _needs;
            Node.Get<Animator>().SetTrigger(Animator.Hash(Tell));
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
