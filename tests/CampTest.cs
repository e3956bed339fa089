using TinCamp.App.Content;
using TinCamp.Game.Flow.Controllers;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Tutorial;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Inventory;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Tests;

/// <summary>A test that plays the real game's first stage, or another, from a save of its own making.</summary>
public abstract class CampTest : GameTest
{
    protected const string StandA = "StandA_A";
    protected const string KitchenA = "KitchenA_A";
    protected const string ZoneA = "HuntingZone_A";
    protected const string Desk = KeyNames.ManagementDesk;
    protected const string Tomato = "Material_A";
    protected const string Can = "ProductA_A";

    protected const int PricePad = Pilot.PricePad;
    protected const int WorkPlace = Pilot.WorkPlace;
    protected const int Till = Pilot.Till;

    protected static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    protected static VolatileDataManager Registry => VolatileDataManager.Instance;

    protected static StageController Camp => Pilot.Stage;

    protected static Player Player => Pilot.Player;

    protected static PlayerInventoryModule Bag => Player.PlayerInventoryModule;

    protected static int Gold => CurrencyManager.Instance.Gold;

    protected Pilot Pilot { get => field.Wired(); private set; }

    /// <summary>What has been reported to the quests since the camp was opened.</summary>
    protected List<(EQuestType1 Type, string Key, int Value)> QuestProgress { get; } = [];

    protected List<Guest> Guests => Run.Scenes.FindAll<Guest>();

    protected static Kitchen Kitchen => (Kitchen)Camp.BuildingController.Buildings[KitchenA];

    protected static HuntingZone Zone(string key = ZoneA) => Camp.HuntingZoneController.HuntingZones[key];

    protected static int Stock(string building, string item = Can) => SavedStocks.Output(building).GetValueOrDefault(item);

    /// <summary>Puts the player on a marker, without the walk.</summary>
    protected static void JumpTo(string key, int marker) => Player.Node.Position = Pilot.Marker(key, marker);

    /// <summary>Starts the game, or starts it again, and plays until the camp is there.</summary>
    /// <param name="bought">How many links of the unlock chain the save is to have bought.</param>
    /// <param name="stage">A later one is opened as a player arrives there, with a fresh start and its Gold.</param>
    /// <param name="content">In place of the shipped content.</param>
    protected void Open(int bought = 0, Action<GameSaveRecord>? save = null, int stage = 1, GameContent? content = null)
    {
        if (content is null)
        {
            Boot();
        }
        else
        {
            Boot(content);
        }

        if (stage > 1)
        {
            Record.CurrentStageLevel = stage;
            Record.ResetStageData();
        }

        if (bought > 0)
        {
            SavedChain.Buy(Record, [.. Content.Rules.Stages[stage - 1].UnlockChain.Select(step => step.Key)], bought);
        }

        // A camp opened for a test has been shown round already; a test of the first-run tutorial says otherwise.
        Record.InitialTutorialClear = true;
        save?.Invoke(Record);
        Game.PlayToMainScene();
        Pilot = new Pilot(Game);
        QuestProgress.Clear();
        StageSeams.Instance.OnUpdateCurrentQuestProgress += (type, key, value) => QuestProgress.Add((type, key, value));
    }

    /// <summary>What the quest manager does when the quest of this index comes to the front; the screen is laid out anew by the next frame.</summary>
    protected void ReachTutorialPoint(int index)
    {
        TutorialManager.Instance.ActivePopUpTutorialPanel(index);
        Game.Step();
    }

    /// <summary>Closes the survivor's balloon, if the front quest has one, as a player would before anything else.</summary>
    protected void CloseBalloon()
    {
        var balloon = UIManager.Instance.UI_Panel_Tutorial_PopUp;
        if (balloon.Node.IsLive)
        {
            Hands.Click(balloon.closeButton);
        }
    }

    protected void Restart()
    {
        Game.Quit();
        Open();
    }

    /// <summary>A guest who appears beside the first stand, takes as many cans as he came for there, and pays at the desk.</summary>
    protected Guest SendGuest(Action<IGuest>? onReturn = null, int cans = 1)
    {
        var buildings = Camp.BuildingController.Buildings;
        var exit = Camp.villageZoneController.VillageSpawnData.GuestSpawner[0];
        var guest = Camp.CreatureController.GetGuest(Pilot.Marker(StandA, PricePad) + new Vector2(2, -2), onReturn ?? (_ => { }));
        guest.SetTargetPurchaseQuantity(cans);
        guest.SetDestinations([new(StandA, buildings[StandA].Node), new(Desk, buildings[Desk].Node), new("", exit)]);
        Game.Step();
        return (Guest)guest;
    }

    protected static CostumeItemData Costume(ECostumeType type, params (ECostumeOptionType Option, float Value)[] options) => new()
    {
        CostumeType = type,
        CostumeSprites = [Content.Art["icons/star"], Content.Art["icons/coin"], Content.Art["icons/bean"]],
        CostumeItemOptionDatas = [.. options.Select(given => new CostumeItemOptionData(given.Option, default, given.Value, 1, ""))],
    };
}
