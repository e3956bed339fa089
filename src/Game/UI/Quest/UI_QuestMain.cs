/*
 * Presents the current quest list of a stage and opens the way to the next one. RegisterReference
 * wires the reward and close buttons. After that, UpdateMainQuestProgress writes the stage, the
 * counts and the reward, while UpdateQuestInfoItems spreads the quests over the fixed rows. Both
 * the progress update and EnableRewardButton go through ShowComplete, so that the button, its
 * effect and its background change together.
 */
using System.Globalization;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers.Quests;

namespace TinCamp.Game.UI.Quest;

/// <summary>The list view: the stage, how far along its lists the player is, the current list's quests and its reward.</summary>
public sealed class UI_QuestMain : Component
{
    /// <summary>
    /// Positions in Image_RewardBackground, which therefore needs at least two entries in this
    /// order.
    /// </summary>
    private const int OpenBackground = 0;
    private const int CompleteBackground = 1;

    public required Image StageIcon { get; init; }

    public required Label StageDescription { get; init; }

    public required Label ListQuestProgress { get; init; }

    public required Label MainQuestProgressText { get; init; }

    public required Slider Slider_MainQuestProgress { get; init; }

    public required Button Button_Reward { get; init; }

    public required Widget Effect_Reward { get; init; }

    /// <summary>The look of the reward while the list is open, and once it is complete.</summary>
    public required IReadOnlyList<Widget> Image_RewardBackground { get; init; }

    public required Image Image_RewardImage { get; init; }

    public required Label Text_RewardCountText { get; init; }

    /// <summary>The rows, a fixed number of them; quests beyond them are not shown.</summary>
    public required IReadOnlyList<UI_Panel_QuestInfoItem> uiPanelQuestInfoItems { get; init; }

    /// <summary>Closes the view, as a touch on the play field does.</summary>
    public required Button Button_Close { get; init; }

    public void RegisterReference()
    {
        Button_Reward.RemoveAllListeners();
        // The reward button only asks QuestManager to go on and then closes the view; no currency
        // is paid here.
        Button_Reward.Clicked += () =>
        {
            QuestManager.Instance.GetNextQuest();
            Node.Active = false;
        };
        Button_Close.RemoveAllListeners();
        Button_Close.Clicked += () => Node.Active = false;
    }

    public void UpdateMainQuestProgress(UIListQuestInfoItem bundle)
    {
        StageIcon.Sprite = bundle.StageIcon;
        StageDescription.Text = bundle.StageDescription;
        ListQuestProgress.Text = string.Create(CultureInfo.InvariantCulture, $"({bundle.ListQuestCurrentIndex}/{bundle.ListQuestMaxIndex})");
        MainQuestProgressText.Text = string.Create(CultureInfo.InvariantCulture, $"{bundle.QuestClearCount}/{bundle.QuestTotalCount}");
        Image_RewardImage.Sprite = bundle.RewardSprite;
        Text_RewardCountText.Text = bundle.RewardCount.ToString(CultureInfo.InvariantCulture);
        Slider_MainQuestProgress.Value = bundle.ProgressRatio;
        // Complete means that the two counts are equal: 4 of 5 keeps the reward locked, 5 of 5
        // unlocks it, and an empty list, 0 of 0, counts as complete too.
        ShowComplete(bundle.QuestClearCount == bundle.QuestTotalCount);
    }

    /// <summary>
    /// Walks the rows, not the quests, so that rows left over from a longer list are hidden. With
    /// four rows and two quests, rows 0 and 1 are filled and rows 2 and 3 go inactive.
    /// </summary>
    public void UpdateQuestInfoItems(IReadOnlyList<UIQuestInfoItem> questInfoItems)
    {
        for (int i = 0; i < uiPanelQuestInfoItems.Count; i++)
        {
            var slot = uiPanelQuestInfoItems[i];
            slot.Node.Active = i < questInfoItems.Count;
            if (slot.Node.Active)
            {
                slot.Activate(questInfoItems[i]);
            }
        }
    }

    /// <summary>
    /// Unlocks the reward without new data: the counts and the slider keep what the last progress
    /// update wrote.
    /// </summary>
    public void EnableRewardButton() => ShowComplete(true);

    /// <summary>
    /// The two backgrounds take opposite values, so one of them is always shown and never both.
    /// </summary>
    private void ShowComplete(bool isComplete)
    {
        Button_Reward.Interactable = isComplete;
        Image_RewardBackground[CompleteBackground].Active = isComplete;
        Effect_Reward.Active = isComplete;
        Image_RewardBackground[OpenBackground].Active = !isComplete;
    }
}
