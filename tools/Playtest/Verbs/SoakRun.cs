using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.Playtest.Headless;
using TinCamp.Playtest.Soak;
using TinCamp.Stage.Data;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Playtest.Verbs;

/// <summary>How long, and with which seed, a soak plays.</summary>
public sealed record SoakOptions(int Seed = 1, double Minutes = 120)
{
    public const string Usage = "soak [--seed N] [--minutes N]";

    /// <summary>The heap is measured from here, once the camp has filled up, to the end.</summary>
    public double HeapBaselineSeconds => Math.Min(600, Minutes * 30);

    public static SoakOptions Parse(IReadOnlyList<string> options) =>
        OptionPairs.Read(options, new SoakOptions(), Usage, static (chosen, name, value) => (name, value) switch
        {
            ("--seed", { } seed) when int.TryParse(seed, CultureInfo.InvariantCulture, out int number) => chosen with { Seed = number },
            ("--minutes", { } minutes) when double.TryParse(minutes, CultureInfo.InvariantCulture, out double span) && span > 0 =>
                chosen with { Minutes = span },
            _ => null,
        });
}

/// <summary>
/// Plays a stage with everything bought and every worker hired for a long while, with a player who keeps the kitchens
/// supplied, and watches for what goes wrong over time: errors, workers who stop, creatures off the mesh, goods that come
/// or go by no rule, and a heap that grows.
/// </summary>
public sealed class SoakRun(SoakOptions options, TextWriter output)
{
    public const double MaxHeapGrowthMegabytes = 5;
    public const string ErrorKind = "error";
    public const string PlayerKind = "player";
    public const string HeapKind = "heap";

    /// <summary>The first stage with a warehouse and a lodging, and so with every kind of worker.</summary>
    public const int Stage = 2;

    private const int PlentyOfGold = 100_000_000;
    private const float HiringSeconds = 5;

    private readonly Stopwatch _wall = new();
    private int _frames;
    private int _errorsSeen;
    private long? _heapBaseline;

    public Faults Faults { get => field ?? throw new InvalidOperationException("The soak has not begun."); private set; }

    public GoodsLedger Ledger { get => field ?? throw new InvalidOperationException("The soak has not begun."); private set; }

    public WorkerWatch Workers { get => field ?? throw new InvalidOperationException("The soak has not begun."); private set; }

    /// <summary>Whether the heap has been measured for the growth that the end of the soak is held to.</summary>
    public bool HasHeapBaseline => _heapBaseline is not null;

    /// <summary>Called after each frame, before the watches look at it: a test plants its faults here.</summary>
    public Action<HeadlessGame>? EveryFrame { get; init; }

    public void Run(JsonObject report)
    {
        _wall.Start();
        using var data = new TemporaryFolder();
        var content = GameContent.Shipped();
        using var game = new HeadlessGame(TinCampGame.Define(content), data.Path, options.Seed) { ExpectsErrors = true };
        BuildUp(game, content.Rules.Stages[Stage - 1].UnlockChain.Select(step => step.Key).ToList());
        game.Play(HiringSeconds);

        var census = new Census(game.Run);
        census.Refresh();
        Faults = new Faults(game.Run);
        Ledger = new GoodsLedger(game.Run, census, Faults);
        Ledger.Open();
        Workers = new WorkerWatch(game.Run, census, Ledger, Faults);
        var mesh = new MeshWatch(game.Run, census, Faults);
        double start = game.Run.Clock.Time;
        double end = start + (options.Minutes * 60);
        game.Stepped += () =>
        {
            _frames++;
            census.Refresh();
            EveryFrame?.Invoke(game);
            Ledger.AfterFrame();
            Workers.AfterFrame();
            mesh.AfterFrame();
            NoteErrors(game);
            MeasureHeapBaseline(game, start);
            if (game.Run.Clock.Time >= end)
            {
                throw new TimeIsUp();
            }
        };

        var carrier = new Carrier(game, new Pilot(game));
        try
        {
            for (; ; )
            {
                carrier.Round();
            }
        }
        catch (TimeIsUp)
        {
        }
        catch (PlaytestException stuck)
        {
            Faults.Add(PlayerKind, stuck.Message);
        }

        Ledger.Check();
        Report(report, game, game.Run.Clock.Time - start, carrier);
    }

    /// <summary>
    /// A new save on the stage with every link of its chain bought; then the desk, the lodging and the warehouse are
    /// upgraded to the top, so that every cashier, delivery man and hunter that they can hire is hired.
    /// </summary>
    public static void BuildUp(HeadlessGame game, List<string> chain)
    {
        var record = GameManager.Instance.GameSaveRecord;
        record.CurrentStageLevel = Stage;
        record.InitialTutorialClear = record.UpgradeZoneTrigger = true;
        record.Gold = PlentyOfGold;
        SavedChain.Buy(record, chain, chain.Count);
        game.PlayToMainScene();

        var registry = VolatileDataManager.Instance;
        UpgradableBuildingStatsModule?[] hirers = [registry.ManagementDeskStatsModule, registry.DeliveryLodgingStatsModule, registry.WareHouseStatsModule];
        foreach (var building in hirers.OfType<UpgradableBuildingStatsModule>())
        {
            UpgradeFully(building, record);
        }

        UpgradableBuildingStatsModule.ReturnUIBuildingEnhancement();
        game.Step();
    }

    /// <summary>Both options to the top, option 1 first, since its levels raise the building's, which option 2 asks for.</summary>
    private static void UpgradeFully(UpgradableBuildingStatsModule building, GameSaveRecord record)
    {
        string key = building.BuildingKey;
        for (bool bought = true; bought;)
        {
            bought = false;
            if (record.CurrentBuildingOption1Level[key] < building.MaxBuildingOption1Level)
            {
                building.OnClickUpgradeButtonForBuildingOption1();
                bought = true;
            }

            if (record.CurrentBuildingOption2Level[key] < building.MaxBuildingOption2Level
                && record.CurrentBuildingLevel[key] >= building.RequiredBuildingLevelToUpgradeOption2Level)
            {
                building.OnClickUpgradeButtonForBuildingOption2();
                bought = true;
            }
        }
    }

    private void NoteErrors(HeadlessGame game)
    {
        var log = game.Host.Log;
        if (!log.HasErrors)
        {
            return;
        }

        foreach (var error in log.Errors.Skip(_errorsSeen))
        {
            _errorsSeen++;
            Faults.Add(ErrorKind, error.Exception is { } exception ? $"{error.Text}: {exception.GetType().Name} {exception.Message}" : error.Text);
        }
    }

    private void MeasureHeapBaseline(HeadlessGame game, double start)
    {
        if (_heapBaseline is null && game.Run.Clock.Time - start >= options.HeapBaselineSeconds)
        {
            _heapBaseline = SettledHeap();
        }
    }

    private static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private void Report(JsonObject report, HeadlessGame game, double gameSeconds, Carrier carrier)
    {
        double heapGrowth = _heapBaseline is { } baseline ? (SettledHeap() - baseline) / (1024.0 * 1024) : 0;
        var (materials, cans) = Ledger.Counted;
        report["seed"] = options.Seed;
        report["stage"] = Stage;
        report["gameSeconds"] = Math.Round(gameSeconds, 1);
        report["wallSeconds"] = Math.Round(_wall.Elapsed.TotalSeconds, 1);
        report["frames"] = _frames;
        report["sales"] = Ledger.Sold;
        report["stuckWorkers"] = Workers.StuckWorkers;
        report["errors"] = Faults.Count(ErrorKind);
        report["heapGrowthMb"] = Math.Round(heapGrowth, 2);
        report["heapBaselineSeconds"] = options.HeapBaselineSeconds;
        report["materials"] = materials;
        report["cans"] = cans;
        report["books"] = new JsonObject
        {
            ["loot"] = Ledger.Loot,
            ["canned"] = Ledger.Canned,
            ["rotted"] = Ledger.Rotted,
            ["carriedOff"] = Ledger.CarriedOff,
        };
        report["trips"] = carrier.Trips;
        report["workers"] = new JsonObject
        {
            ["deliveryMen"] = game.Run.Scenes.FindAll<DeliveryMan>().Count,
            ["hunters"] = game.Run.Scenes.FindAll<Hunter>().Count,
            ["cashiers"] = (int)(VolatileDataManager.Instance.ManagementDeskStatsModule?.CurrentBuildingOption2Value ?? 0),
        };
        var busy = new JsonObject();
        foreach (var (kind, seconds) in Workers.SecondsWithWork)
        {
            busy[kind] = Math.Round(seconds);
        }

        report["secondsWithWork"] = busy;
        if (heapGrowth > MaxHeapGrowthMegabytes)
        {
            Faults.Add(HeapKind, $"the managed heap grew by {heapGrowth:0.00} MB after {options.HeapBaselineSeconds:0} s");
        }

        report["faultCounts"] = Faults.CountsToJson();
        report["faults"] = new JsonArray([.. Faults.Lines.Select(line => JsonValue.Create(line))]);
        foreach (string line in Faults.Lines)
        {
            output.WriteLine(line);
        }

        if (Faults.Total > 0)
        {
            throw new PlaytestException($"The soak found {Faults.Total} fault(s); the first: {Faults.Lines[0]}");
        }
    }

    /// <summary>Ends the player's round wherever he is.</summary>
    private sealed class TimeIsUp : Exception;
}
