using TinCamp.Desktop;

namespace TinCamp.Tests.Desktop;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Options_come_in_any_order_and_the_data_folder_has_a_default()
    {
        Assert.Equal(new LaunchOptions("my saves", Verbose: true), LaunchOptions.Parse(["--data-dir", "my saves", "--verbose"]));
        Assert.Equal(new LaunchOptions("x", Help: true), LaunchOptions.Parse(["--help", "--data-dir", "x"]));
        Assert.True(Path.IsPathRooted(LaunchOptions.Parse([]).DataFolder));
    }

    [Theory]
    [InlineData("--data-dir needs a folder.", "--data-dir")]
    [InlineData("--data-dir needs a folder.", "--data-dir", "")]
    [InlineData("--data-dir needs a folder.", "--data-dir", "--verbose")]
    [InlineData("Unknown option '--loud'.", "--loud", "--verbose")]
    public void A_mistake_is_refused_rather_than_guessed_at(string complaint, params string[] arguments) =>
        Assert.Equal(complaint, Assert.Throws<UsageException>(() => LaunchOptions.Parse(arguments)).Message);
}
