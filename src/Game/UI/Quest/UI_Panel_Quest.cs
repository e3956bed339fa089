using TinCamp.Engine.Scenes;
using TinCamp.Game.Managers.Quests;

namespace TinCamp.Game.UI.Quest;

/// <summary>The quests on the main screen: the thumbnail of the front quest, and the list view that it opens.</summary>
public sealed class UI_Panel_Quest : Component
{
    public required UI_QuestThumnail ThumbnailQuest { get; init; }

    public required UI_QuestMain MainQuest { get; init; }

    public void RegisterReference() => MainQuest.RegisterReference();

    public void UpdateQuestPanel(UIListQuestInfoItem questDataBundle)
    {
        var button = ThumbnailQuest.Button;
        button.RemoveAllListeners();
        button.Clicked += () => MainQuest.Node.Active = true;
        if (questDataBundle.UiQuestInfoItems.Count > 0)
        {
            ThumbnailQuest.UpdateThumbnailQuest(questDataBundle.UiQuestInfoItems[0], questDataBundle);
        }

        MainQuest.UpdateMainQuestProgress(questDataBundle);
        MainQuest.UpdateQuestInfoItems(questDataBundle.UiQuestInfoItems);
    }

    /// <summary>Once the stage's lists are done, the thumbnail sends the player to the stage map.</summary>
    public void UpdateStageLastQuestPanel()
    {
        var button = ThumbnailQuest.Button;
        button.RemoveAllListeners();
        button.Clicked += () => Managers.UIManager.Instance.UI_Panel_Main.UI_Panel_StageMap.Activate();
        ThumbnailQuest.UpdateLastQuest();
    }
}
