/*
 * Gives the package tests a stage and a small package, "Test", built in code with a button, a
 * dialog, a list row, a tip, a picture and a sound. The constructor registers the package through
 * a function that counts its calls in `Loads` and runs `Build`. Derived tests create components by
 * address, put them on the stage with `Show` and then check them. Many of their expected numbers
 * rest on the sizes, names and times set here, so a change in `Build` has to be matched there.
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.Engine.Ui.Packages;

/// <summary>A test on an empty screen with a small package of its own, "Test", added to the run.</summary>
public abstract class PackageTest : UiTest
{
    /// <summary>
    /// The base constructor has finished by this point. Passing a function rather than a finished
    /// package makes each reading run `Build` afresh.
    /// </summary>
    protected PackageTest() => Package = UiPackage.AddPackage("Test", () =>
    {
        Loads++;
        return Build();
    });

    protected UiPackage Package { get; }

    /// <summary>
    /// Looked up at each use, so a test does not hold on to an earlier root.
    /// </summary>
    protected static UiRoot Stage => UiRoot.Instance;

    /// <summary>How often the package has been read.</summary>
    protected int Loads { get; private set; }

    protected static UiTextFormat Format => new() { Size = 36, Color = Color.White, Align = UiAlign.Center, VerticalAlign = UiVerticalAlign.Middle };

    /// <summary>
    /// Steps a frame after adding, so that layout and visibility are up to date, and returns the
    /// same object so it can be created and shown in one expression.
    /// </summary>
    protected T Show<T>(T shown)
        where T : UiObject
    {
        Stage.AddChild(shown);
        Game.Step();
        return shown;
    }

    private static UiPackage Build()
    {
        var package = new UiPackage("Test", id: "t0");
        package.AddComponent("Button", () => new UiButton(), button =>
        {
            button.SetSize(300, 100);
            // The controller comes first because `PlaceOn` below refers to its pages; on the down
            // page the title sits 8 lower, which tests use to tell the pages apart.
            var state = button.AddController(new UiController(UiButton.StateController, UiButton.UpPage, UiButton.DownPage));
            button.AddChild(new UiGraph { Name = "face" }).DrawRoundRect(300, 100, 4, Color.Black, Color.Rgb(0x3aa99f), 30);
            var title = button.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = Format });
            title.SetSize(300, 100);
            state.PlaceOn(title, UiButton.UpPage, Vector2.Zero);
            state.PlaceOn(title, UiButton.DownPage, new Vector2(0, 8));
        }, id: "b1");

        package.AddComponent("Dialog", () => new UiComponent(), dialog =>
        {
            dialog.SetSize(800, 600);
            dialog.AddChild(new UiGraph { Name = "back" }).DrawRect(800, 600, 0, Color.Clear, Color.White);
            var frame = dialog.AddChild(new UiComponent { Name = "frame" });
            frame.SetSize(800, 120);
            // Found by package and component name, so "Button" must be registered in "Test" by the
            // time a dialog is made.
            var close = frame.AddChild(UiPackage.CreateObject("Test", "Button"));
            close.Name = "closeButton";
            close.SetPosition(480, 10);

            var pages = dialog.AddController(new UiController("state", "login", "logout"));
            var login = dialog.AddChild(new UiTextField { Name = "login", Text = "Log in", TextFormat = Format with { Color = Color.Black } });
            var logout = dialog.AddChild(new UiTextField { Name = "logout", Text = "Log out", TextFormat = Format with { Color = Color.Black } });
            login.SetPosition(100, 200);
            logout.SetPosition(100, 300);
            login.SetSize(600, 80);
            logout.SetSize(600, 80);
            pages.ShowOn(login, "login");
            pages.ShowOn(logout, "logout");
            // Applies on the very page where this child is hidden, which shows that texts follow
            // the page independently of visibility.
            pages.TextOn(login, "logout", "Not shown");

            // The arguments give start, duration, from and to. The second step begins at 0.1 where
            // the first ends, at (20, 0), so the frame swings out and back within 0.2 seconds and
            // finishes where it started.
            dialog.AddTransition(new UiTransition("shake"))
                .Add("frame", UiTransitionKind.Position, 0, 0.1f, Vector2.Zero, new Vector2(20, 0))
                .Add("frame", UiTransitionKind.Position, 0.1f, 0.1f, new Vector2(20, 0), Vector2.Zero);
        });

        package.AddComponent("Row", () => new UiButton(), row =>
        {
            // List tests build on this size: a height of 120 plus their gap of 10 gives the 130
            // between rows.
            row.SetSize(600, 120);
            row.AddChild(new UiGraph()).DrawRect(600, 120, 2, Color.Black, Color.White);
            row.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = Format with { Color = Color.Black } }).SetSize(600, 120);
        });

        package.AddComponent("Tip", () => new UiLabel(), tip =>
        {
            tip.SetSize(600, 100);
            // The fading belongs to the backdrop's colour; the tip's own `Alpha` still starts at
            // 1.
            tip.AddChild(new UiGraph()).DrawRoundRect(600, 100, 0, Color.Clear, Color.Black.Faded(0.8f), 50);
            tip.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = Format }).SetSize(600, 100);
        });

        package.AddImage("birch", Content.Art["scenery/birch"], id: "i1");
        package.AddSound("click", Content.Click);
        return package;
    }
}
