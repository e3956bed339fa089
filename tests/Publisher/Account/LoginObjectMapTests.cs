using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Account;

namespace TinCamp.Tests.Publisher.Account;

public sealed class LoginObjectMapTests : GameTest
{
    public static TheoryData<string, string?> Paths => new()
    {
        { "", null },
        { "emailInput", "second" },
        { "emailInput/input", "typed" },
        { "emailInput/input/deeper", null },
        { "emailInput/label", null },
        { "input", null },
        { "unnamed", null },
    };

    /// <summary>A content whose e-mail field is there twice, the later one holding the line to type in, and a child with no name.</summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_path_starts_at_a_named_child_of_the_content_and_goes_down_through_components(string path, string? found)
    {
        _ = Game; // the widgets belong to a run of the game
        var content = new UiComponent();
        content.AddChild(new UiComponent { Name = "emailInput", Data = "first" });
        var field = content.AddChild(new UiComponent { Name = "emailInput", Data = "second" });
        field.AddChild(new UiTextInput { Name = "input", Data = "typed" });
        content.AddChild(new UiGraph { Data = "unnamed" });

        var map = new LoginObjectMap(content);
        string[] names = path.Length == 0 ? [] : path.Split('/');
        Assert.Equal(found, map.Get(names)?.Data as string);
        map.GetObj(out UiTextInput? input, names);
        Assert.Equal(found == "typed", input is not null);
        Assert.Equal(names.Length > 0 && names[0] == "emailInput", map.HasObj(names.Length > 0 ? names[0] : ""));
    }
}
