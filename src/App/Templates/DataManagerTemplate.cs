/*
 * Fills one DataManager from the loaded content: figures, tables and sprites are passed on as they
 * are, and whatever must be built as nodes becomes a template, a function that builds only when it
 * is called. Build is the entry; it has LevelTemplates wrap the buildings, spawners and stages,
 * and StagePictures resolve the stage icons. Stage pictures are looked up at once, so a bad icon
 * number fails here, whereas an error inside a template shows only when that template runs.
 */
using TinCamp.App.Content;
using TinCamp.App.Screens;
using TinCamp.App.Templates.Buildings;
using TinCamp.App.Templates.Creatures;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.App.Templates;

/// <summary>Joins the numbers from the content's files with the templates that are written in code.</summary>
internal static class DataManagerTemplate
{
    public static DataManager Build(GameContent content)
    {
        var (art, rules) = (content.Art, content.Rules);
        var (creatures, buildings) = (rules.Creatures, rules.Buildings);
        // The look is searched for when the template runs, not here. First throws if no monster
        // sprite set has this material, so each material used below needs an entry in the content.
        Template<MonsterDeathEffect> DeathOf(EStageMaterialType material) =>
            () => MonsterTemplates.DeathEffect(art, creatures.Monster.MonsterSprites.First(look => look.StageMaterialType == material));

        // Each "with" makes a changed copy, so the loaded rules keep their own values. Hunter and
        // super hunter share one body template and differ only in the data they are copied from.
        return new DataManager
        {
            PlayerDataSo = creatures.Player with { prefab = () => PeopleTemplates.Player(art, creatures.Player.CreatureSprites) },
            MonsterDataSo = creatures.Monster with
            {
                prefab = () => MonsterTemplates.Monster(art),
                tomatoDeathEffectPrefab = DeathOf(EStageMaterialType.Tomato),
                cucumberDeathEffectPrefab = DeathOf(EStageMaterialType.Cucumber),
                beanDeathEffectPrefab = DeathOf(EStageMaterialType.Bean),
            },
            GuestDataSo = creatures.Guest with { prefab = () => PeopleTemplates.Guest(art) },
            DeliveryManDataSo = creatures.DeliveryMan with { prefab = () => PeopleTemplates.DeliveryMan(art) },
            HunterDataSo = creatures.Hunter with { prefab = () => PeopleTemplates.Hunter(art) },
            SuperHunterDataSo = creatures.SuperHunter with { prefab = () => PeopleTemplates.Hunter(art) },
            levelPrefabSo = LevelTemplates(art, rules),
            KitchenADataSo = buildings.KitchenA,
            KitchenBDataSo = buildings.KitchenB,
            StandADataSo = buildings.StandA,
            StandBDataSo = buildings.StandB,
            ManagementDeskDataSo = buildings.ManagementDesk,
            DeliveryLodgingDataSo = buildings.DeliveryLodging,
            WareHouseDataSo = buildings.WareHouse,
            HuntingZoneDataSo = creatures.HuntingZone,
            GuestSpawnZoneDataSo = creatures.GuestSpawnZone,
            ItemDataSo = rules.Items with { prefab = ItemTemplate.Build },
            CostumeSpriteSo = rules.Costumes.CostumeSprites,
            CostumeBackBackgroundSpriteSO = rules.Costumes.BackBackgrounds,
            CostumeFrontBackgroundSpriteSo = rules.Costumes.FrontBackgrounds,
            Tables = rules.Tables,
            SpriteDatas = content.Icons,
            MapSprites = StagePictures(content),
            ObjectTrackerPrefab = () => QuestScreen.Arrow(art),
        };
    }

    /// <summary>The picture of each stage, from the stage table's icon column, in the table's order.</summary>
    private static List<Sprite> StagePictures(GameContent content)
    {
        const int FirstRow = 2;
        const int PictureColumn = 3;
        var table = content.Rules.Tables["StageData"].GetData();
        List<Sprite> pictures = [];
        // Starts at the third row, as the first two are not read: a table of five rows yields rows
        // 2, 3 and 4. A null table ends the loop before GetLength is reached and gives an empty
        // list.
        for (int row = FirstRow; table is not null && row < table.GetLength(0); row++)
        {
            // Parsing ignores the player's locale, and throws on a blank or non-numeric cell. A
            // number without an icon is skipped and leaves no gap: if row 3 has none, the picture
            // of row 4 follows that of row 2 at index 1.
            if (content.Icons[int.Parse(table[row, PictureColumn], System.Globalization.CultureInfo.InvariantCulture)] is { } picture)
            {
                pictures.Add(picture);
            }
        }

        return pictures;
    }

    /// <summary>
    /// Kitchens and stands are both made from the same list of lines, so an index means the same
    /// line in either array. Levels keep the order of the stages.
    /// </summary>
    private static LevelPrefabSO LevelTemplates(ArtLibrary art, GameRules rules) => new()
    {
        Kitchen = Each<ProductLine, BuildingZone>(rules.Buildings.Lines, line => KitchenTemplate.Build(art, line)),
        Stand = Each<ProductLine, BuildingZone>(rules.Buildings.Lines, line => StandTemplate.Build(art, line)),
        ManagementDesk = () => DeskTemplate.Build(art, rules.Creatures.Cashier),
        DeliveryLodging = () => DeliveryLodgingTemplate.Build(art),
        WareHouse = () => WareHouseTemplate.Build(art),
        PlayerSpawner = () => new Node(nameof(PlayerSpawnZone)).Attach(new PlayerSpawnZone()),
        GuestSpawner = () => new Node(nameof(GuestSpawnZone)).Attach(new GuestSpawnZone()),
        Levels =
        [
            .. rules.Stages.Select(stage => new LevelGameObject(
                () => VillageTemplate.Build(art, rules.Villages[stage.Village]),
                Each(stage.HuntingZones, zone => HuntingZoneTemplate.Build(art, zone, rules.Creatures.HuntingZone)))),
        ],
    };

    /// <summary>
    /// Makes one template per layout, in order. The array is filled at once, but build runs only
    /// when a template is called, and again at each call.
    /// </summary>
    private static Template<TMade>[] Each<TLayout, TMade>(IEnumerable<TLayout> layouts, Func<TLayout, TMade> build)
        where TMade : class => [.. layouts.Select<TLayout, Template<TMade>>(layout => () => build(layout))];
}
