using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Pools;

namespace TinCamp.Stage.Units.Items;

/// <summary>Something that flies from one place to another.</summary>
public interface IItemTransfer
{
    void Transfer(Vector2 pointA, Vector2 pointB, Action? onArrived);

    /// <summary>Flies to a node, and follows it if it moves.</summary>
    void Transfer(Vector2 pointA, Node pointBTransform, Action? onArrived);

    /// <summary>Ends the flight now, as if it had arrived, and answers whether there was one.</summary>
    bool Land();
}

/// <summary>A material, a product or a bundle of money while it can be seen: in flight, on the ground or in someone's hands.</summary>
public interface IItem : IRegisterReference<ItemDataSO>, IInitializable<string, int, Sprite?, Vector2, bool>, IPoolable, IItemTransfer
{
    /// <summary>Its item key.</summary>
    string Type { get; }

    int Count { get; }

    Node Transform { get; }
}
