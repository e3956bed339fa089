using System.Globalization;
using TinCamp.Game.UI;
using TinCamp.Game.UI.Hud;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Save;

namespace TinCamp.Game.Managers;

/// <summary>An amount of one currency that the player is given.</summary>
public readonly record struct Reward(ECurrencyType Type, int Count);

/// <summary>Keeps the player's level and experience, and offers each level's rewards when it is finished.</summary>
public sealed class LevelManager : Singleton<LevelManager>, IRegisterReference, IInitializable
{
    private const int LevelColumn = 1;
    private const int MaxExpColumn = 2;

    /// <summary>Each reward's count is in the column after its type.</summary>
    private static readonly int[] RewardTypeColumns = [3, 5];

    private List<Reward> levelUpRewards = [];
    private LevelViewModel? levelViewModel;

    public int CurrentLevel { get; private set; }

    public int CurrentExp { get; private set; }

    /// <summary>The experience that finishes the present level.</summary>
    public int MaxExp { get; private set; }

    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    private UI_Panel_LevelUp ui_Panel_LevelUp { get => field.Wired(); set; }

    public void RegisterReference()
    {
        var mainPanel = UIManager.Instance.UI_Panel_Main;
        ui_Panel_LevelUp = mainPanel.UI_Panel_LevelUp;
        ui_Panel_LevelUp.RegisterReference(rewards => Pay(rewards, times: 1), rewards => Pay(rewards, times: 2));
        levelViewModel = new LevelViewModel(new LevelModel());
        mainPanel.LevelView.BindViewModel(levelViewModel);
    }

    public void Initialize()
    {
        (CurrentLevel, CurrentExp) = (Record.CurrentPlayerLevel, Record.CurrentPlayerExp);
        ReadLevelRow();
        Redraw();
    }

    /// <summary>Gains at most one level, however much is added; the surplus counts towards the next.</summary>
    public void AddExp(int value)
    {
        CurrentExp = (int)Math.Min((long)CurrentExp + value, int.MaxValue);
        if (CurrentExp >= MaxExp)
        {
            Record.CurrentPlayerLevel = ++CurrentLevel;
            CurrentExp -= MaxExp;
            ui_Panel_LevelUp.Activate(levelUpRewards);
            ReadLevelRow();
        }

        Record.CurrentPlayerExp = CurrentExp;
        Redraw();
    }

    private static void Pay(IReadOnlyList<Reward> rewards, int times)
    {
        for (int i = 0; i < times; i++)
        {
            foreach (var (type, count) in rewards)
            {
                CurrencyManager.Instance.AddCurrency(type, count);
            }
        }
    }

    private static int? Number(string cell) => int.TryParse(cell, CultureInfo.InvariantCulture, out int number) ? number : null;

    /// <summary>A level past the table's end has no rewards, and takes the experience of the last one before it.</summary>
    private void ReadLevelRow()
    {
        levelUpRewards = [];
        string[,]? table = DataManager.Instance.LevelData.GetData();
        for (int row = 0; table is not null && row < table.GetLength(0); row++)
        {
            int? level = Number(table[row, LevelColumn]);
            if (level <= CurrentLevel)
            {
                MaxExp = Number(table[row, MaxExpColumn]) ?? MaxExp;
            }

            if (level == CurrentLevel)
            {
                ReadRewards(table, row);
                return;
            }
        }
    }

    private void ReadRewards(string[,] table, int row)
    {
        foreach (int column in RewardTypeColumns)
        {
            if (ParserModule.ParseStringToEnum<ECurrencyType>(table[row, column]) is { } type
                && Number(table[row, column + 1]) is { } count)
            {
                levelUpRewards.Add(new Reward(type, count));
            }
        }
    }

    private void Redraw() => levelViewModel?.UpdateValues(CurrentLevel, CurrentExp, MaxExp);
}
