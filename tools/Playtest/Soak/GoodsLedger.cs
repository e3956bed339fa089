using TinCamp.Engine;
using TinCamp.Game.Flow.Controllers;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Playtest.Soak;

/// <summary>
/// Keeps the books on materials and cans. A material comes into the world only as a monster's loot, and leaves it only
/// by being canned or by lying unwanted on the ground for its minute. A can comes only out of a kitchen, and goes only
/// in the hand of a guest who leaves; he must have paid for it. Between those, every count is somewhere: in a store, in
/// a bag, on the ground or in the air. The totals are checked against the books once a second.
/// </summary>
public sealed class GoodsLedger
{
    public const string MaterialKind = "materials";
    public const string CanKind = "cans";
    public const string MisplacedKind = "misplaced";

    private const double CheckSeconds = 1;
    private const float LootSeconds = 60;

    private static readonly string[] ItemKeys =
    [
        .. Enum.GetValues<EItemType>().SelectMany(type => Enum.GetValues<EMaterialType>().Select(material => ParserModule.ParseEnumToString(type, material))),
    ];

    private readonly GameRun _run;
    private readonly Census _census;
    private readonly Faults _faults;

    /// <summary>The loot on the ground after the last frame, with how long each piece had lain there.</summary>
    private readonly List<DropItem> _onTheGround = [];
    private readonly HashSet<DropItem> _stillThere = [];
    private readonly Dictionary<Guest, int> _cansInHand = [];

    /// <summary>What was found out of place at the last check, and before it, so that each is reported when it is first seen.</summary>
    private HashSet<string> _misplaced = [];
    private HashSet<string> _misplacedBefore = [];
    private double _checkedAt;
    private int _salesCorrection;

    public GoodsLedger(GameRun run, Census census, Faults faults)
    {
        (_run, _census, _faults) = (run, census, faults);
        StageSeams.Instance.OnUpdateCurrentQuestProgress += Book;
        foreach (var zone in Pilot.Stage.HuntingZoneController.HuntingZones.Values)
        {
            zone.OnLootThrown += _ => Loot++;
        }
    }

    /// <summary>Pieces of loot that monsters have dropped.</summary>
    public int Loot { get; private set; }

    /// <summary>Loot taken back after lying a minute on the ground.</summary>
    public int Rotted { get; private set; }

    /// <summary>Materials that kitchens have turned into cans, one can from each.</summary>
    public int Canned { get; private set; }

    /// <summary>Cans paid for at the desk.</summary>
    public int Sold { get; private set; }

    /// <summary>Cans that left the stage in a guest's hand.</summary>
    public int CarriedOff { get; private set; }

    /// <summary>What was counted at the last check.</summary>
    public (int Materials, int Cans) Counted { get; private set; }

    /// <summary>Where the count first went astray, the books follow the count, so that a later fault is found too.</summary>
    private (int Materials, int Cans) Correction { get; set; }

    private (int Materials, int Cans) Expected =>
        (Loot - Canned - Rotted + Correction.Materials, Canned - CarriedOff + Correction.Cans);

    /// <summary>Takes what is on the stage already as the opening balance.</summary>
    public void Open()
    {
        Correction = (0, 0);
        Check(quietly: true);
    }

    /// <summary>Notes what a frame has done that the books need. Call it after every frame.</summary>
    public void AfterFrame()
    {
        NoteRottedLoot();
        NoteDepartingCans();
        if (_run.Clock.Time >= _checkedAt + CheckSeconds)
        {
            _checkedAt = _run.Clock.Time;
            Check();
        }
    }

    /// <summary>Counts every material and can now, and compares the totals with the books.</summary>
    public void Check(bool quietly = false)
    {
        _census.Rescan();
        (_misplacedBefore, _misplaced) = (_misplaced, _misplacedBefore);
        _misplaced.Clear();
        var counted = (Materials: 0, Cans: 0);
        CountRecord(ref counted);
        CountBags(ref counted);
        CountLooseItems(ref counted);
        Counted = counted;

        var expected = Expected;
        Correction = (Correction.Materials + counted.Materials - expected.Materials, Correction.Cans + counted.Cans - expected.Cans);
        if (quietly)
        {
            return;
        }

        if (counted.Materials != expected.Materials)
        {
            _faults.Add(MaterialKind, $"{counted.Materials} counted where the books say {expected.Materials} ({Books()})");
        }

        if (counted.Cans != expected.Cans)
        {
            _faults.Add(CanKind, $"{counted.Cans} counted where the books say {expected.Cans} ({Books()})");
        }

        CheckSales();
    }

    private static bool IsMaterial(string key) => key.StartsWith("Material_", StringComparison.Ordinal);

    private static bool IsCan(string key) => key.StartsWith("Product", StringComparison.Ordinal);

    private static void Tally(string key, int count, ref (int Materials, int Cans) counted)
    {
        if (IsMaterial(key))
        {
            counted.Materials += count;
        }
        else if (IsCan(key))
        {
            counted.Cans += count;
        }
    }

    private string Books() =>
        $"loot {Loot}, canned {Canned}, rotted {Rotted}, carried off {CarriedOff}, sold {Sold}";

    private void Book(EQuestType1 type, string key, int count)
    {
        if (type == EQuestType1.Product)
        {
            // Every kitchen cans one material into one can, whichever kind of can it makes.
            Canned += count;
        }
        else if (type == EQuestType1.Selling)
        {
            Sold += count;
        }
    }

    /// <summary>The controller walks its list after handing loot out, so a piece that went with a minute on its timer rotted.</summary>
    private void NoteRottedLoot()
    {
        var dropped = Pilot.Stage.HuntingZoneController.DroppedItems;
        _stillThere.Clear();
        for (int i = 0; i < dropped.Count; i++)
        {
            _stillThere.Add(dropped[i]);
        }

        foreach (var drop in _onTheGround)
        {
            if (!_stillThere.Contains(drop) && drop.Timer >= LootSeconds)
            {
                Rotted++;
            }
        }

        _onTheGround.Clear();
        for (int i = 0; i < dropped.Count; i++)
        {
            _onTheGround.Add(dropped[i]);
        }
    }

    /// <summary>Nothing takes a can out of a guest's hand: if he holds fewer than before, he has left with them.</summary>
    private void NoteDepartingCans()
    {
        foreach (var guest in _census.Guests)
        {
            int held = guest.Node.IsLive && guest.GetItem() is ({ } key, int count) && IsCan(key) ? count : 0;
            int before = _cansInHand.GetValueOrDefault(guest);
            if (held < before)
            {
                CarriedOff += before - held;
            }

            _cansInHand[guest] = held;
        }
    }

    /// <summary>
    /// A guest keeps his can after paying, until he is out of sight. So every can carried off must have been sold, and no
    /// more have been sold than were carried off or are still held.
    /// </summary>
    private void CheckSales()
    {
        int held = 0;
        foreach (int count in _cansInHand.Values)
        {
            held += count;
        }

        int paidFor = Sold + _salesCorrection;
        if (CarriedOff > paidFor)
        {
            _faults.Add(CanKind, $"{CarriedOff - paidFor} can(s) left the stage unpaid for ({Books()})");
            _salesCorrection += CarriedOff - paidFor;
        }
        else if (paidFor > CarriedOff + held)
        {
            _faults.Add(CanKind, $"{paidFor - CarriedOff - held} sale(s) of a can that no guest has ({Books()})");
            _salesCorrection -= paidFor - CarriedOff - held;
        }
    }

    /// <summary>The saved stocks: every store, and the player's bag.</summary>
    private void CountRecord(ref (int Materials, int Cans) counted)
    {
        var record = GameManager.Instance.GameSaveRecord;
        CountStocks(record.BuildingInputItems, isInput: true, ref counted);
        CountStocks(record.BuildingOutputItems, isInput: false, ref counted);
        foreach (var (owner, stock) in record.CreatureItems)
        {
            foreach (var (key, count) in stock)
            {
                Tally(key, count, ref counted);
            }
        }
    }

    private void CountStocks(Dictionary<string, Dictionary<string, int>> stocks, bool isInput, ref (int Materials, int Cans) counted)
    {
        foreach (var (owner, stock) in stocks)
        {
            foreach (var (key, count) in stock)
            {
                Tally(key, count, ref counted);
                if ((IsMaterial(key) || IsCan(key)) && count != 0 && !MayHold(owner, key, isInput))
                {
                    Misplaced($"{key} in the {(isInput ? "input" : "output")} of {owner}");
                }
            }
        }
    }

    /// <summary>Materials go from the warehouse into a kitchen; cans come out of it and go onto a stand.</summary>
    private static bool MayHold(string owner, string key, bool isInput)
    {
        bool isKitchen = owner.StartsWith(nameof(EBuildingType.KitchenA), StringComparison.Ordinal)
            || owner.StartsWith(nameof(EBuildingType.KitchenB), StringComparison.Ordinal);
        bool isStand = owner.StartsWith(nameof(EBuildingType.StandA), StringComparison.Ordinal)
            || owner.StartsWith(nameof(EBuildingType.StandB), StringComparison.Ordinal);
        return IsMaterial(key) ? (isKitchen && isInput) || (owner == KeyNames.WareHouse && !isInput) : (isKitchen || isStand) && !isInput;
    }

    private void Misplaced(string what)
    {
        if (_misplaced.Add(what) && !_misplacedBefore.Contains(what))
        {
            _faults.Add(MisplacedKind, what);
        }
    }

    private void CountBags(ref (int Materials, int Cans) counted)
    {
        foreach (var guest in _census.Guests)
        {
            if (guest.Node.IsLive && guest.GetItem() is ({ } key, int count))
            {
                Tally(key, count, ref counted);
                if (!IsCan(key))
                {
                    Misplaced($"{key} in a guest's hand");
                }
            }
        }

        CountWorkers(_census.DeliveryMen, may: IsCan, ref counted);
        CountWorkers(_census.Hunters, may: IsMaterial, ref counted);
    }

    private void CountWorkers<TWorker>(List<TWorker> workers, Func<string, bool> may, ref (int Materials, int Cans) counted)
        where TWorker : Worker
    {
        foreach (var worker in workers)
        {
            if (!worker.Node.IsLive)
            {
                continue;
            }

            foreach (string key in ItemKeys)
            {
                if (worker.Inventory.GetItemCount(key) is > 0 and int count)
                {
                    Tally(key, count, ref counted);
                    if (!may(key))
                    {
                        Misplaced($"{key} in a {worker.NPCType}'s bag");
                    }
                }
            }
        }
    }

    /// <summary>Items in the air or on the ground. One in someone's hands stands for what his bag counts.</summary>
    private void CountLooseItems(ref (int Materials, int Cans) counted)
    {
        foreach (var item in _run.Scenes.FindAll<Item>())
        {
            if (item.Node.Parent?.FindAbove<NPC>() is null)
            {
                Tally(item.Type, item.Count, ref counted);
            }
        }
    }
}
