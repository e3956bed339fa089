using System.Text.Json;
using System.Text.Json.Nodes;
using TinCamp.Playtest;
using TinCamp.Playtest.Soak;
using TinCamp.Playtest.Verbs;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Movement;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Tests.Playtest;

[Collection(Measures.Name)]
public sealed class SoakTests
{
    private const double Minutes = 3;

    [Fact]
    public void A_short_soak_of_the_built_camp_finds_nothing_wrong_and_reports_what_it_played()
    {
        using var output = new StringWriter();
        int exitCode = Program.Run(["soak", "--seed", "7", "--minutes", $"{Minutes}"], output);
        var report = JsonElement.Parse(output.ToString().TrimEnd().Split('\n')[^1]);

        Assert.True(exitCode == 0, output.ToString());
        Assert.Equal(7, report.GetProperty("seed").GetInt32());
        Assert.Equal(Minutes * 60 * 60, report.GetProperty("frames").GetInt32());
        Assert.Equal((0, 0), (report.GetProperty("errors").GetInt32(), report.GetProperty("stuckWorkers").GetInt32()));
        Assert.True(report.GetProperty("sales").GetInt32() > 0, "Nothing was sold.");
        Assert.True(report.GetProperty("heapGrowthMb").GetDouble() <= SoakRun.MaxHeapGrowthMegabytes);
    }

    /// <summary>Each fault is planted once, and each is found once: the checks can fail, and only when they should.</summary>
    [Fact]
    public void Every_planted_fault_is_reported_once_and_fails_the_soak()
    {
        var plants = new Plants();
        var soak = new SoakRun(new SoakOptions(Minutes: Minutes), TextWriter.Null) { EveryFrame = plants.Plant };

        var failure = Assert.Throws<PlaytestException>(() => soak.Run(new JsonObject()));

        Assert.Equal(Plants.Count, plants.Planted.Count);
        Assert.All(plants.Planted, kind => Assert.True(soak.Faults.Count(kind) == 1, string.Join("\n", soak.Faults.Lines)));
        Assert.Equal(Plants.Count, soak.Faults.Total);
        Assert.Equal(1, soak.Workers.StuckWorkers);
        Assert.Contains("fault", failure.Message);
    }

    /// <summary>Faults put into a running soak, one after another, each once the camp has something to spoil.</summary>
    private sealed class Plants
    {
        public const int Count = 6;

        private DeliveryMan? _idler;
        private Vector2 _idlerPost;
        private (Node Monster, Vector2 Home, int Frames)? _stray;

        public List<string> Planted { get; } = [];

        private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

        public void Plant(HeadlessGame game)
        {
            double time = game.Run.Clock.Time;
            if (Planted.Count == 0 && time > 20)
            {
                game.Run.Log.Error("Something broke.");
                Planted.Add(SoakRun.ErrorKind);
            }
            else if (Planted.Count == 1 && time > 30 && TakeOne("Product") is not null)
            {
                Planted.Add(GoodsLedger.CanKind);
            }
            else if (Planted.Count == 2 && time > 40)
            {
                var kitchen = Pilot.Stage.BuildingController.Buildings.Values.OfType<Kitchen>().First();
                var stock = SavedStocks.Input(kitchen.BuildingKey);
                stock[KeyNames.Material(kitchen.MaterialType)] = stock.GetValueOrDefault(KeyNames.Material(kitchen.MaterialType)) + 1;
                Planted.Add(GoodsLedger.MaterialKind);
            }
            else if (Planted.Count == 3 && time > 50 && Pilot.Stage.HuntingZoneController.HuntingZones.Values.SelectMany(zone => zone.CurrentSpawnedMonsters).FirstOrDefault() is { } monster)
            {
                _stray = (monster.Transform, monster.Transform.Position, 0);
                Planted.Add(MeshWatch.Kind);
            }
            else if (Planted.Count == 4 && time > 60 && TakeOne("Product") is { } can)
            {
                HireIdler(can);
                Planted.Add(WorkerWatch.Kind);
            }
            else if (Planted.Count == 5 && time > 70 && TakeOne("Material_") is { } material)
            {
                var stand = SavedStocks.Output(Pilot.Stage.BuildingController.Buildings.Values.OfType<Stand>().First().BuildingKey);
                stand[material] = stand.GetValueOrDefault(material) + 1;
                Planted.Add(GoodsLedger.MisplacedKind);
            }

            KeepStrayOut();
            KeepIdlerStill();
        }

        /// <summary>Takes an item out of whichever store has one, and answers its key.</summary>
        private static string? TakeOne(string prefix)
        {
            foreach (var stock in Record.BuildingOutputItems.Values.Concat(Record.BuildingInputItems.Values))
            {
                foreach (var (key, count) in stock)
                {
                    if (key.StartsWith(prefix, StringComparison.Ordinal) && count > 0)
                    {
                        if (count > 1)
                        {
                            stock[key] = count - 1;
                        }
                        else
                        {
                            stock.Remove(key);
                        }

                        return key;
                    }
                }
            }

            return null;
        }

        /// <summary>
        /// A delivery man whom no lodging hired, so that nobody gives him orders, with a can that he is to take to a stand
        /// and that he never takes there, since he is held where he stands.
        /// </summary>
        private void HireIdler(string can)
        {
            var stand = Pilot.Stage.BuildingController.Buildings.Values.OfType<Stand>().First();
            var man = (DeliveryMan)Pilot.Stage.CreatureController.GetDeliveryMan(Pilot.Player.Node.Position);
            man.Inventory.AddItem(can, 1);
            man.CommandState = CommandState.Deliver;
            man.SetDestinations(new Destination(stand.BuildingKey, stand.Node));
            (_idler, _idlerPost) = (man, man.Node.Position);
        }

        private void KeepIdlerStill()
        {
            if (_idler is not null)
            {
                _idler.Node.Position = _idlerPost;
            }
        }

        /// <summary>A monster far out of its zone for a few frames, then back where it was.</summary>
        private void KeepStrayOut()
        {
            if (_stray is not var (monster, home, frames))
            {
                return;
            }

            monster.Position = frames < 20 ? new Vector2(-100, -100) : home;
            _stray = frames < 20 ? (monster, home, frames + 1) : null;
        }
    }
}
