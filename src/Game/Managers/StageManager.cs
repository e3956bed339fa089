using System.Globalization;
using TinCamp.Game.Flow;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Save;

namespace TinCamp.Game.Managers;

/// <summary>One stage as the stage table gives it.</summary>
/// <param name="RequiredLevel">The player level that the stage asks for.</param>
/// <param name="UnlockCost">In Gold.</param>
/// <param name="RevenueMultiplier">The profit bonus, as a percentage that is shown on the map.</param>
public sealed record StageData(int StageLevel, int RequiredLevel, int UnlockCost, int RevenueMultiplier);

/// <summary>Reads the stage table, opens the stage map from its button, and moves the player on to a later stage.</summary>
public sealed class StageManager : Singleton<StageManager>, IRegisterReference
{
    /// <summary>The two rows above it name the columns and say what they hold.</summary>
    private const int FirstRow = 2;

    private const int StageLevelColumn = 2;
    private const int RequiredLevelColumn = 4;
    private const int UnlockCostColumn = 5;
    private const int RevenueMultiplierColumn = 6;

    private GameData? _stageData;
    private List<StageData> _stageDataList = [];

    /// <summary>In the order of the table.</summary>
    public IReadOnlyList<StageData> StageDataList => _stageDataList;

    public void RegisterReference()
    {
        _stageData = DataManager.Instance.StageData;
        _stageDataList = ReadRows(_stageData.GetData());

        var mainPanel = UIManager.Instance.UI_Panel_Main;
        var stageMap = mainPanel.UI_Panel_StageMap;
        stageMap.RegisterReference(_stageDataList, ChangeStage);
        var button = mainPanel.UI_Panel_MainButtons.UI_Button_StageMap;
        button.RemoveAllListeners();
        button.Clicked += stageMap.Activate;
    }

    /// <summary>Pays for the stage, leaves the stage behind and loads the main scene, which then sets the new stage up.</summary>
    public static void ChangeStage(int stageLevel, int cost)
    {
        var record = GameManager.Instance.GameSaveRecord;
        record.CurrentStageLevel = stageLevel;
        CurrencyManager.Instance.RemoveCurrency(ECurrencyType.Gold, cost);
        record.ResetStageData();
        LoadingSceneManager.Instance.LoadSceneWithLoadingScreen(ESceneName.MainScene);
    }

    private static List<StageData> ReadRows(string[,]? table)
    {
        List<StageData> rows = [];
        for (int row = FirstRow; table is not null && row < table.GetLength(0); row++)
        {
            int Number(int column) => int.Parse(table[row, column], CultureInfo.InvariantCulture);

            rows.Add(new StageData(
                Number(StageLevelColumn), Number(RequiredLevelColumn), Number(UnlockCostColumn), Number(RevenueMultiplierColumn)));
        }

        return rows;
    }
}
