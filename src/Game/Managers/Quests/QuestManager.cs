using TinCamp.Game.Flow.Controllers;
using TinCamp.Game.UI;
using TinCamp.Game.UI.Quest;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.Managers.Quests;

/// <summary>
/// Keeps the quests of every stage and plays those of the current one list by list: counts what the player does
/// towards them, shows them, points the arrow at the front one, and pays them when they are cleared.
/// </summary>
public sealed partial class QuestManager : Singleton<QuestManager>, IRegisterReference<StageController>, IInitializable
{
    private readonly Dictionary<int, ParsedStageQuestData> _parsedStageQuestDatas = [];
    private List<UIQuestInfoItem> _questInfoItems = [];
    private GameData? _gameData;
    private IReadOnlyList<UI_Item_QuestGuide> _uiItemQuestGuides = [];

    /// <summary>Something has happened that a quest may count: its kind, the key of its subject, and how much.</summary>
    public event Action<EQuestType1, string, int>? OnUpdateCurrentQuestProgress;

    /// <summary>The rows on show, in their order.</summary>
    public IReadOnlyList<UIQuestInfoItem> QuestInfoItems => _questInfoItems;

    /// <summary>The quests of each stage, by stage number.</summary>
    public IReadOnlyDictionary<int, ParsedStageQuestData> ParsedStageQuestDatas => _parsedStageQuestDatas;

    private StageController StageController { get => field.Wired(); set; }

    private UI_Panel_Quest UIPanelQuest { get => field.Wired(); set; }

    private UI_Panel_QuestClear UIPanelReward { get => field.Wired(); set; }

    private UI_Panel_QuestClearThumbnail_PopUp UIPanelQuestClearThumbnailPopUp { get => field.Wired(); set; }

    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    /// <summary>
    /// Takes the panels of this scene's screen and listens to this scene's stage. What an earlier scene hung on the
    /// event is dropped, so that each happening counts once.
    /// </summary>
    public void RegisterReference(StageController stageController)
    {
        StageController = stageController;
        var ui = UIManager.Instance;
        var main = ui.UI_Panel_Main;
        UIPanelQuest = main.UI_Panel_Quest;
        UIPanelReward = main.UI_Panel_QuestClear;
        UIPanelQuestClearThumbnailPopUp = main.UI_Panel_QuestClearThumbnail_PopUp;
        _uiItemQuestGuides = main.UI_Item_QuestGuide;
        _gameData = DataManager.Instance.QuestData;

        UIPanelQuest.RegisterReference();
        UIPanelReward.RegisterReference();
        UIPanelQuestClearThumbnailPopUp.RegisterReference();

        OnUpdateCurrentQuestProgress = HandleOnUpdateCurrentQuestProgress;
        StageSeams.Instance.OnUpdateCurrentQuestProgress += ReportProgress;
        ui.Joystick.OnClickPanel += () => UIPanelQuest.MainQuest.Node.Active = false;
    }

    public void Initialize()
    {
        BuildTable();
        if (Record.CurrentListQuestIndex == -1)
        {
            Record.CurrentListQuestIndex = 0;
        }

        UpdateUI();
    }

    /// <summary>Passes something that a quest may count to whoever listens, as the stage and the screens report it.</summary>
    public void ReportProgress(EQuestType1 questType1, string questType2, int value) =>
        OnUpdateCurrentQuestProgress?.Invoke(questType1, questType2, value);

    /// <summary>The value under the key, which is first set to the default if there is none.</summary>
    public static TValue GetOrAdd<TValue>(Dictionary<int, TValue> dictionary, int key, TValue defaultValue)
    {
        if (!dictionary.TryGetValue(key, out var value))
        {
            dictionary[key] = value = defaultValue;
        }

        return value;
    }

    /// <summary>The stage being played, or none once its quests are all behind it.</summary>
    private ParsedStageQuestData? CurrentStage => _parsedStageQuestDatas.GetValueOrDefault(Record.CurrentStageLevel);

    /// <summary>The list being played, or none once the stage's lists are all done.</summary>
    private ParsedListQuestData? CurrentList =>
        CurrentStage is { } stage && Record.CurrentListQuestIndex >= 0 && Record.CurrentListQuestIndex < stage.ParsedListQuestDatas.Count
            ? stage.ParsedListQuestDatas[Record.CurrentListQuestIndex]
            : null;
}
