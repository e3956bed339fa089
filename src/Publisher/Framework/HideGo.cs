using TinCamp.Engine.Scenes;

namespace TinCamp.Publisher.Framework;

/// <summary>The objects of a scene that are hidden while a publisher dialog is shown over it.</summary>
public sealed class HideGo : Component
{
    /// <summary>The one of the scene made last, while it lasts.</summary>
    public static HideGo? Instance
    {
        get => Engine.GameRun.Current.Singles.Get<Holder>()?.Last is { IsDestroyed: false } last ? last : null;
        private set => Engine.GameRun.Current.Singles.GetOrCreate<Holder>().Last = value;
    }

    public List<Node> list { get; } = [];

    public void Hide() => SetActive(false);

    public void Show() => SetActive(true);

    protected override void OnCreate() => Instance = this;

    private void SetActive(bool active)
    {
        foreach (var node in list)
        {
            if (!node.IsDestroyed)
            {
                node.Active = active;
            }
        }
    }

    private sealed class Holder
    {
        public HideGo? Last { get; set; }
    }
}
