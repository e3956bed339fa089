using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

/// <summary>
/// A layer over the whole screen, above every dialog, for what must show over them, such as toasts. It passes presses
/// through where it holds nothing. Its named sub-layers sort among themselves by their order.
/// </summary>
public sealed class STopUILayer : UiComponent
{
    public const string LayerName = "UITopLayer";
    public const int LayerOrder = 1000;

    private readonly Dictionary<string, UiComponent> _layers = [];

    private STopUILayer()
    {
    }

    public static STopUILayer instance
    {
        get
        {
            var singles = GameRun.Current.Singles;
            if (singles.Get<STopUILayer>() is { } made)
            {
                return made;
            }

            var layer = singles.Set(new STopUILayer());
            layer.MakeFullScreen();
            layer.Name = LayerName;
            layer.SortingOrder = LayerOrder;
            layer.Opaque = false;
            UiRoot.Instance.AddChild(layer);
            return layer;
        }
    }

    public UiComponent this[string name] => GetLayer(name);

    /// <summary>The sub-layer of the name, made on first request.</summary>
    public UiComponent GetLayer(string name)
    {
        if (!_layers.TryGetValue(name, out var layer))
        {
            layer = new UiComponent { Name = name, Opaque = false };
            layer.SetSize(Width, Height);
            layer.Relations.Add(this, UiRelationType.Size);
            _layers[name] = AddChild(layer);
        }

        return layer;
    }

    public UiComponent SetLayerOrder(string name, int order)
    {
        var layer = GetLayer(name);
        layer.SortingOrder = order;
        return layer;
    }
}
