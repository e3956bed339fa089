using TinCamp.Engine.Drawing;
using TinCamp.Engine.Storage;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.App.Content;

/// <summary>The files that say how the game is played, read and checked against one another.</summary>
public sealed class GameRules
{
    private const string ItemsPath = "data/items.json";
    private const string StoryPath = "data/story.json";

    internal GameRules(ContentFolder folder, ContentJson json, IReadOnlyList<Sprite?> icons)
    {
        Creatures = folder.ReadJson("data/creatures.json", json.CreatureAssets);
        Buildings = folder.ReadJson("data/buildings.json", json.BuildingAssets);
        Items = Checked(folder.ReadJson(ItemsPath, json.ItemDataSO), folder);
        Costumes = folder.ReadJson("data/costumes.json", json.CostumeAssets);
        Tables = new TableImporter(folder, icons).ImportAll(json);
        Villages = folder.List("villages", ".json")
            .ToDictionary(path => Path.GetFileNameWithoutExtension(path), path => folder.ReadJson(path, json.VillageLayout));
        Stages = [.. folder.List("stages", ".json").Select(path => Checked(folder.ReadJson(path, json.StageLayout), folder, path))];
        Story = Checked(folder.ReadJson(StoryPath, json.StoryScript), folder);
    }

    public CreatureAssets Creatures { get; }

    public BuildingAssets Buildings { get; }

    public ItemDataSO Items { get; }

    public CostumeAssets Costumes { get; }

    /// <summary>By the name of the asset that each is imported into.</summary>
    public IReadOnlyDictionary<string, GameData> Tables { get; }

    public IReadOnlyDictionary<string, VillageLayout> Villages { get; }

    /// <summary>In the order in which they are played.</summary>
    public IReadOnlyList<StageLayout> Stages { get; }

    public StoryScript Story { get; }

    /// <summary>A material flies in one of its looks, never as its icon, and a product as its one picture.</summary>
    private static ItemDataSO Checked(ItemDataSO items, ContentFolder folder)
    {
        foreach (var entry in items.ItemSprites)
        {
            int fewest = entry.ItemType == EItemType.Material ? 2 : 1;
            if (entry.Sprite.Count < fewest)
            {
                string line = $"\"itemType\": \"{entry.ItemType}\", \"stageMaterialType\": \"{entry.StageMaterialType}\"";
                throw folder.ProblemAt(ItemsPath, line, fewest == 2 ? "it needs an icon and at least one look" : "it needs a sprite");
            }
        }

        return items;
    }

    /// <summary>The story panel opens on its first line, so there has to be one.</summary>
    private static StoryScript Checked(StoryScript story, ContentFolder folder) =>
        story.Lines.Count > 0 ? story : throw folder.ProblemAt(StoryPath, "\"lines\"", "the story has no line");

    private StageLayout Checked(StageLayout stage, ContentFolder folder, string path)
    {
        if (!Villages.ContainsKey(stage.Village))
        {
            throw folder.ProblemAt(path, $"\"{stage.Village}\"", "there is no such village");
        }

        // Every material of the stage has monsters that die in its own splatter, and each zone's monsters wear its look.
        if (stage.Materials.FirstOrDefault(mapping => mapping.MaterialType == EMaterialType.D) is { } unfit)
        {
            throw folder.ProblemAt(path, $"\"{unfit.MaterialType}\"", "no monster is of this material");
        }

        var mapped = stage.Materials.Select(mapping => mapping.MaterialType).ToList();
        if (stage.HuntingZones.FirstOrDefault(zone => !mapped.Contains(zone.Material)) is { } unmapped)
        {
            throw folder.ProblemAt(path, $"\"material\": \"{unmapped.Material}\"", "the stage's materials do not name it");
        }

        var (units, chain) = (stage.UnitKeys(Buildings.Lines).ToList(), stage.UnlockChain.Select(step => step.Key).ToList());
        if (chain.Except(units).FirstOrDefault() is { } unknown)
        {
            throw folder.ProblemAt(path, $"\"{unknown}\"", "the stage has no such building or hunting zone");
        }

        return units.Except(chain).FirstOrDefault() is { } forgotten
            ? throw folder.ProblemAt(path, "\"unlockChain\"", $"it lacks {forgotten}, which could never be bought")
            : stage;
    }
}
