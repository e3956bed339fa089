/*
 * Carries one visible stack of items through its pooled life. RegisterReference wires the sprite,
 * the sorting group and the flight, Initialize dresses the item for use, and Reset strips it again
 * for the pool. Transfer only sets up a flight in BezierCurveMover; the node then moves a step
 * each frame in OnFrame until the mover lands and calls back. RegisterReference has to run first,
 * because even Reset needs the wired parts.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Pools;

namespace TinCamp.Stage.Units.Items;

/// <inheritdoc cref="IItem"/>
public sealed class Item(Node spriteTransform, Trail trailRenderer) : Component, IItem, IFrameStep
{
    /// <summary>The order in which an item is drawn over everything that stands.</summary>
    public const int TopSortingOrder = 100;

    private readonly Trail _trailRenderer = trailRenderer;
    private bool _isInitialized;

    public string Type { get; private set; } = "";

    public int Count { get; private set; }

    public Node Transform => Node;

    private BezierCurveMover BezierCurveMover { get => field.Wired(); set; }

    private SpriteRenderer SpriteRenderer { get => field.Wired(); set; }

    private SortingGroup SortingGroup { get => field.Wired(); set; }

    public void RegisterReference(ItemDataSO itemDataSo)
    {
        SpriteRenderer = spriteTransform.Get<SpriteRenderer>();
        SortingGroup = spriteTransform.Get<SortingGroup>();
        BezierCurveMover = new BezierCurveMover(Node, itemDataSo.BaseMovementSpeed);
    }

    public void Initialize(string type, int count, Sprite? sprite, Vector2 initialPosition, bool setRoot)
    {
        Type = type;
        Count = count;
        Node.Position = initialPosition;
        // The angle is only for looks, so it comes from EffectsRandom and leaves the sequence of
        // Run.Random, which places monsters and loot, untouched.
        Node.Rotation = Run.EffectsRandom.Range(0f, 360f);
        SetSprite(sprite);
        SetActive(true);
        _isInitialized = true;
        _trailRenderer.Enabled = true;
        SortingGroup.SortingOrder = setRoot ? TopSortingOrder : 0;
    }

    public void Reset()
    {
        SetSprite(null);
        SetActive(false);
        Type = "";
        Count = 0;
        _isInitialized = false;
        SpriteRenderer.SortingOrder = 0;
        _trailRenderer.Enabled = false;
        // Cancel drops the callback unheard, where Land would call it, so an item put back in
        // mid-flight never reports an arrival.
        BezierCurveMover.Cancel();
    }

    public void SetSprite(Sprite? sprite) => SpriteRenderer.Sprite = sprite;

    public void SetActive(bool value) => Node.Active = value;

    public void Transfer(Vector2 pointA, Vector2 pointB, Action? onArrived) => BezierCurveMover.Transfer(pointA, pointB, onArrived);

    public void Transfer(Vector2 pointA, Node pointBTransform, Action? onArrived) =>
        BezierCurveMover.Transfer(pointA, pointBTransform, onArrived);

    public bool Land() => BezierCurveMover.Land();

    void IPoolable.Create() => Reset();

    void IPoolable.GetFromPool() => Reset();

    void IPoolable.ReturnToPool() => Reset();

    void IFrameStep.OnFrame()
    {
        // Between Reset and the next Initialize the item is idle, and its trail stays off.
        if (_isInitialized)
        {
            BezierCurveMover.Advance(Run.Clock.DeltaTime);

            // A can in a guest's hands draws no line behind him.
            _trailRenderer.Enabled = BezierCurveMover.IsRunning;
        }
    }
}
