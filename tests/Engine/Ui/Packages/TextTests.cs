/*
 * Checks the package text controls: inputs with passwords, limits and events, rich text with
 * links, template variables, and the default font. Fields are put on the stage through Show when a
 * test needs layout, focus or a picture, and Game.Step must run before new layout or pixels are
 * read. What a player would see is compared as screenshot bytes, so two pictures being equal means
 * that a change left nothing visible.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Input;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.Engine.Ui.Packages;

public sealed class TextTests : PackageTest
{
    [Fact]
    public void A_password_shows_as_dots_until_its_eye_asks_and_its_text_is_the_typed_one_either_way()
    {
        var input = Show(new UiTextInput { Name = "pwd", Size = new Vector2(600, 90), PromptText = "Password", Password = true, TextFormat = Format });
        byte[] Picture()
        {
            Game.Step();
            using var picture = Game.Screenshot();
            return picture.Bytes;
        }

        // Focus is taken before the first picture and kept to the end, so the pictures differ only
        // by what the field shows.
        Hands.Click(input.Field);
        Hands.Type("secret");
        byte[] secret = Picture();
        // "WWWWWW" has six letters like "secret" but far wider ones; equal pictures mean that only
        // the number of characters shows.
        input.Text = "WWWWWW";
        Assert.True(secret.SequenceEqual(Picture()));

        input.Password = false;
        byte[] shown = Picture();
        input.Text = "secret";
        Assert.False(shown.SequenceEqual(Picture()));
        Assert.True(input.Focused);
        Assert.True(Game.Host.IsTakingText);
    }

    [Fact]
    public void An_input_keeps_to_its_length_and_its_characters_and_tells_of_changes_submits_and_focus()
    {
        var input = Show(new UiTextInput { Size = new Vector2(600, 90), MaxLength = 6, Restrict = "[0-9]" });
        List<string> heard = [];
        input.Changed += () => heard.Add(input.Text);
        input.Submitted += () => heard.Add("submit");
        input.FocusIn += () => heard.Add("in");
        input.FocusOut += () => heard.Add("out");

        Hands.Click(input.Field);
        // Letters are dropped and the rest goes in as one change, giving "1234". Of "5678" only
        // two digits fit into the length of six, giving "123456".
        Hands.Type("12ab34");
        Hands.Type("5678");
        Hands.Tap(Key.Enter);
        // A click away from the input takes its focus, which adds the final "out".
        Hands.Click(new Vector2(270, 800));

        Assert.Equal("123456", input.Text);
        Assert.Equal(["in", "1234", "123456", "submit", "out"], heard);
    }

    [Fact]
    public void A_new_format_keeps_what_was_typed_in_an_input()
    {
        var input = Show(new UiTextInput { Size = new Vector2(600, 90), Password = true, PromptText = "Mail" });
        Hands.Click(input.Field);
        Hands.Type("a@b.c");

        // The input is still focused while its format is replaced, and the typing after it must
        // carry on at the end of the old text.
        input.TextFormat = input.TextFormat with { Size = 44, Color = Color.Red };
        Hands.Type("om");

        Assert.Equal(("a@b.com", true, "Mail", true), (input.Text, input.Password, input.PromptText, input.Focused));
    }

    [Fact]
    public void A_click_on_a_link_raises_its_address_and_one_beside_it_does_not()
    {
        var text = Show(new UiRichTextField
        {
            Size = new Vector2(900, 300),
            TextFormat = new UiTextFormat { Size = 40 },
            Text = """By playing you accept the <a href="terms">terms of use</a> and the <a href="privacy">privacy rules</a> of the camp.""",
        });
        List<string> links = [];
        text.LinkClicked += links.Add;
        Game.Step();

        // A link can own several areas, for instance when it runs over a line end, so repeated
        // addresses are merged before comparing.
        Assert.Equal(["terms", "privacy"], text.LinkAreas.Select(link => link.Address).Distinct());
        var privacy = text.LinkAreas[^1].Area;
        // Link areas are measured within the text field, and ToWorld turns a point in one into the
        // place to click.
        Hands.Click(text.View.ToWorld(privacy.Centre));
        Hands.Click(text.View.ToWorld(new Vector2(10, 150)));

        Assert.Equal(["privacy"], links);
        Assert.Contains(text.LinkAreas, link => link.Area.Y > 0);
    }

    [Fact]
    public void A_text_without_spaces_breaks_between_its_characters_and_keeps_its_links_in_the_width()
    {
        // How wide these characters are depends on the font the machine finds for them; the field is made eight and
        // a half of them wide, so the link, from the twelfth character on, must start on a later line and keep inside.
        var text = Show(new UiRichTextField
        {
            Size = new Vector2(4000, 400),
            TextFormat = new UiTextFormat { Size = 40 },
            Text = """您的账号已被停用请阅读<a href="l1">用户协议</a>了解详情谢谢""",
        });
        // At a width of 4000 everything stands on one line, and the four characters of the link
        // have one area each, so the first area gives the width of a character.
        Assert.Equal(4, text.LinkAreas.Count);
        Assert.All(text.LinkAreas, link => Assert.Equal(0, link.Area.Y));
        // Eight characters fit on a line, so the second line holds the ninth to the sixteenth, and
        // with them the link, which is the twelfth to the fifteenth.
        float width = 8.5f * text.LinkAreas[0].Area.Width;

        text.Size = new Vector2(width, 400);
        Game.Step();

        Assert.Equal(4, text.LinkAreas.Count);
        Assert.All(text.LinkAreas, link => Assert.InRange(link.Area.Max.X, 0, width));
        Assert.All(text.LinkAreas, link => Assert.True(link.Area.Y > 0));
    }

    [Fact]
    public void Template_variables_show_their_defaults_until_values_are_flushed()
    {
        var text = new UiTextField { Text = "{count=0} cans for {price=?} gold" };
        Assert.Equal("{count=0} cans for {price=?} gold", text.ShownText);

        // SetVar only stores values; the text keeps its raw braces until FlushVars.
        text.SetVar("count", "3").SetVar("price", "12");
        Assert.Equal("{count=0} cans for {price=?} gold", text.ShownText);
        text.FlushVars();
        Assert.Equal("3 cans for 12 gold", text.ShownText);

        // After a flush a new template is filled as soon as it is assigned: count keeps its stored
        // 3, and max, which has no value, falls back to its default 10.
        text.Text = "{count=0} of {max=10}";
        Assert.Equal("3 of 10", text.ShownText);
    }

    [Fact]
    public void A_field_of_the_default_font_takes_a_new_default_when_its_format_is_assigned_again()
    {
        var text = Show(new UiTextField { Size = new Vector2(800, 100), Text = "Camp", TextFormat = Format with { Size = 60 } });
        byte[] Picture()
        {
            Game.Step();
            using var picture = Game.Screenshot();
            return picture.Bytes;
        }

        byte[] body = Picture();
        UiConfig.Current.DefaultFont = UiConfig.HeavyFont;
        Assert.True(body.SequenceEqual(Picture()));

        // Not a needless line: the default font is looked up when a format is assigned, so
        // assigning the same format again is what brings in the heavy font.
        text.TextFormat = text.TextFormat;
        Assert.False(body.SequenceEqual(Picture()));
        text.TextFormat = text.TextFormat with { Font = UiConfig.BodyFont };
        Assert.True(body.SequenceEqual(Picture()));
    }
}
