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

    /// <summary>
    /// Each fault is planted once, and each is found once: the checks can fail, and only when they should. The report
    /// lists every fault, the heap's too, by kind.
    /// </summary>
    [Fact]
    public void Every_planted_fault_is_reported_once_and_fails_the_soak()
    {
        var plants = new Plants();
        var report = new JsonObject();
        SoakRun? soak = null;
        soak = new SoakRun(new SoakOptions(Minutes: Minutes), TextWriter.Null) { EveryFrame = game => plants.Plant(game, soak!) };

        var failure = Assert.Throws<PlaytestException>(() => soak.Run(report));

        string faults = string.Join("\n", report["faults"]!.AsArray().Select(line => line!.GetValue<string>()));
        Assert.Equal(Plants.Count, plants.Planted.Count);
        Assert.All(plants.Planted.Distinct(), kind =>
            Assert.True(soak.Faults.Count(kind) == plants.Planted.Count(kind.Equals) && (int?)report["faultCounts"]![kind] == soak.Faults.Count(kind), faults));
        Assert.Equal(Plants.Count, soak.Faults.Total);
        Assert.Equal(Plants.Count, report["faults"]!.AsArray().Count);
        Assert.Equal(3, soak.Workers.StuckWorkers);
        Assert.All(
            ["stuck: delivery man", "stuck: hunter", "cashier(s) has had work", "offMesh: a monster", "offMesh: a guest", "heap: the managed heap grew"],
            kind => Assert.Contains(kind, faults, StringComparison.Ordinal));
        Assert.Contains("fault", failure.Message);
        Assert.NotNull(plants.Ballast);
    }

    /// <summary>Faults put into a running soak, one after another, each once the camp has something to spoil.</summary>
    private sealed class Plants
    {
        public const int Count = 10;

        /// <summary>Well over what the soak lets the heap grow by, so that nothing else the process holds can hide it.</summary>
        private const int BallastBytes = 32 << 20;

        /// <summary>Long enough for the cashiers to be found stuck, short enough for them to catch up before the end.</summary>
        private const double TillShutSeconds = 70;

        private DeliveryMan? _idler;
        private Vector2 _idlerPost;
        private (Hunter Hunter, Vector2 Post)? _idleHunter;
        private (ManagementDesk Desk, double Until)? _shutTill;
        private (Node Creature, Vector2 Home, Vector2 Away, int Frames)? _stray;

        public List<string> Planted { get; } = [];

        /// <summary>Held to the end, as a leak holds what it keeps.</summary>
        public byte[]? Ballast { get; private set; }

        private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

        public void Plant(HeadlessGame game, SoakRun soak)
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
                _stray = (monster.Transform, monster.Transform.Position, new Vector2(-100, -100), 0);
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
            else if (Planted.Count == 6 && time > 75 && game.Run.Scenes.FindAll<Hunter>().FirstOrDefault(hunter => hunter.Node.IsLive) is { } hunter)
            {
                // Out of the fields and unarmed, so that no monster comes his way to get him going again.
                _idleHunter = (hunter, Pilot.Stage.villageZoneController.VillageSpawnData.GuestSpawner[0].Position);
                Planted.Add(WorkerWatch.Kind);
            }
            else if (Planted.Count == 7 && time > 80)
            {
                var desk = (ManagementDesk)Pilot.Stage.BuildingController.Buildings[KeyNames.ManagementDesk];
                desk.Enabled = false;
                _shutTill = (desk, time + TillShutSeconds);
                Planted.Add(WorkerWatch.Kind);
            }
            else if (Planted.Count == 8 && time > 90 && game.Run.Scenes.FindAll<Guest>().FirstOrDefault(guest => guest.Node.IsLive) is { } guest)
            {
                _stray = (guest.Node, guest.Node.Position, JustOffTheMesh(game, guest.Node.Position), 0);
                Planted.Add(MeshWatch.Kind);
            }
            else if (Planted.Count == 9 && soak.HasHeapBaseline)
            {
                Ballast = new byte[BallastBytes];
                Planted.Add(SoakRun.HeapKind);
            }

            KeepStrayOut();
            KeepIdlersStill();
            OpenTillWhenDue(time);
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

        private void KeepIdlersStill()
        {
            if (_idler is not null)
            {
                _idler.Node.Position = _idlerPost;
            }

            if (_idleHunter is var (hunter, post))
            {
                hunter.Node.Position = post;
                hunter.InactivateWeapon();
            }
        }

        private void OpenTillWhenDue(double time)
        {
            if (_shutTill is var (desk, until) && time >= until)
            {
                desk.Enabled = true;
                _shutTill = null;
            }
        }

        /// <summary>A creature somewhere else for a few frames, then back where it was.</summary>
        private void KeepStrayOut()
        {
            if (_stray is not var (creature, home, away, frames))
            {
                return;
            }

            creature.Position = frames < 20 ? away : home;
            _stray = frames < 20 ? (creature, home, away, frames + 1) : null;
        }

        /// <summary>
        /// The nearest place to one on the mesh, along one of the four ways, that is a hair further from the mesh than a
        /// guest may be.
        /// </summary>
        private static Vector2 JustOffTheMesh(HeadlessGame game, Vector2 from)
        {
            const float Step = 0.002f;
            var navigation = game.Run.Navigation;
            Vector2? nearest = null;
            foreach (var way in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            {
                for (float distance = 0; distance < 40 && (nearest is null || distance < Vector2.Distance(from, nearest.Value)); distance += Step)
                {
                    var place = from + (way * distance);
                    if (navigation.Sample(place, MeshWatch.OnIt) is null)
                    {
                        nearest = place;
                        break;
                    }
                }
            }

            var off = nearest ?? throw new InvalidOperationException($"No way off the mesh from {from}.");
            Assert.NotNull(navigation.Sample(off, MeshWatch.OnIt + (2 * Step)));
            return off;
        }
    }
}
