/*
 * Checks what the stage map shows, what a tap on it says, and what a change of stage keeps, resets
 * and leaves behind. The map tests set level and Gold relative to the next stage's needs, unlock
 * the map's button and then work by clicks. The last test changes stage twice and compares each
 * new scene with a camp started fresh on stage 2. For that, ChangeStage collects weak references
 * to the scenes it leaves, AssertGone checks that they can be collected, and Handlings measures
 * how often events are handled.
 */
using System.Runtime.CompilerServices;
using TinCamp.App.Content;
using TinCamp.Engine.Storage;
using TinCamp.Engine.Timing;
using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Pools;
using TinCamp.Stage.Modules.Screens;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;

namespace TinCamp.Tests.Game.Managers;

public sealed class StageMapTests : CampTest
{
    /// <summary>
    /// These are positions in an entry's list of pictures: 0 for a stage that cannot be entered
    /// now, 1 for one that is affordable or being played.
    /// </summary>
    private const int Dim = 0;
    private const int Bright = 1;
    /// <summary>
    /// FindIndex answers -1 when no button is live, so this expects neither the grey price at 0 nor
    /// the live one at 1.
    /// </summary>
    private const int NoButton = -1;

    /// <summary>The quest at which the map's button is unlocked.</summary>
    private const int MapIndex = 11;

    private static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    private static UI_Panel_StageMap Map => Screen.UI_Panel_StageMap;

    /// <summary>
    /// The list starts at 0, so index 1 holds stage 2.
    /// </summary>
    private static StageData Next => StageManager.Instance.StageDataList[1];

    /// <summary>
    /// Level and Gold are given as distances from what stage 2 needs: -1 Gold is one coin short and
    /// 0 is just enough. A level that is too low hides both buttons, even with 99,999 Gold to
    /// spare.
    /// </summary>
    [Theory]
    [InlineData("past", 0, 2, 0, 0, Dim, NoButton, false)]
    [InlineData("current", 0, 1, 0, 0, Bright, NoButton, false)]
    [InlineData("current, later", 1, 2, 0, 0, Bright, NoButton, false)]
    [InlineData("level too low", 1, 1, -1, 99_999, Dim, NoButton, true)]
    [InlineData("unaffordable", 1, 1, 0, -1, Dim, 0, false)]
    [InlineData("affordable", 1, 1, 0, 0, Bright, 1, false)]
    [InlineData("affordable, with more", 1, 1, 3, 1, Bright, 1, false)]
    public void An_entry_shows_how_far_its_stage_is_from_the_player(
        string state, int entry, int currentStage, int levelOverNext, int goldOverNext, int image, int button, bool levelMark)
    {
        Open();
        // The record alone is changed, with no new scene loaded, and before the click, so that the
        // map opens with these values.
        Record.CurrentStageLevel = currentStage;
        Record.CurrentPlayerLevel = Next.RequiredLevel + levelOverNext;
        Record.Gold = Next.UnlockCost + goldOverNext;
        ReachTutorialPoint(MapIndex);

        Hands.Click(Screen.UI_Panel_MainButtons.UI_Button_StageMap);

        var item = Map.Items[entry];
        var row = StageManager.Instance.StageDataList[entry];
        Assert.True(Map.Node.IsLive, state);
        Assert.Equal(
            (image, button, levelMark),
            (item.stageImage.ToList().FindIndex(picture => picture.IsLive), item.buttons.ToList().FindIndex(go => go.IsLive), item.requiredLevelImage.IsLive));
        Assert.Equal(($"Profit {row.RevenueMultiplier}%", $"{row.RequiredLevel}"), (item.extraRevenueText.Text, item.requiredLevel.Text));
        // Both price labels must carry the cost, also the one whose button is hidden at the
        // moment.
        Assert.All(item.requiredGold, price => Assert.Equal($"<sprite=0> {row.UnlockCost}", price.Text));
    }

    /// <summary>
    /// A tap on a stage out of reach, on its picture or on its grey price, says what the stage needs; on a stage in
    /// reach, behind the player or being played, it says nothing.
    /// </summary>
    [Theory]
    [InlineData("level too low", 1, -1, 99_999, false, "Needs level 7 and <sprite=0> 5000")]
    [InlineData("level too low, on a free road", 1, -1, 99_999, true, "Needs level 7")]
    [InlineData("unaffordable, on its price", 1, 0, -1, false, "Needs level 7 and <sprite=0> 5000")]
    [InlineData("affordable", 1, 0, 0, false, "")]
    [InlineData("current", 0, 0, 0, false, "")]
    public void A_tap_on_a_stage_out_of_reach_says_for_a_while_what_it_needs(string state, int entry, int levelOverNext, int goldOverNext, bool free, string said)
    {
        Open(content: free ? FreeRoad() : null);
        Record.CurrentPlayerLevel = Next.RequiredLevel + levelOverNext;
        Record.Gold = Next.UnlockCost + goldOverNext;
        ReachTutorialPoint(MapIndex);
        Hands.Click(Screen.UI_Panel_MainButtons.UI_Button_StageMap);
        Game.Play(0.5f);
        var item = Map.Items[entry];

        var price = item.buttons[0];
        // The grey price is tapped where it shows, otherwise the picture. The first picture's
        // rectangle serves as the place to tap even when the bright one is the live one.
        Hands.Click(price.IsLive ? price.ScreenRect.Centre : item.stageImage[0].ScreenRect.Centre);
        Game.Play(0.3f);

        // A hidden label counts as saying nothing, whatever text it may still hold.
        Assert.Equal(said, item.lockedText.IsLive ? item.lockedText.Text : "");
        Assert.True(Map.Node.IsLive, state);
        if (said.Length > 0)
        {
            // Read for a while and gone, and back at the next tap.
            Game.Play(2);
            // About 2.3 seconds after the tap the text can still be read; one second later, at
            // about 3.3, it is gone.
            Assert.True(item.lockedText.IsLive, state);
            Game.Play(1);
            Assert.False(item.lockedText.IsLive, state);
            Hands.Click(item.stageImage[0].ScreenRect.Centre);
            Game.Play(0.3f);
            Assert.True(item.lockedText.IsLive, state);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_stage_being_played_is_marked_on_the_map(int stage)
    {
        Open(stage: stage);
        ReachTutorialPoint(MapIndex);
        Hands.Click(Screen.UI_Panel_MainButtons.UI_Button_StageMap);
        // Exactly one entry may carry the mark, so the other one is checked for its absence too.
        Assert.Equal([stage == 1, stage == 2], Map.Items.Select(item => item.currentStageMark.IsLive));
    }

    [Fact]
    public void The_map_goes_to_the_next_stage_for_its_price_with_a_fresh_camp_and_the_players_own_gains()
    {
        // The save is filled with things of both sorts: gems that must come along, and a raised
        // building, stock and a bag that must not.
        Open(bought: 4, save: record =>
        {
            record.Diamond = 7;
            record.RedGem = 3;
            record.CurrentBuildingLevel[KitchenA] = 3;
            record.BuildingOutputItems[StandA] = new() { [Can] = 5 };
            record.CreatureItems["Player"] = new() { [Tomato] = 2 };
        });
        Record.CurrentPlayerLevel = Next.RequiredLevel;
        // Brings Gold to one below the price, whatever the four purchases have left.
        CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, Next.UnlockCost - Gold - 1);
        Assert.Equal(2, Bag.CurrentInventorySize);
        ReachTutorialPoint(MapIndex);

        Hands.Click(Screen.UI_Panel_MainButtons.UI_Button_StageMap);
        Assert.True(Map.Items[1].buttons[0].IsLive);
        // Now there are 123 more than the price, but an open map keeps its grey button. Only
        // closing and opening it again offers the stage.
        CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, 124);
        Assert.True(Map.Items[1].buttons[0].IsLive);
        Hands.Click(Map.CloseButton);
        Assert.False(Map.Node.IsLive);
        Hands.Click(Screen.UI_Panel_MainButtons.UI_Button_StageMap);
        Hands.Click(Map.Items[1].buttons[1]);
        // Right after the click the two differ: Gold gives the 123 left once the price is paid,
        // while the record already holds the 300 with which the new stage begins. After loading,
        // both are 300.
        Assert.Equal((123, 300), (Gold, Record.Gold));

        Game.PlayToMainScene();

        // The expected number is capped by the count of stages in the content, so with a single
        // stage the camp would be Stage 1.
        int stage = Math.Min(2, Content.Rules.Stages.Count);
        Assert.Equal((stage, $"Stage {stage}"), (Record.CurrentStageLevel, Pilot.Stage.Node.Name));
        Assert.Equal((300, 7, 3, Next.RequiredLevel), (Gold, Record.Diamond, Record.RedGem, Record.CurrentPlayerLevel));
        Assert.Equal("<sprite=0> 300", Screen.CurrencyView.GoldText.Text);
        // The new stage's quests begin at its first list.
        Assert.Equal((0, 0, 0), (Bag.CurrentInventorySize, Record.ActiveStatusSettingIndex, Record.CurrentListQuestIndex));
        // Buildings lose their purchase, their level goes back to 1 and their stock is emptied.
        // Entries may remain in the record, so values are checked instead of missing keys.
        Assert.DoesNotContain(EActiveStatus.Active, Record.BuildingActiveStatuses.Values);
        Assert.All(Record.CurrentBuildingLevel.Values, level => Assert.Equal(1, level));
        Assert.All(Record.BuildingOutputItems.Values, stock => Assert.Empty(stock));
        Assert.False(Map.Node.IsLive);
    }

    /// <summary>He goes while the camp is still taking his Gold for a hunting zone, which the new stage knows nothing of.</summary>
    [Fact]
    public void Leaving_from_a_pad_that_is_being_paid_brings_nothing_of_the_payment_along()
    {
        // All links but the last are bought, which leaves one pad that still asks for Gold.
        var chain = Content.Rules.Stages[0].UnlockChain;
        Open(bought: chain.Count - 1);
        Record.CurrentPlayerLevel = Next.RequiredLevel;
        // The extra 1000 lets the pad take some Gold while enough remains for the stage.
        CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, Next.UnlockCost + 1000 - Gold);
        JumpTo(chain[^1].Key, PricePad);
        // Waits until the first coins have left the record, so that the map is opened in the
        // middle of a payment.
        Game.PlayUntil(() => Record.Gold < Next.UnlockCost + 1000, withinSeconds: 2);
        ReachTutorialPoint(MapIndex);

        Hands.Click(Screen.UI_Panel_MainButtons.UI_Button_StageMap);
        Hands.Click(Map.Items[1].buttons[1]);
        Game.PlayToMainScene();

        Assert.Equal((300, 300), (Record.Gold, Gold));
        // Partly paid prices are kept for buildings and for hunting zones; a leftover in either
        // would belong to a pad of the old stage.
        Assert.Empty(Record.RequiredMoneyForBuildingActive.Concat(Record.RequiredMoneyForHuntingZoneActive));
    }

    [Fact]
    public void After_one_change_and_another_nothing_of_the_scene_before_lives_and_each_event_is_handled_as_on_a_fresh_start()
    {
        // The measure to compare with comes first: a save reset for stage 2 and opened directly,
        // with no earlier scene behind it.
        Open(save: record =>
        {
            record.ResetStageData();
            record.CurrentStageLevel = 2;
        });
        var fresh = Handlings();

        Open(bought: 3, save: record => record.CurrentStageLevel = 1);
        // A hunt puts something in the bag, so the scene to be left has been in real use.
        Pilot.Hunt(ZoneA, until: () => Bag.CurrentInventorySize > 0);
        var routineOfTheOldStage = HoldTheStage();

        var firstLeft = ChangeStage();
        // Its wait of 600 seconds cannot have run out, so the routine must have been stopped by
        // the change.
        Assert.False(routineOfTheOldStage.IsRunning);
        AssertGone(firstLeft);
        var afterOne = Handlings();

        // This change goes from stage 2 to stage 2 and catches what would pile up only from the
        // second change on.
        var secondLeft = ChangeStage();
        AssertGone(secondLeft);
        var afterTwo = Handlings();

        Assert.Equal(fresh, afterOne);
        Assert.Equal(fresh, afterTwo);
        // Equal results prove little if nothing was handled at all, so the measure itself must
        // hold a close and exactly one build report.
        Assert.True(fresh.PanelCloses > 0 && fresh.BuildReports == 1, $"{fresh}");
    }

    /// <summary>The shipped content with a road that costs nothing.</summary>
    private GameContent FreeRoad()
    {
        Folder.CopyShippedContent(into: "content");
        string table = Folder.File(Path.Combine("content", "tables", "stages.csv"));
        string text = File.ReadAllText(table);
        // Replace does nothing when the text is missing. This check makes a changed table fail
        // here, and not later with a puzzling message on the map.
        Assert.Contains(",7,5000,", text, StringComparison.Ordinal);
        File.WriteAllText(table, text.Replace(",7,5000,", ",7,0,", StringComparison.Ordinal));
        return new GameContent(new ContentFolder(Folder.File("content")));
    }

    /// <summary>
    /// Hangs parts of the stage where only a scene of the same kind would replace them: a routine of one of its units
    /// that waits far longer than a load, and a pool under a key of its own.
    /// </summary>
    private static Routine HoldTheStage()
    {
        static IEnumerator<Wait> Long()
        {
            yield return Wait.Seconds(600);
        }

        var stage = Pilot.Stage.Node;
        // The pool's item is attached to a node of the stage, so a pool that outlives the scene
        // would keep part of the old stage alive.
        ObjectPoolManager.Instance.CreatePool("Keepsakes", 1, 1, isFlexible: true, () => stage.Add(new Node()).Attach(new Keepsake()));
        return CoroutineManager.Instance.StartFor(Player.Node, Long());
    }

    /// <summary>Everything of the scenes before is destroyed, and once nothing holds it any more, gone.</summary>
    private void AssertGone(List<WeakReference> left)
    {
        // A target may already be collected; if it is still there, it has to be a node or
        // component marked as destroyed.
        Assert.All(left, weak => Assert.True(weak.Target is null or Node { IsDestroyed: true } or Component { IsDestroyed: true }, $"{weak.Target}"));
        GC.Collect();
        // Objects with finalizers survive the first collection. Once their finalizers have run,
        // the second one can take them and what they held.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Strong references are taken only after collecting, or the set itself would keep the
        // things alive. Comparing by reference counts two equal objects as two.
        HashSet<object> held = new(left.Select(weak => weak.Target).OfType<object>(), ReferenceEqualityComparer.Instance);
        Assert.True(held.Count == 0, $"{held.Count} things of the scenes before are still held:{Environment.NewLine}{Holders.PathsTo(held, Run)}");
    }

    /// <summary>Changes to the next stage, and answers what the main scene and the loading scene were made of.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> ChangeStage()
    {
        // Only weak references leave this method. It is not inlined, so that passing strong
        // references do not linger in the caller's frame and keep objects alive during the
        // collection.
        List<WeakReference> left = [.. Root.FindAllBelow<object>().Select(made => new WeakReference(made))];
        StageManager.ChangeStage(2, 0);
        // Stops at the loading scene to note its objects too, since they are gone again once the
        // main scene is reached.
        Game.PlayUntil(() => Run.Scenes.Find<LoadingModule>() is not null);
        left.AddRange(Root.FindAllBelow<object>().Select(made => new WeakReference(made)));
        Game.PlayToMainScene();
        return left;
    }

    /// <summary>A tap on the play area, a link of the unlock chain bought and paid for on foot, and what they set off.</summary>
    private Handled Handlings()
    {
        // A new panel and a new counter for each call start at 0, so the results of earlier calls
        // do not add up with this one.
        var panel = new CountingPanel();
        StageSeams.Instance.EnhancementPanel = panel;
        Hands.Click(UIManager.Instance.Joystick);

        int reports = 0;
        // Stage numbers start at 1 and the list at 0, hence the minus 1.
        var first = Content.Rules.Stages[Record.CurrentStageLevel - 1].UnlockChain[0];
        // Counts only build reports for this very link. A purchase handled twice would give 2
        // here, or a higher sum of Gold paid.
        StageSeams.Instance.OnUpdateCurrentQuestProgress += (type, key, _) => reports += type == EQuestType1.Build && key == first.Key ? 1 : 0;
        int before = Record.Gold;
        Pilot.Buy(first.Key);
        Game.Play(1);
        return new Handled(panel.Closes, before - Record.Gold, Screen.CurrencyView.GoldText.Text, reports);
    }

    /// <summary>
    /// Being a record, it is compared value by value, so a single Assert.Equal covers all four
    /// results.
    /// </summary>
    private sealed record Handled(int PanelCloses, int GoldPaid, string GoldShown, int BuildReports);

    /// <summary>
    /// Does nothing when taken or returned; it only gives the pool something from the stage to
    /// hold.
    /// </summary>
    private sealed class Keepsake : Component, IPoolable
    {
        public void Create()
        {
        }

        public void GetFromPool()
        {
        }

        public void ReturnToPool()
        {
        }
    }

    private sealed class CountingPanel : IBuildingEnhancementPanel
    {
        public int Closes { get; private set; }

        public void Activate(UIBuildingEnhancementData data)
        {
        }

        /// <summary>
        /// Each call counts, also when nothing was open, so handlers left from an old scene would
        /// raise the number.
        /// </summary>
        public void Inactivate() => Closes++;
    }
}
