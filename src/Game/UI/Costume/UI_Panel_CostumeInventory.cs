using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation.Pools;

namespace TinCamp.Game.UI.Costume;

/// <summary>The grid of owned costumes. Its cells are pooled and exist only while it is shown.</summary>
public sealed class UI_Panel_CostumeInventory : Component
{
    public const string PoolKey = "CostumeInventoryItemPool";
    private const int InitialPoolSize = 5;
    private const int MaxPoolSize = 99999;

    private readonly List<UI_Panel_CostumeInventoryItem> _inventoryItems = [];
    private IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> _cache =
        new Dictionary<(ECostumeType, ECostumeGrade), Sprite>();

    private List<CostumeItemData> _currentCostumeItemData = [];
    private UI_Panel_CostumeInfo? _costumeInfo;
    private FlexiblePool<UI_Panel_CostumeInventoryItem>? _pool;

    public required Template<UI_Panel_CostumeInventoryItem> _costumeInventoryItemPrefab { get; init; }

    /// <summary>The grid that the cells stand in.</summary>
    public required Widget _itemPrefabInstancePosition { get; init; }

    /// <summary>The cells shown, in the order of the owned list.</summary>
    public IReadOnlyList<UI_Panel_CostumeInventoryItem> Items => _inventoryItems;

    public void RegisterReference(
        IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> cache,
        List<CostumeItemData> currentCostumeItemData,
        UI_Panel_CostumeInfo costumeInfo)
    {
        (_cache, _currentCostumeItemData, _costumeInfo) = (cache, currentCostumeItemData, costumeInfo);
        _pool = new FlexiblePool<UI_Panel_CostumeInventoryItem>(PoolKey, InitialPoolSize, MaxPoolSize, CreateItem);
    }

    public void Activate()
    {
        Fill();
        Node.Active = true;
    }

    /// <summary>Shows the owned list afresh, after it has changed order or lost costumes.</summary>
    public void UpdateItems()
    {
        ReturnAll();
        Fill();
    }

    protected override void OnDisable() => ReturnAll();

    private void Fill()
    {
        if (_pool is null)
        {
            return;
        }

        foreach (var costume in _currentCostumeItemData)
        {
            var item = _pool.Take();
            _inventoryItems.Add(item);
            // Setting the parent again puts the cell last, so the grid reads in the order of the list.
            item.Node.SetParent(_itemPrefabInstancePosition, keepWorldPosition: false);
            item.Activate(costume);
        }
    }

    private void ReturnAll()
    {
        foreach (var item in _inventoryItems)
        {
            _pool?.Return(item);
        }

        _inventoryItems.Clear();
    }

    private UI_Panel_CostumeInventoryItem CreateItem()
    {
        var item = Run.Scenes.Instantiate(_costumeInventoryItemPrefab, _itemPrefabInstancePosition);
        item.Node.LocalScale = Vector2.One;
        item.RegisterReference(_cache, _costumeInfo ?? throw new InvalidOperationException("The grid has no card to open."));
        return item;
    }
}
