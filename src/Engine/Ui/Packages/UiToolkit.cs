using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// What the toolkit keeps for one run: its packages, settings and tweens, the root, and the switched-off node where
/// objects wait while they are under no parent. It lives in the run, so a restart begins with none of it.
/// </summary>
internal sealed class UiToolkit
{
    /// <summary>Above every canvas of the game.</summary>
    public const int RootSortingOrder = 1000;

    private readonly GameRun _run;
    private readonly Node _parking;

    private UiToolkit(GameRun run)
    {
        _run = run;
        var home = new Node("UiToolkit");
        run.Scenes.Keep(home);
        _parking = home.Add(new Node("Parked") { Active = false });
        Canvas = home.Add(new ScreenCanvas("UiRoot") { SortingOrder = RootSortingOrder });
    }

    public static UiToolkit Current => Of(GameRun.Current);

    public ScreenCanvas Canvas { get; }

    public UiTweens Tweens { get; } = new();

    public UiRoot Root => field ??= new UiRoot(Canvas, _run.Audio);

    public static UiToolkit Of(GameRun run) => run.Singles.Get<UiToolkit>() ?? run.Singles.Set(new UiToolkit(run));

    public void Park(Widget view) => view.SetParent(_parking, keepWorldPosition: false);
}
