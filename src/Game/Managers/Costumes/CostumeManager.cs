using System.Globalization;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.Managers.Costumes;

/// <summary>
/// The costume catalogue, read from the costume tables; the costumes that the player owns, kept in the saved game;
/// and the draw that adds new ones for diamonds.
/// </summary>
public sealed partial class CostumeManager : Singleton<CostumeManager>, IRegisterReference
{
    /// <summary>The diamonds that one draw costs, which the main screen asks before it offers the draw.</summary>
    public const int GachaPrice = 10;

    /// <summary>The two rows above it name the columns and say what they hold.</summary>
    private const int FirstRow = 2;

    /// <summary>A new player's first draw is always the same: one of each type, and the first weapon twice.</summary>
    private static readonly int[] FirstDraw = [0, 0, 2, 4, 6];

    // The draw's numbers, on the box table's one row.
    private const int BoxRow = 2;
    private const int BoxRareChanceColumn = 8;
    private const int BoxCommonColumn = 9;
    private const int BoxChanceColumn = 10;

    private readonly Dictionary<ECostumeGrade, Sprite> _backgroundImageCache = [];
    private readonly Dictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> _frontGroundImageCache = [];

    private GameData? _costumeData;
    private GameData? _costumeBoxData;
    private GameData? _costumeParamData;
    private GameData? _costumeUpgradeData;
    private List<CostumeItemData> _cachedCommonCostumes = [];
    private List<CostumeItemData> _cachedRareCostumes = [];
    private List<CostumeItemData> _currentCostumeItemData = [];

    /// <summary>The catalogue's common templates, in the order of the table.</summary>
    public IReadOnlyList<CostumeItemData> CommonCostumes => _cachedCommonCostumes;

    public IReadOnlyList<CostumeItemData> RareCostumes => _cachedRareCostumes;

    /// <summary>What the player owns, in the order in which the panels show it.</summary>
    public List<CostumeItemData> CurrentCostumeItemData => _currentCostumeItemData;

    public IReadOnlyDictionary<ECostumeGrade, Sprite> BackgroundImageCache => _backgroundImageCache;

    public IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> FrontGroundImageCache => _frontGroundImageCache;

    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    public void RegisterReference()
    {
        var data = DataManager.Instance;
        (_costumeData, _costumeBoxData, _costumeParamData, _costumeUpgradeData) =
            (data.CostumeData, data.CostumeBoxData, data.CostumeParamData, data.CostumeUpgradeData);
        _cachedCommonCostumes = [];
        _cachedRareCostumes = [];
        _currentCostumeItemData = [];
        BuildCatalogue(data.CostumeSpriteSo);
        FillBackgrounds(data.CostumeBackBackgroundSpriteSO, data.CostumeFrontBackgroundSpriteSo);
        LoadCostumeData();

        var main = UIManager.Instance.UI_Panel_Main;
        main.UI_Panel_Costume_Gacha.RegisterReference(_backgroundImageCache, _frontGroundImageCache);
        main.UI_Panel_Costume.RegisterReference(_frontGroundImageCache, _currentCostumeItemData);

        var buttons = main.UI_Panel_MainButtons;
        buttons.UI_Button_CostumeGacha.OnClickButton += () =>
        {
            StageSeams.Instance.ReportQuestProgress(EQuestType1.Open, "Quest", 1);
            ActivateCostumeGacha();
        };
        buttons.UI_Button_CostumePanel.RemoveAllListeners();
        buttons.UI_Button_CostumePanel.Clicked += main.UI_Panel_Costume.Activate;
    }

    /// <summary>Takes the price and draws; the main screen offers the draw only to a player who can pay.</summary>
    public void ActivateCostumeGacha()
    {
        CurrencyManager.Instance.UpdateCurrency(ECurrencyType.Diamond, -GachaPrice);
        var (commons, chances) = (BoxNumber(BoxCommonColumn), BoxNumber(BoxChanceColumn));
        var drawn = GetRandomItem(commons, chances);
        SortCostumeItems();
        UIManager.Instance.UI_Panel_Main.UI_Panel_Costume_Gacha.Activate(drawn);
    }

    /// <summary>Draws, adds the costumes drawn to those owned, and saves them.</summary>
    public List<CostumeItemData> GetRandomItem(int maxCommonGet, int maxRareGet)
    {
        List<CostumeItemData> drawn = [];
        if (!Record.InitialCostumeGacha)
        {
            foreach (int index in FirstDraw)
            {
                drawn.Add(_cachedCommonCostumes[index].Clone());
                _currentCostumeItemData.Add(_cachedCommonCostumes[index].Clone());
            }

            Record.InitialCostumeGacha = true;
        }
        else
        {
            var random = GameRun.Current.Random;
            int rareChance = BoxNumber(BoxRareChanceColumn);
            for (int i = 0; i < maxCommonGet; i++)
            {
                Keep(Pick(_cachedCommonCostumes, random), drawn);
            }

            for (int i = 0; i < maxRareGet; i++)
            {
                bool isRare = random.Range(1, 101) <= rareChance;
                Keep(Pick(isRare ? _cachedRareCostumes : _cachedCommonCostumes, random), drawn);
            }
        }

        SaveCostumeData();
        return drawn;
    }

    /// <summary>Equipped first, then rare, then by type from weapon to clothes, then by name.</summary>
    public void SortCostumeItems() => _currentCostumeItemData.Sort(Compare);

    public void SaveCostumeData() => Record.CurrentCostumes =
    [
        .. _currentCostumeItemData.Select(costume => new CostumeDataSerializable
        {
            CostumeName = costume.CostumeName,
            CurrentLevel = costume.CurrentLevel,
            CurrentExp = costume.CurrentExp,
            IsEquipped = costume.IsEquipped,
        }),
    ];

    private static int Compare(CostumeItemData? a, CostumeItemData? b)
    {
        if (a is null || b is null)
        {
            return (a is null).CompareTo(b is null);
        }

        int byEquipped = b.IsEquipped.CompareTo(a.IsEquipped);
        int byGrade = b.CostumeGrade.CompareTo(a.CostumeGrade);
        int byType = TypeOrder(a.CostumeType).CompareTo(TypeOrder(b.CostumeType));
        return byEquipped != 0 ? byEquipped
            : byGrade != 0 ? byGrade
            : byType != 0 ? byType
            : string.Compare(a.CostumeName, b.CostumeName, StringComparison.InvariantCulture);
    }

    private static int TypeOrder(ECostumeType type) => type switch
    {
        ECostumeType.Weapon => 0,
        ECostumeType.Hat => 1,
        ECostumeType.Bag => 2,
        _ => 3,
    };

    private static CostumeItemData? Pick(List<CostumeItemData> templates, GameRandom random) =>
        templates.Count == 0 ? null : random.Pick(templates);

    private static int Number(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);

    private static string[,] Cells(GameData? table) => table?.GetData() ?? new string[0, 0];

    private void Keep(CostumeItemData? template, List<CostumeItemData> drawn)
    {
        if (template?.Clone() is { } copy)
        {
            drawn.Add(copy);
            _currentCostumeItemData.Add(copy);
        }
    }

    private int BoxNumber(int column) => Number(Cells(_costumeBoxData)[BoxRow, column]);

    /// <summary>Owned costumes come back as copies of their templates; one that the catalogue no longer has is dropped.</summary>
    private void LoadCostumeData()
    {
        if (Record.CurrentCostumes is not { Count: > 0 } saved)
        {
            return;
        }

        foreach (var entry in saved)
        {
            var template = _cachedCommonCostumes.Find(costume => costume.CostumeName == entry.CostumeName)
                ?? _cachedRareCostumes.Find(costume => costume.CostumeName == entry.CostumeName);
            if (template is null)
            {
                continue;
            }

            var owned = template.Clone();
            owned.CurrentLevel = entry.CurrentLevel;
            owned.CurrentExp = entry.CurrentExp;
            owned.IsEquipped = entry.IsEquipped;
            _currentCostumeItemData.Add(owned);
            if (owned.IsEquipped)
            {
                VolatileDataManager.Instance.EquippedCostumes[owned.CostumeType] = owned;
                VolatileDataManager.Instance.Player?.PlayerCostumeModule.UpdateEquippedCostumeStats(owned, isRemoving: false);
            }
        }
    }
}
