using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Stage.Modules.Factories;

/// <summary>Where every holder of items gets the items that it throws, and gives them back to.</summary>
public interface IItemFactory
{
    ItemDataSO ItemDataSo { get; }

    /// <param name="itemType">The item key.</param>
    /// <param name="atRoot">Whether it is drawn over everything that stands.</param>
    IItem GetItem(string itemType, int count, Vector2 initializePosition, bool atRoot);

    void ReturnItem(IItem item);
}

/// <summary>Hands out items that look like the stage's materials, and takes them back.</summary>
public sealed class ItemFactory : Factory, IItemFactory
{
    public const string PoolKey = "ItemPool";
    public const int DefaultPoolSize = 20;
    public const int MaxPoolSize = 20;

    private readonly Dictionary<EMaterialType, EStageMaterialType> materialMappings;
    private readonly Node parentTransform;
    private readonly List<IItem> _items = [];
    private readonly FlexiblePool<IItem> _pool;

    /// <summary>
    /// The looks of each key that has been handed out. Working them out builds names, and items stream out every
    /// frame while the player pays or picks up.
    /// </summary>
    private readonly Dictionary<string, (IReadOnlyList<Sprite>? Choices, Sprite? Only)> _looks = [];

    public ItemFactory(Node parentTransform, IEnumerable<MaterialMapping> materialMappings)
    {
        this.parentTransform = parentTransform;
        this.materialMappings = MaterialMapping.ToMap(materialMappings);
        _pool = new FlexiblePool<IItem>(PoolKey, DefaultPoolSize, MaxPoolSize, CreateItem);

        var data = DataManager.Instance;
        data.ItemSprites = ListParerModule.ConvertListToDictionary(
            ItemDataSo.ItemSprites,
            entry => ParserModule.ParseEnumToString(entry.ItemType, entry.StageMaterialType),
            entry => entry.Sprite);
        data.CurrencySprites = ListParerModule.ConvertListToDictionary(
            ItemDataSo.CurrencySprites, entry => ParserModule.ParseEnumToString(entry.CurrencyType), entry => entry.Sprite);
    }

    public ItemDataSO ItemDataSo => DataManager.Instance.ItemDataSo;

    public IItem GetItem(string itemType, int count, Vector2 initializePosition, bool atRoot)
    {
        var sprite = ChooseSprite(itemType);
        var item = _pool.Take();
        item.Initialize(itemType, count, sprite, initializePosition, atRoot);
        return item;
    }

    public void ReturnItem(IItem item)
    {
        if (item.Transform.Parent != parentTransform)
        {
            item.Transform.SetParent(parentTransform);
        }

        _pool.Return(item);
    }

    /// <summary>Ends every flight at once. What is in the air has left one stock and is not yet in the next.</summary>
    public void LandAll()
    {
        // By index: an arrival may make the pool grow.
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i].Land();
        }
    }

    private Item CreateItem()
    {
        var item = Instantiate(ItemDataSo.prefab);
        item.RegisterReference(ItemDataSo);
        _items.Add(item);
        return item;
    }

    /// <summary>A material has a look of its own each time, drawn from all but its icon.</summary>
    private Sprite? ChooseSprite(string itemKey)
    {
        if (!_looks.TryGetValue(itemKey, out var looks))
        {
            _looks[itemKey] = looks = LooksOf(itemKey);
        }

        return looks.Choices is { } choices ? choices[GameRun.Current.EffectsRandom.Range(1, choices.Count)] : looks.Only;
    }

    private (IReadOnlyList<Sprite>? Choices, Sprite? Only) LooksOf(string itemKey)
    {
        var data = DataManager.Instance;
        if (ParserModule.ParseStringToEnum<ECurrencyType, EMaterialType>(itemKey).First is { } currency)
        {
            return (null, data.CurrencySprites.GetValueOrDefault(ParserModule.ParseEnumToString(currency)));
        }

        if (ParserModule.ParseStringToEnum<EItemType, EMaterialType>(itemKey) is not ({ } type, { } letter)
            || !data.ItemSprites.TryGetValue(ParserModule.ParseEnumToString(type, materialMappings[letter]), out var sprites))
        {
            return (null, null);
        }

        return type == EItemType.Material ? (sprites, null) : (null, sprites[0]);
    }
}
