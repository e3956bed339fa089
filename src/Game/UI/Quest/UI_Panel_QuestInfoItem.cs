/*
 * Draws one quest as a row and lets the player claim it. Activate copies the texts and icons from
 * the quest's data, then compares its progress and the save record to choose one of three button
 * states: open, claimable or paid. A tap on the clear button switches the row to paid at once and
 * passes the quest's index to QuestManager, which is all that this row does about the claim.
 */
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers.Quests;
using TinCamp.Stage.Save;

namespace TinCamp.Game.UI.Quest;

/// <summary>One quest of the list view: what it asks, what it pays, how far it has got, and its clear button.</summary>
public sealed class UI_Panel_QuestInfoItem : Component
{
    /// <summary>
    /// Ties the row to its quest: Activate sets it, and both the paid lookup and the claim use it.
    /// </summary>
    private int _questIndex;

    public required Image _questIconImage { get; init; }

    public required Label _questDescriptionText { get; init; }

    public required Image _reward1IconImage { get; init; }

    public required Label _reward1CountText { get; init; }

    public required Image _reward2IconImage { get; init; }

    public required Label _reward2CountText { get; init; }

    public required Label _questProgressText { get; init; }

    /// <summary>Offered once the goal is reached.</summary>
    public required Button _buttonClearActive { get; init; }

    /// <summary>Shown once the rewards are paid.</summary>
    public required Widget _buttonClearInactive { get; init; }

    /// <summary>Shown while the goal is still open.</summary>
    public required Widget _buttonNotClear { get; init; }

    public int QuestIndex => _questIndex;

    public void Activate(UIQuestInfoItem uiQuestInfoItem)
    {
        _questIconImage.Sprite = uiQuestInfoItem.QuestIconImage;
        _questDescriptionText.Text = uiQuestInfoItem.QuestDescriptionText;
        _reward1IconImage.Sprite = uiQuestInfoItem.Reward1IconImage;
        _reward2IconImage.Sprite = uiQuestInfoItem.Reward2IconImage;
        _reward1CountText.Text = "x" + uiQuestInfoItem.Reward1CountText;
        _reward2CountText.Text = "x" + uiQuestInfoItem.Reward2CountText;
        _questProgressText.Text = uiQuestInfoItem.QuestProgressText;
        _questIndex = uiQuestInfoItem.QuestIndex;
        // Rows are filled again and again, so the old handler goes first; otherwise handlers would
        // pile up and one tap would claim several times.
        _buttonClearActive.RemoveAllListeners();
        _buttonClearActive.Clicked += OnClearButtonClick;

        var record = GameManager.Instance.GameSaveRecord;
        bool isDone = uiQuestInfoItem.CurrentProgressCount >= uiQuestInfoItem.MaxProgressCount;
        // Clear statuses are kept by stage, then by quest index, so the index must be set before
        // this line. A stage or a quest with no entry counts as unpaid.
        bool isPaid = record.QuestClearStatuses.GetValueOrDefault(record.CurrentStageLevel)?.GetValueOrDefault(_questIndex) ?? false;
        // Just one of the three is active afterwards. Progress 3 of 5 shows the open state, 5 of 5
        // the clear button, and 5 of 5 with a paid entry the inactive one.
        _buttonNotClear.Active = !isDone;
        _buttonClearInactive.Active = isDone && isPaid;
        _buttonClearActive.Active = isDone && !isPaid;
    }

    public void OnClearButtonClick()
    {
        // The buttons change before the manager is told, so the clear button is already gone while
        // the claim is handled.
        _buttonClearActive.Active = false;
        _buttonNotClear.Active = false;
        _buttonClearInactive.Active = true;
        QuestManager.Instance.MarkQuestAsCleared(_questIndex);
    }
}
