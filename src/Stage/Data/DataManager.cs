using System.Runtime.CompilerServices;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Save;

namespace TinCamp.Stage.Data;

/// <summary>Holds the game's tables, data assets and icons for as long as the game runs.</summary>
public sealed class DataManager : SingletonMono<DataManager>
{
    public const int GoldSendingMaximumStage1 = 10;
    public const int GoldSendingMaximumStage2 = 200;

    /// <summary>The most Gold that travels as one item on the stage being played.</summary>
    public static int GoldSendingMaximum =>
        GameManager.Instance.GameSaveRecord.CurrentStageLevel == 1 ? GoldSendingMaximumStage1 : GoldSendingMaximumStage2;

    /// <summary>The arrow that points at a quest's target.</summary>
    public Template<Widget>? ObjectTrackerPrefab { get; init; }

    public required PlayerDataSO PlayerDataSo { get; init; }

    public required MonsterDataSO MonsterDataSo { get; init; }

    public required GuestDataSO GuestDataSo { get; init; }

    public required DeliveryManDataSO DeliveryManDataSo { get; init; }

    public required HunterDataSO HunterDataSo { get; init; }

    public required HunterDataSO SuperHunterDataSo { get; init; }

    public required LevelPrefabSO levelPrefabSo { get; init; }

    public required KitchenDataSO KitchenADataSo { get; init; }

    public required KitchenDataSO KitchenBDataSo { get; init; }

    public required StandDataSO StandADataSo { get; init; }

    public required StandDataSO StandBDataSo { get; init; }

    public required ManagementDeskDataSO ManagementDeskDataSo { get; init; }

    public required DeliveryLodgingDataSO DeliveryLodgingDataSo { get; init; }

    public required WareHouseDataSO WareHouseDataSo { get; init; }

    public required HuntingZoneDataSo HuntingZoneDataSo { get; init; }

    public required GuestSpawnZoneDataSo GuestSpawnZoneDataSo { get; init; }

    public required ItemDataSO ItemDataSo { get; init; }

    public CostumeSpriteSO CostumeSpriteSo { get; init; } = new([], [], [], []);

    public CostumeBackBackgroundSpriteSO CostumeBackBackgroundSpriteSO { get; init; } = new([]);

    public CostumeFrontBackgroundSpriteSO CostumeFrontBackgroundSpriteSo { get; init; } = new([]);

    /// <summary>The imported tables, each under the name of the property that hands it out.</summary>
    public required IReadOnlyDictionary<string, GameData> Tables { private get; init; }

    public GameData LevelData => Table();

    public GameData QuestData => Table();

    public GameData StageData => Table();

    public GameData KitchenData => Table();

    public GameData KitchenOption1ValueData => Table();

    public GameData KitchenOption2ValueData => Table();

    public GameData KitchenOption1CostData => Table();

    public GameData KitchenOption2CostData => Table();

    public GameData ManagementDeskData => Table();

    public GameData ManagementDeskOption1ValueData => Table();

    public GameData ManagementDeskOption2ValueData => Table();

    public GameData ManagementDeskOption1CostData => Table();

    public GameData ManagementDeskOption2CostData => Table();

    public GameData DeliveryLodgingData => Table();

    public GameData DeliveryLodgingOption1ValueData => Table();

    public GameData DeliveryLodgingOption2ValueData => Table();

    public GameData DeliveryLodgingOption1CostData => Table();

    public GameData DeliveryLodgingOption2CostData => Table();

    public GameData WareHouseData => Table();

    public GameData WareHouseOption1ValueData => Table();

    public GameData WareHouseOption2ValueData => Table();

    public GameData WareHouseOption1CostData => Table();

    public GameData WareHouseOption2CostData => Table();

    public GameData CostumeData => Table();

    public GameData CostumeBoxData => Table();

    public GameData CostumeParamData => Table();

    public GameData CostumeUpgradeData => Table();

    public GameData BuildingUpgradePanel => Table();

    /// <summary>The icon set, which tables and texts address by index. An index that nothing uses is empty.</summary>
    public required IReadOnlyList<Sprite?> SpriteDatas { get; init; }

    /// <summary>By item type and real material, such as "Material_Tomato". The item factory fills it.</summary>
    public Dictionary<string, IReadOnlyList<Sprite>> ItemSprites { get; set; } = [];

    /// <summary>By the currency's name. The item factory fills it.</summary>
    public Dictionary<string, Sprite> CurrencySprites { get; set; } = [];

    /// <summary>A picture of each stage, in order.</summary>
    public IReadOnlyList<Sprite> MapSprites { get; init; } = [];

    public Sprite? GetCurrencyIcon(ECurrencyType currencyType) => SpriteDatas[currencyType switch
    {
        ECurrencyType.Diamond => Icons.Diamond,
        ECurrencyType.RedGem => Icons.RedGem,
        ECurrencyType.Star => Icons.Star,
        _ => Icons.Gold,
    }];

    private GameData Table([CallerMemberName] string name = "") =>
        Tables.GetValueOrDefault(name) ?? throw new InvalidOperationException($"No sheet is imported into {name}.");
}
