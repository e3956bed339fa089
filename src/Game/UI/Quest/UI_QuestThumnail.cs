using System.Globalization;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers.Quests;

namespace TinCamp.Game.UI.Quest;

/// <summary>The front quest in a line under the level: what it asks and how far it has got, or that a reward waits.</summary>
public sealed class UI_QuestThumnail : Component
{
    public required Button Button { get; init; }

    public required Image currentTargetQuestImage { get; init; }

    public required Widget currentTargetQuestImage_Clear { get; init; }

    public required Widget currentTargetQuestImage_NotClear { get; init; }

    public required Label currentTargetQuestDescriptionText { get; init; }

    public required Label currentTargetQuestDescriptionProgressText { get; init; }

    public required Label currentMainQuestClearText { get; init; }

    public void UpdateThumbnailQuest(UIQuestInfoItem row, UIListQuestInfoItem bundle)
    {
        currentTargetQuestImage.Sprite = row.QuestIconImage;
        bool isDone = row.CurrentProgressCount >= row.MaxProgressCount;
        currentTargetQuestImage_Clear.Active = isDone;
        currentTargetQuestImage_NotClear.Active = !isDone;

        // With every other quest of the list cleared, the last one at its goal means the list's reward is near.
        bool isRewardNear = isDone && bundle.QuestClearCount + 1 >= bundle.QuestTotalCount;
        ShowQuest(!isRewardNear);
        if (isRewardNear)
        {
            currentMainQuestClearText.Text = "Get your work reward!";
        }
        else
        {
            currentTargetQuestDescriptionText.Text = row.QuestDescriptionText;
            currentTargetQuestDescriptionProgressText.Text =
                string.Create(CultureInfo.InvariantCulture, $"( {row.CurrentProgressCount} / {row.MaxProgressCount} )");
        }
    }

    public void UpdateLastQuest()
    {
        currentTargetQuestImage_Clear.Active = true;
        currentTargetQuestImage_NotClear.Active = false;
        ShowQuest(false);
        currentMainQuestClearText.Text = "Let's go to the next stage!";
    }

    private void ShowQuest(bool shown)
    {
        currentTargetQuestImage.Active = shown;
        currentTargetQuestDescriptionText.Active = shown;
        currentTargetQuestDescriptionProgressText.Active = shown;
        currentMainQuestClearText.Active = !shown;
    }
}
