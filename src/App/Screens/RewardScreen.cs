/*
 * Builds one hidden pop-up that serves three offers, and gives its parts to UI_Panel_PopUp_Reward.
 * AddOffer is called once for each offer and AddButton once for each way to answer, and each
 * helper stacks its results in one place. Nothing is hidden among these here, so the component
 * must leave one title, one picture and one button showing.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.UI;

namespace TinCamp.App.Screens;

/// <summary>The pop-up that asks the player to confirm an offer: a costume draw for diamonds, or a timed boost for free.</summary>
internal static class RewardScreen
{
    private const float ButtonWidth = 360;

    private static readonly Color Grey = Color.Rgb(0xa99c8c);

    public static UI_Panel_PopUp_Reward AddTo(Widget screen, ArtLibrary art)
    {
        var veil = screen.Add(new Box(Theme.Shade, "Offer") { Anchors = Anchors.Fill, Active = false });
        var panel = veil.Add(Theme.Panel(new Vector2(820, 760)));

        var close = panel.Add(Theme.CloseButton());
        close.Anchors = Anchors.At(1, 0);
        close.LocalPosition = new Vector2(-30, 30);

        // The corner radius is half the size, which makes the box a disc.
        var glow = panel.Add(new Box(Theme.Tile, "Picture") { LocalPosition = new Vector2(0, -40), Size = new Vector2(380), CornerRadius = 190 });
        var (gachaTitle, gachaImage) = AddOffer(panel, glow, "Costume Draw", art["icons/gacha-box"]);
        var (rushTitle, rushImage) = AddOffer(panel, glow, "Rush of Guests", art["icons/guests"]);
        var (hunterTitle, hunterImage) = AddOffer(panel, glow, "Super Hunter", art["icons/hunter"]);

        var (free, freeText) = AddButton(panel, Theme.Leaf);
        var (diamonds, diamondsText) = AddButton(panel, Theme.Blue);
        var (wanting, wantingText) = AddButton(panel, Grey);
        // The grey button stands for too few diamonds: it shows its text but cannot be pressed.
        wanting.Interactable = false;

        // The pictures are children of the disc, so they swing with it from -8 degrees to 4 and
        // back to upright, while the panel peaks at 1.03 after 0.3 of the 0.4 seconds.
        veil.Attach(new Animator(new AnimationState("Opening", new AnimationClip(0.4f)
            .Track(Channel.Scale(panel), new Curve((0, 0.8f), (0.75f, 1.03f), (1, 1)))
            .Track(Channel.Turn(glow), Curve.Through(-8, 4, 0)))));
        return veil.Attach(new UI_Panel_PopUp_Reward
        {
            costumeGachaTitle = gachaTitle,
            customerRushTitle = rushTitle,
            superHunterTitle = hunterTitle,
            costumeGachaImage = gachaImage,
            customerRushImage = rushImage,
            superHunterImage = hunterImage,
            adButton = free,
            AdButtonText = freeText,
            diaButton = diamonds,
            diaButtonText = diamondsText,
            diaButton_NotEnough = wanting,
            diaButtonText_NotEnough = wantingText,
            closeButton = close,
        });
    }

    /// <summary>
    /// The title goes on the panel and the picture on the disc, so the swing leaves the title
    /// straight.
    /// </summary>
    private static (Label Title, Image Image) AddOffer(Widget panel, Widget glow, string title, Sprite picture) => (
        panel.Add(new Label(title)
        {
            Anchors = Anchors.Top,
            LocalPosition = new Vector2(0, 60),
            Size = new Vector2(600, 100),
            Style = Theme.Heading with { FontSize = 64, SmallestFontSize = 40 },
        }),
        glow.Add(new Image(picture) { Size = new Vector2(300) }));

    private static (Button Button, Label Caption) AddButton(Widget panel, Color color)
    {
        // The caption starts empty and its label is returned, so that the component can write the
        // text.
        var (button, caption) = Theme.CaptionedButton("", color, ButtonWidth, name: "Take");
        button.Anchors = Anchors.Bottom;
        button.LocalPosition = new Vector2(0, -60);
        panel.Add(button);
        return (button, caption);
    }
}
