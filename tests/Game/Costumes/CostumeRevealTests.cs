/*
 * Plays the costume draw and the costume panels through clicks and reads back what the widgets
 * show. In the draw tests Open sets up the save, Draw pays, and taps on one area then open the
 * box, bring out the cards and lay out the final row. The box's animation flags pace this, so a
 * test taps after the stage before it has ended. The panel tests start from costumes already owned
 * and read the labels of the card and the inventory cells.
 */
using TinCamp.Engine.Ui;
using TinCamp.Game.UI.Costume;
using TinCamp.Stage.Data.Costumes;

namespace TinCamp.Tests.Game.Costumes;

/// <summary>What the draw's reveal tells the player as he taps through it, and how a costume's card reads.</summary>
public sealed class CostumeRevealTests : CostumeTest
{
    private static CostumeBoxController Box => Gacha.costumeBoxController;

    /// <summary>The gift that the cards come out of; its lid is its second piece.</summary>
    private static Widget Gift => (Widget)Box.Node.Children[1];

    private static Widget Lid => (Widget)Gift.Children[1];

    [Fact]
    public void Each_card_names_its_costume_and_wears_the_tag_of_its_grade_as_it_comes_out_and_in_the_row()
    {
        // A box that gives a rare at every chance: three commons, then two rares.
        Open(content: ContentWith("tables/costume-box.csv", ("20,3,2", "100,3,2")), save: record =>
        {
            record.Diamond = 10;
            record.InitialCostumeGacha = true;
        });
        Draw();
        // Copied to a list in draw order, since the cards and the row below are matched to it by
        // position.
        var drawn = Gacha.CostumeItems.ToList();
        Assert.Equal([ECostumeGrade.Common, ECostumeGrade.Common, ECostumeGrade.Common, ECostumeGrade.Rare, ECostumeGrade.Rare], drawn.Select(costume => costume.CostumeGrade));

        Game.PlayUntil(() => Box.IsEndedIdleAnimation);
        foreach (var costume in drawn)
        {
            // The first tap opens the box for the first card and each later one brings the next,
            // so five costumes take five taps, and the sixth, after the loop, calls up the row.
            Tap();
            Game.PlayUntil(() => Box.IsEndedOpenIdleAnimation);
            AssertShows(Gacha._currentGachaCostumeItemDatas, costume);
        }

        Tap();
        Game.PlayUntil(() => Box.IsEndedResultAnimation);
        for (int i = 0; i < drawn.Count; i++)
        {
            AssertShows(Gacha._gachaCostumeItemDatas[i], drawn[i]);
        }
    }

    [Fact]
    public void The_prompt_to_open_goes_as_the_box_opens_and_the_lid_flies_clear_of_the_box()
    {
        Open(save: record => record.Diamond = 10);
        Draw();
        // Looked up now and kept, because the loop below goes on asking whether the label is live
        // after it has gone.
        var prompt = Find<Label>(Gacha.Node, label => label.Text == "Tap to open");
        Game.PlayUntil(() => Box.IsEndedIdleAnimation);
        Assert.True(prompt.IsLive);
        Assert.True(Lid.IsLive && Lid.ScreenRect.Overlaps(Gift.ScreenRect));

        Tap();
        int frames = 0;
        // Stops when the result cards turn live or after 600 frames, so a reveal that hangs fails
        // on the last assertion instead of looping for ever.
        while (Gacha.resultCards is { IsLive: false } && frames++ < 600)
        {
            Game.Step();
            Assert.False(prompt.IsLive, $"Still asked to open the box {frames} frames after it was.");
            if (Box.IsEndedOpenIdleAnimation)
            {
                // A lid that is no longer live passes as well as one that lies outside the gift's
                // rectangle.
                Assert.False(Lid.IsLive && Lid.ScreenRect.Overlaps(Gift.ScreenRect), "The lid has come to rest on the box.");
                Tap();
            }
        }

        Assert.True(Gacha.resultCards.IsLive);
    }

    [Fact]
    public void A_costume_without_a_second_option_shows_a_quiet_empty_slot_there_and_one_with_two_a_line_like_the_first()
    {
        OpenOwning(Owned(Common(0)), Owned(Rare(0)));
        OpenPanel();
        OpenCard(Common(0));
        // Both labels are taken once and read again after the card is reopened for the rare
        // costume, so the card has to reuse them.
        var (first, second) = (Card.costumeDescriptionText, Card.costumeOption1DescriptionText);
        Assert.Equal("No Option", second.Text);
        Assert.True(Card.costumeOption1DescriptionIconImageLock.IsLive);
        Assert.NotEqual(first.Style.Color, second.Style.Color);

        Hands.Click(Card.closeButton);
        OpenCard(Rare(0));
        Assert.False(Card.costumeOption1DescriptionIconImageLock.IsLive);
        Assert.Equal(first.Style, second.Style);
    }

    [Fact]
    public void Each_cell_of_the_costume_panel_names_its_costume_and_wears_the_tag_of_its_grade_as_the_draws_cards_do()
    {
        OpenOwning(Owned(Common(0)), Owned(Rare(0)), Owned(Common(1)));
        OpenPanel();
        var cells = Panel.uiPanelCostumeInventory.Items;
        Assert.Equal(3, cells.Count);

        var names = new List<Label>();
        foreach (var cell in cells)
        {
            var costume = cell.Costume!;
            var shown = LiveLabels(cell.Node).ToList();
            var name = Assert.Single(shown, label => label.Text == costume.CostumeName);
            // Intersect keeps the texts that are grade names: a common costume must yield just
            // Common, and a cell with both tags live would yield two entries and fail.
            Assert.Equal([costume.CostumeGrade.ToString()], shown.Select(label => label.Text).Intersect(["Common", "Rare"]));
            names.Add(name);
        }

        // Side by side in a row, no name runs into the next.
        foreach (var name in names)
        {
            Assert.All(names.Where(other => other != name), other => Assert.False(name.ScreenRect.Overlaps(other.ScreenRect), $"'{name.Text}' runs into '{other.Text}'."));
        }
    }

    /// <summary>
    /// Walks the tree depth first, adding to one list that the outermost call creates. A node that
    /// isn't live is skipped with all below it, and a live label is taken without looking at its
    /// children.
    /// </summary>
    private static List<Label> LiveLabels(Node node, List<Label>? found = null)
    {
        found ??= [];
        foreach (var child in node.Children)
        {
            if (child is Label { IsLive: true } label)
            {
                found.Add(label);
            }
            else if (child.IsLive)
            {
                LiveLabels(child, found);
            }
        }

        return found;
    }

    /// <summary>
    /// The marks are compared as a whole sequence, common first and rare second, so a common card
    /// must read true, false and have exactly two marks.
    /// </summary>
    private static void AssertShows(GachaCostumeItemData card, CostumeItemData costume)
    {
        Assert.True(card.nameText.IsLive);
        Assert.Equal(costume.CostumeName, card.nameText.Text);
        Assert.Equal(
            [costume.CostumeGrade == ECostumeGrade.Common, costume.CostumeGrade == ECostumeGrade.Rare],
            card.gradeMarks.Select(mark => mark.IsLive));
    }

    private static T Find<T>(Node node, Func<T, bool> matches)
        where T : Node => TryFind(node, matches) ?? throw new InvalidOperationException("Not found.");

    /// <summary>
    /// Tests a child before what lies below it, and that before the next sibling, so the earliest
    /// match in tree order wins. The starting node itself isn't tested, and liveness counts only if
    /// the predicate asks for it.
    /// </summary>
    private static T? TryFind<T>(Node node, Func<T, bool> matches)
        where T : Node
    {
        foreach (var child in node.Children)
        {
            if (child is T found && matches(found))
            {
                return found;
            }

            if (TryFind(child, matches) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    private void Tap() => Hands.Click(Gacha.tapArea);
}
