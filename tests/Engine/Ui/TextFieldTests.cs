/*
 * Checks the single-line text field through the keyboard, the pointer, the clipboard and the Tab
 * key. FieldOn builds a themed field on a canvas or dialog, Hands sends the input, and the result
 * is read from the field's text, the focus or a screenshot. Typing needs focus first, so the tests
 * click, press or tab into a field before they send keys.
 */
using TinCamp.App.Screens;
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Tests.Engine.Ui;

public sealed class TextFieldTests : UiTest
{
    /// <param name="script">Keys by name, with "+" for Shift; anything else is typed.</param>
    [Theory]
    [InlineData("camp Left Left X Home Delete End Backspace", "aXm")]
    [InlineData("camp +Left +Left t", "cat")]
    [InlineData("camp Home +Right +Right Cut End Paste Paste", "mpcaca")]
    [InlineData("camp SelectAll Left s SelectAll Right i", "scampi")]
    [InlineData("a👨‍👩‍👧e\u0301 Left Backspace", "ae\u0301")]
    [InlineData("Backspace Delete Paste", "from mail")]
    [InlineData("0123456789 Home Paste x", "fr0123456789")]
    public void Editing(string script, string result)
    {
        var field = FieldOn(Canvas);
        field.MaxLength = 12;
        Game.Host.Clipboard = "from mail\r\n";
        string announced = "";
        field.ValueChanged += text => announced = text;
        Hands.Click(field);

        foreach (string word in script.Split(' '))
        {
            // Names are matched with their exact case, so a word spelled like a member of Key is
            // tapped, not typed.
            if (Enum.GetNames<Key>().Contains(word.TrimStart('+')))
            {
                Hands.Tap(Enum.Parse<Key>(word.TrimStart('+')), shift: word[0] == '+');
            }
            else
            {
                Hands.Type(word);
            }
        }

        Assert.Equal((result, result), (field.Text, announced));
    }

    [Fact]
    public void The_pointer_places_the_caret_and_selects_also_in_a_line_that_has_scrolled()
    {
        var field = FieldOn(Canvas);
        field.Text = "0123456789";
        Game.Step();
        var start = field.ScreenRect.Centre with { X = field.ScreenRect.X };
        // Halved because a design pixel is half a screen pixel.
        var digit = new Vector2(0.571f * Theme.Body.FontSize / 2, 0);

        // The caret goes to the nearest gap between characters: 2.3 digits gives 2 and 6.7 gives
        // 7, so "23456" is selected and replaced by the dash.
        Hands.Press(start + (2.3f * digit));
        Hands.MoveTo(start + (6.7f * digit));
        Hands.Release();
        Hands.Type("-");
        Assert.Equal("01-789", field.Text);

        // Sixty more digits overflow the field, and End scrolls the line to its right edge. A
        // click 1.2 digits from that edge then puts the caret one character from the end, before
        // the 9.
        Hands.Type(new string('5', 60));
        Hands.Tap(Key.End);
        Hands.Click(start + new Vector2(field.ScreenRect.Width, 0) - (1.2f * digit));
        Hands.Type("!");
        Assert.EndsWith("578!9", field.Text);

        // A double press selects the whole text, so "new" replaces it.
        Hands.Press(start + digit, clicks: 2);
        Hands.Release();
        Hands.Type("new");
        Assert.Equal("new", field.Text);
    }

    [Fact]
    public void A_masked_field_gives_its_text_neither_to_the_screen_nor_to_the_clipboard()
    {
        var field = FieldOn(Canvas);
        byte[] Picture(string text)
        {
            field.Text = text;
            Game.Step();
            using var picture = Game.Screenshot();
            return picture.Bytes;
        }

        // Unmasked, the two words give different pictures, which shows that the comparison after
        // masking can fail.
        Assert.False(Picture("secret").SequenceEqual(Picture("WWWWWW")));
        field.IsMasked = true;
        Assert.True(Picture("secret").SequenceEqual(Picture("WWWWWW")));

        Hands.Click(field);
        Array.ForEach([Key.SelectAll, Key.Copy, Key.Cut], key => Hands.Tap(key));
        Assert.Equal(("", "WWWWWW"), (Game.Host.Clipboard, field.Text));
    }

    [Fact]
    public void Tab_goes_round_the_fields_of_the_top_dialog_and_closing_it_ends_typing()
    {
        // This field lies under the cover and must be skipped: the fourth Tab returns to the
        // dialog's first field, and Shift with Tab goes from there back to the third.
        FieldOn(Canvas, y: 400);
        var dialog = Cover();
        TextField first = FieldOn(dialog, y: -200), second = FieldOn(dialog), third = FieldOn(dialog, y: 200);

        foreach (var (shift, expected) in new[] { (false, first), (false, second), (false, third), (false, first), (true, third) })
        {
            Hands.Tap(Key.Tab, shift);
            Assert.Same(expected, Run.Ui.Focus);
        }

        dialog.Destroy();
        Assert.Null(Run.Ui.Focus);
        Assert.False(Game.Host.IsTakingText);
    }

    /// <summary>
    /// Adds the whole themed frame to the parent, y design pixels from its anchor, but returns the
    /// inner field that takes the typing.
    /// </summary>
    private static TextField FieldOn(Widget parent, float y = 0)
    {
        var (frame, field) = Theme.Field("Name", 600);
        parent.Add(frame).LocalPosition = new Vector2(0, y);
        return field;
    }
}
