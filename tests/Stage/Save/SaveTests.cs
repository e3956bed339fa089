/*
 * Checks how the game record gets to disk and back: first start, autosave, pause, quit, stage
 * reset, damaged files, failed writes and a folder already in use. Tests put text into save.json
 * or save through GameManager, boot again and compare Record, which is the game in memory, with
 * Stored, which parses the file. A second Boot without Quit stands for a crash or power cut, so
 * what was not saved before it is lost. The files beside the save matter too: a .previous copy to
 * fall back on, a .tmp file used while writing, and damaged files set aside.
 */
using System.Collections;
using System.Text.Json;
using TinCamp.App;
using TinCamp.Engine.Storage;
using TinCamp.Publisher.Bridge;
using TinCamp.Stage.Save;

namespace TinCamp.Tests.Stage.Save;

public sealed class SaveTests : GameTest
{
    /// <summary>
    /// Values differ from those of a new game, so that a field lost on the way shows up. The field
    /// first_open is left out on purpose of the restart test, which uses its appearance as proof
    /// that the file was written again.
    /// </summary>
    private const string EveryKindOfField = """
        {"GameSaveRecord": {
          "UpgradeZoneTrigger": true, "first_food_sales": true, "PopUpTutorialClear": {"7": true}, "CurrentStageLevel": 1,
          "Gold": 12345, "Diamond": 20, "RedGem": 6, "CurrentPlayerLevel": 4, "CurrentPlayerExp": 32,
          "CreatureItems": {"Player": {"Material_A": 4}},
          "CurrentCostumes": [{"CostumeName": "Red cap", "CurrentLevel": 2, "CurrentExp": 5, "IsEquipped": true}],
          "BuildingInputItems": {"KitchenA_A": {"Material_A": 1}}, "BuildingOutputItems": {"StandA_A": {"ProductA_A": 9}},
          "CurrentBuildingLevel": {"KitchenA_A": 2}, "CurrentBuildingOption1Level": {"KitchenA_A": 5},
          "CurrentBuildingOption2Level": {"KitchenA_A": 3}, "ActiveStatusSettingIndex": 3,
          "BuildingActiveStatuses": {"StandA_B": "Standby"}, "HuntingZoneActiveStatuses": {"HuntingZone_B": "Lock"},
          "RequiredMoneyForBuildingActive": {"StandA_B": 40}, "RequiredMoneyForHuntingZoneActive": {"HuntingZone_B": 80},
          "CurrentListQuestIndex": 2, "ListQuestClearStatuses": {"1": {"0": true}}, "QuestClearStatuses": {"1": {"3": true}},
          "QuestCurrentGoalCounts": {"1": {"4": 7}}
        }}
        """;

    /// <summary>
    /// Fetched through the singleton on each use and not kept, because many tests boot twice and
    /// must see the record of the later game.
    /// </summary>
    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    private string SaveFile => Folder.File("save.json");

    /// <summary>
    /// Null means that no save file exists yet, which is not the same as a save with no gold.
    /// </summary>
    private int? GoldOnDisk => File.Exists(SaveFile) ? Stored().GetProperty("Gold").GetInt32() : null;

    [Fact]
    public void A_first_start_makes_a_new_game_in_memory_and_writes_it_at_the_first_save()
    {
        Boot();

        Assert.Equal((100, 1, 0, true), (Record.Gold, Record.CurrentPlayerLevel, Record.CurrentStageLevel, Record.first_open));
        Assert.Equal((60, false), (Game.Host.TargetFrameRate, Game.Host.VerticalSync));
        // The store knows the key although no file exists: the new record is held in memory until
        // SaveData puts it on disk.
        Assert.True(Run.SaveStore.KeyExists("GameSaveRecord"));
        Assert.Null(GoldOnDisk);
        Assert.DoesNotContain(LogLines, line => !line.StartsWith(SdkLog.LogTag, StringComparison.Ordinal));

        GameManager.Instance.SaveData();
        Assert.Equal(100, GoldOnDisk);
    }

    [Fact]
    public void Every_kind_of_field_goes_through_a_restart_under_its_own_name()
    {
        File.WriteAllText(SaveFile, EveryKindOfField);
        var before = Stored();

        // Nothing calls SaveData here, so it is quitting that has to write the record.
        Boot().Quit();

        Assert.True(Stored().GetProperty("first_open").GetBoolean());
        // Only the fields of the text above are compared, so defaults that the game adds do no
        // harm. DeepEquals compares values and ignores layout and the order of properties.
        Assert.All(
            before.EnumerateObject(),
            field => Assert.True(JsonElement.DeepEquals(field.Value, Stored().GetProperty(field.Name)), field.Name));
    }

    [Fact]
    public void A_stage_reset_keeps_only_what_belongs_to_the_player()
    {
        File.WriteAllText(SaveFile, EveryKindOfField);
        Boot();

        Record.ResetStageData();

        // Reflection finds the collections, so one that is added to the record and to the sample
        // text but forgotten in the reset fails here without a change to the test.
        var stillFilled = typeof(GameSaveRecord).GetFields().Where(field => field.GetValue(Record) is ICollection { Count: > 0 });
        Assert.Equal(["PopUpTutorialClear", "CurrentCostumes"], stillFilled.Select(field => field.Name));
        // The sample had 12345 gold, unlock place 3 and quest list 2. A reset gives 300 gold, not
        // the 100 of a new game, and -1 for the quest list.
        Assert.Equal((300, 0, -1), (Record.Gold, Record.ActiveStatusSettingIndex, Record.CurrentListQuestIndex));
        Assert.Equal(
            (20, 6, 4, 32, 1),
            (Record.Diamond, Record.RedGem, Record.CurrentPlayerLevel, Record.CurrentPlayerExp, Record.CurrentStageLevel));
    }

    /// <summary>
    /// The interval is 60 seconds of game time: 59.9 is too short, 60.1 is enough, and at ten times
    /// the speed 6.1 seconds make 61. Where no save happened the next boot finds no file, hence the
    /// 100 gold of a new game.
    /// </summary>
    [Theory]
    [InlineData(1, 59.9f, 100)]
    [InlineData(1, 60.1f, 777)]
    [InlineData(10, 6.1f, 777)]
    public void The_game_saves_itself_every_minute_of_game_time(float timeScale, float seconds, int goldAfterPowerCut)
    {
        Boot();
        Run.Clock.TimeScale = timeScale;
        Record.Gold = 777;
        Game.Play(seconds);
        // Changed just after the minute, so finding 777 later also shows that the timer started
        // over and did not save again on the following frame.
        Record.Gold = 888;
        Game.Step();

        Boot();

        Assert.Equal(goldAfterPowerCut, Record.Gold);
    }

    [Fact]
    public void Pausing_saves_and_resuming_does_not()
    {
        Boot();
        Record.Gold = 1;
        Run.SetPaused(true);
        Record.Gold = 2;
        // Longer than the autosave interval, so a timer that ran on during the pause would write
        // the 2 and be caught.
        Game.Play(61);
        Run.SetPaused(false);
        Game.Step();

        Assert.Equal(1, GoldOnDisk);
    }

    /// <summary>
    /// The cases range from text that is no JSON, through a save cut off midway and JSON of the
    /// wrong shape, to a wrong type deep inside, such as a word where a number is the key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("""{"GameSaveRecord": {"Gold": 2""")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{}")]
    [InlineData("""{"GameSaveRecord": null}""")]
    [InlineData("""{"GameSaveRecord": 5}""")]
    [InlineData("""{"GameSaveRecord": {"Gold": "plenty"}}""")]
    [InlineData("""{"GameSaveRecord": {"QuestClearStatuses": {"one": {}}}}""")]
    public void A_damaged_save_is_set_aside_for_good_and_the_previous_copy_is_played(string damaged)
    {
        Boot();
        // Two saves are needed: the second turns the first into the previous copy. With the newest
        // file then damaged, 1 is the gold that can still be recovered.
        SaveWithGold(1);
        SaveWithGold(2);
        File.WriteAllText(SaveFile, damaged);

        Boot();
        Assert.Equal(1, Record.Gold);
        Assert.Contains(LogLines, line => line.Contains("previous copy"));

        // Two further saves replace both the newest and the previous copy, so the damaged text
        // survives only if it was moved to a file outside that rotation.
        SaveWithGold(3);
        SaveWithGold(4);
        Assert.Equal([damaged], SetAside());
    }

    [Fact]
    public void With_both_copies_damaged_a_new_game_begins_and_no_damaged_file_is_ever_overwritten()
    {
        // The second round damages both files again, so names for set-aside files that repeat
        // would overwrite those of the first round. Quit ends each game before the next round
        // writes.
        for (int round = 0; round < 2; round++)
        {
            File.WriteAllText(SaveFile, $"newest {round}");
            File.WriteAllText(SaveFile + ".previous", $"previous {round}");

            Boot();
            Assert.Equal(100, Record.Gold);
            Assert.Contains(LogLines, line => line.Contains("starting anew"));
            Game.Quit();
        }

        Assert.Equal(["newest 0", "newest 1", "previous 0", "previous 1"], SetAside());
    }

    [Fact]
    public void Missing_fields_and_nulls_at_any_depth_get_their_defaults()
    {
        // Every field that is not a value type is taken for a collection; a string or other object
        // added to the record would fail the check below and need its own rule.
        var collections = typeof(GameSaveRecord).GetFields().Where(field => !field.FieldType.IsValueType).ToList();
        string nulls = string.Join(", ", collections.Select(field => $"\"{field.Name}\": null"));
        File.WriteAllText(SaveFile, $$$"""{"GameSaveRecord": {"Unknown": 1, {{{nulls}}} }}""");
        Boot();
        Assert.All(collections, field => Assert.Empty(Assert.IsAssignableFrom<ICollection>(field.GetValue(Record))));
        Assert.Equal((100, 1), (Record.Gold, Record.CurrentPlayerLevel));

        // Nulls one level further down: a null stock becomes an empty one, a null costume is
        // dropped from the list, and a costume without a level gets level 1.
        File.WriteAllText(
            SaveFile,
            """{"GameSaveRecord": {"CreatureItems": {"Player": null}, "CurrentCostumes": [null, {"CostumeName": "Cap"}]}}""");
        Boot();
        Assert.Empty(Record.CreatureItems["Player"]);
        Assert.Equal(1, Assert.Single(Record.CurrentCostumes).CurrentLevel);
    }

    [Fact]
    public void A_failed_write_is_logged_harms_nothing_and_is_made_good_by_the_next_save()
    {
        Boot().ExpectsErrors = true;
        SaveWithGold(1);
        // A directory in the place of the temporary file makes the write fail before the real save
        // is touched, which is why 1 is still on disk afterwards.
        var obstacle = Directory.CreateDirectory(SaveFile + ".tmp");

        SaveWithGold(2);
        Assert.Equal(1, GoldOnDisk);
        Assert.Contains("could not be written", Assert.Single(Game.Host.Log.Errors).Text);

        obstacle.Delete();
        // No explicit save follows, so the autosave has to make up for the failed one within its
        // minute.
        Game.Play(61);
        Boot();
        Assert.Equal(2, Record.Gold);
    }

    [Fact]
    public void What_a_crash_left_half_written_is_ignored()
    {
        Boot();
        SaveWithGold(1);
        // Far longer than a real save, so a write that failed to cut the old content off would
        // leave trailing text and the file would no longer parse.
        File.WriteAllText(SaveFile + ".tmp", new string('x', 100_000));

        Boot();
        Assert.Equal(1, Record.Gold);
        SaveWithGold(2);
        Assert.Equal(2, GoldOnDisk);
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_the_first_plays_on()
    {
        Boot();

        // The first game is still running and holds the folder; the second must fail while being
        // constructed, before it can touch the save.
        var refusal = Assert.Throws<DataFolderInUseException>(() => new HeadlessGame(TinCampGame.Define(Content), Folder.Path));

        Assert.Contains(Folder.Path, refusal.Message);
        SaveWithGold(5);
        Assert.Equal(5, GoldOnDisk);
    }

    private static void SaveWithGold(int gold)
    {
        Record.Gold = gold;
        GameManager.Instance.SaveData();
    }

    /// <summary>
    /// Reads the file afresh on each call and throws if there is none.
    /// </summary>
    private JsonElement Stored() => JsonElement.Parse(File.ReadAllText(SaveFile)).GetProperty("GameSaveRecord");

    /// <summary>
    /// Sorted by content, because neither the names of the set-aside files nor the order of a
    /// directory listing should matter.
    /// </summary>
    private IEnumerable<string> SetAside() => Directory.GetFiles(Folder.Path, "*damaged*").Select(File.ReadAllText).Order();
}
