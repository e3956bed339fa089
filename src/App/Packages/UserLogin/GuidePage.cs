using TinCamp.App.Screens;
using TinCamp.Engine.Ui.Packages;
using static TinCamp.App.Packages.UserLogin.UserLoginLook;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>
/// The rating prompt over the whole screen: a panel with five stars to tap, which leads a player who gives five to
/// the store and one who gives fewer to a word with us. Controller "star" shows how many are chosen, "coll" which
/// way the panel leads: none yet, five stars, fewer.
/// </summary>
internal static class GuidePage
{
    public const string Guide = "GuideView";

    private const float StarSize = 136;

    private static readonly Vector2 PanelSize = new(920, 680);

    public static void AddTo(UiPackage package) => package.AddComponent(Guide, () => new UiComponent(), Build);

    private static void Build(UiComponent content)
    {
        Panel(content, PanelSize, "Enjoying Tin Camp?", closeName: "Close");
        var coll = content.AddController(new UiController("coll", "none", "five", "fewer"));
        var star = content.AddController(new UiController("star", "0", "1", "2", "3", "4", "5"));

        coll.ShowOn(Text(content, "ask", "How do you like the camp? Tap the stars.", 120, 120), "none");
        coll.ShowOn(Text(content, "thanks", "Thank you! Would you give us five stars on the store too?", 120, 120), "five");
        coll.ShowOn(Text(content, "sorry", "Sorry that it is not five. Tell us what to mend.", 120, 120), "fewer");
        AddStars(content, star, 280);
        coll.ShowOn(Text(content, "hint", "Five stars shine brightest.", 500, 80, Body with { Color = Muted }), "none");
        coll.ShowOn(PrimaryButton(content, "GO", "Rate on the store", 480), "five");
        coll.ShowOn(SecondaryButton(content, "CONTACTUS", "Contact us", 480), "fewer");
        CentreOnScreen(content, PanelSize);
    }

    /// <summary>A row of stars "star1" to "star5"; a star is lit while at least its number is chosen.</summary>
    private static void AddStars(UiComponent content, UiController chosen, float y)
    {
        const float gap = 12;
        float left = (content.Width - (5 * StarSize) - (4 * gap)) / 2;
        for (int i = 1; i <= 5; i++)
        {
            var button = content.AddChild(new UiButton { Name = "star" + i, ChangeStateOnClick = false });
            button.SetSize(StarSize, StarSize);
            button.SetPosition(left + ((i - 1) * (StarSize + gap)), y);
            var unlit = button.AddChild(new UiTextField { Name = "unlit", TextFormat = Face(Theme.Dirt), Text = "★" });
            unlit.SetSize(StarSize, StarSize);
            unlit.Touchable = false;
            var lit = button.AddChild(new UiTextField { Name = "lit", TextFormat = Face(Theme.Gold), Text = "★" });
            lit.SetSize(StarSize, StarSize);
            lit.Touchable = false;
            string[] litOn = new string[6 - i];
            for (int page = i; page <= 5; page++)
            {
                litOn[page - i] = page.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            chosen.ShowOn(lit, litOn);
        }
    }

    private static UiTextFormat Face(Engine.Drawing.Color color) => Body with { Size = 120, Color = color, Align = UiAlign.Center };
}
