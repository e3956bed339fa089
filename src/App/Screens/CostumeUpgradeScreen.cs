/*
 * Builds the upgrade of a costume as a hidden shade with a panel and returns the
 * UI_Panel_CostumeUpgrade attached to it, its fields filled with the widgets that change. AddTo
 * lays the panel out from top to bottom and calls AddResult last, so that the celebration draws
 * over the picture. Material cells are not built up front: the component gets MaterialCell as a
 * function, and the grid to put them in. The heading, close button, option lines, cells and marks
 * come from CostumeScreen, which in turn calls AddTo and gives the result to its card.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.UI.Costume;

namespace TinCamp.App.Screens;

/// <summary>
/// The upgrade of a costume: the costume and the level that the chosen material brings it to, the bar, the options
/// before and after, the material to choose from, and the price.
/// </summary>
internal static class CostumeUpgradeScreen
{
    /// <summary>
    /// Smaller than the cards of the owned grid and without room for a tag or a name. Four with
    /// gaps of 18 take 734 of the 816 that the scroll view has; a fifth would need 922.
    /// </summary>
    private static readonly Vector2 MaterialSize = new(170, 200);

    /// <summary>
    /// The caller may move the returned component's node among its siblings, as CostumeScreen does
    /// to bring it over the card. The shade starts inactive.
    /// </summary>
    public static UI_Panel_CostumeUpgrade AddTo(Widget veil, ArtLibrary art)
    {
        var shade = veil.Add(new Box(Theme.Shade, "Costume upgrade") { Anchors = Anchors.Fill, Active = false });
        var panel = shade.Add(Theme.Panel(new Vector2(940, 1560)));
        CostumeScreen.AddHeading(panel, "Upgrade");
        var close = CostumeScreen.AddClose(panel);

        var picture = panel.Add(new Widget("Picture") { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(60, 150), Size = new Vector2(260, 300) });
        var background = picture.Add(new Image { Anchors = Anchors.Fill });
        var icon = picture.Add(new Image { Size = new Vector2(180) });

        var levels = panel.Add(new Widget("Levels") { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(360, 190), Size = new Vector2(520, 100) });
        var current = levels.Add(new Label { Anchors = Anchors.Left, Size = new Vector2(200, 90), Style = Theme.Heading with { FontSize = 52 } });
        var next = levels.Add(new Label { Anchors = Anchors.At(1, 0.5f), Size = new Vector2(200, 90), Style = Theme.Heading with { FontSize = 52, Color = Theme.Leaf } });

        // The arrow belongs to the level to come, and goes with it.
        next.Add(new Image(art["icons/next"]) { Anchors = Anchors.Left, LocalPosition = new Vector2(-88, 0), Size = new Vector2(56) });

        var bar = Theme.ProgressBar(Theme.Blue, new Vector2(500, 56));
        bar.Anchors = Anchors.TopLeft;
        bar.LocalPosition = new Vector2(370, 330);
        panel.Add(bar);

        // As on the card, the first line is the description and the second the option. Only the
        // second one's icon and empty state are passed on.
        var (option1, _) = CostumeScreen.AddOptionLine(panel, art, 490);
        var (option2, icons) = CostumeScreen.AddOptionLine(panel, art, 600);

        var frame = panel.Add(new Box(Theme.Tile, "Material") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, 720), Size = new Vector2(840, 600), CornerRadius = Theme.CornerRadius });
        frame.Add(new Label("Choose costumes of the same type to use up") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, 14), Size = new Vector2(780, 50), Style = Theme.Body with { FontSize = 30, Wraps = false } });
        var grid = new GridLayout(MaterialSize, "Grid") { Spacing = 18, Padding = 16 };
        // Leaves the strip at the top to the hint, which ends at 64. In the frame of 600 the view
        // is 600 - 92 = 508 high and moved down by 34, so it runs from 80 to 588.
        frame.Add(new ScrollView(grid, "Scroll") { Anchors = Anchors.Fill, LocalPosition = new Vector2(0, 34), Size = new Vector2(-24, -92) });

        // The caption is empty because the returned label is handed to the component as the place
        // for the price. This button and the grey plate below share one spot and width and are
        // both built active, so the component must show just one of them.
        var (enough, enoughText) = Theme.CaptionedButton("", Theme.Leaf, 420, "Upgrade");
        enough.Anchors = Anchors.Bottom;
        enough.LocalPosition = new Vector2(0, -70);
        panel.Add(enough);
        var notEnough = panel.Add(new Widget("Not enough red gems") { Anchors = Anchors.Bottom, LocalPosition = new Vector2(0, -70), Size = new Vector2(420, Theme.SmallestTarget + Theme.Lip) });
        notEnough.Add(Theme.Plate(Color.Rgb(0xb9b0a4)));
        var notEnoughText = notEnough.Add(new Label { Anchors = Anchors.Fill, Style = Theme.Outlined with { Color = Color.Rgb(0xffd0c8) } });
        var result = AddResult(panel, picture, art);

        return shade.Attach(new UI_Panel_CostumeUpgrade
        {
            costumeBackground = background,
            costumeIcon = icon,
            costumeCurrentLevel = current,
            costumeNextLevel = next,
            costumeCurrentExp = bar,
            costumeDescription = option1,
            costumeOption1Icon = icons.Icon,
            costumeOption1IconLock = icons.Lock,
            costumeOption1Description = option2,
            upgradeButton_EnoughRedGem = enough,
            upgradeButton_EnoughRedGemText = enoughText,
            upgradeButton_NotEnoughRedGem = notEnough,
            upgradeButton_NotEnoughRedGemText = notEnoughText,
            closeButton = close,
            upgradeResult = result,
            _costumeUpgradeItemPrefab = MaterialCell,
            _itemPrefabInstancePosition = grid,
        });
    }

    /// <summary>
    /// What celebrates a paid upgrade over the costume's picture: a ribbon that springs up across its foot, and sparkles
    /// that burst out around it.
    /// </summary>
    private static Widget AddResult(Widget panel, Widget picture, ArtLibrary art)
    {
        // Copies the picture's place and size, so the ribbon and sparkles are laid out relative to
        // the picture and follow it if it is moved in AddTo. It takes no touches, so it does not
        // block what lies under it.
        var result = panel.Add(new Widget("Upgraded") { Anchors = Anchors.TopLeft, LocalPosition = picture.LocalPosition, Size = picture.Size, Touchable = false, Active = false });
        var ribbon = result.Add(new Widget("Ribbon") { Anchors = Anchors.Bottom, LocalPosition = new Vector2(20, 24), Size = new Vector2(340, 84) });
        ribbon.Add(Theme.Plate(Theme.Gold, 42));
        ribbon.Add(new Label("Upgraded!") { Anchors = Anchors.Fill, Size = new Vector2(-30, 0), Style = Theme.Heading with { FontSize = 42 } });

        // The ribbon springs from nothing to 1.15 at 0.25 and is back at 1 by 0.4. The tracks of
        // the sparkles are added to this same clip, so that one state plays them all together.
        var clip = new AnimationClip(0.9f).Track(Channel.Scale(ribbon), new Curve((0, 0), (0.25f, 1.15f), (0.4f, 1), (1, 1)));
        (Vector2 At, float Delay)[] sparkles = [(new(-150, -120), 0), (new(150, -90), 0.08f), (new(-165, 30), 0.14f), (new(170, 20), 0.05f), (new(0, -180), 0.11f)];
        foreach (var (at, delay) in sparkles)
        {
            var sparkle = result.Add(new Image(art["effects/sparkle"]) { LocalPosition = at, Size = new Vector2(70) });
            // A sparkle stays at nothing until its delay is over, then flares and shrinks. With a
            // delay of 0.14 it peaks at 0.34 and is down to 0.8 at 0.64. Delays must stay below
            // 0.5, or the key at delay + 0.5 would no longer come before the last one at 1.
            clip.Track(Channel.Scale(sparkle), new Curve((0, 0), (delay, 0), (delay + 0.2f, 1.3f), (delay + 0.5f, 0.8f), (1, 0)));
            clip.Track(Channel.Turn(sparkle), new Curve((0, 0), (1, 90)));
        }

        result.Attach(new Animator(new AnimationState("Upgraded", clip)));
        return result;
    }

    /// <summary>
    /// Here the card itself is the whole cell and carries the component, unlike in the owned grid.
    /// It needs no art, so the method can be passed on directly as the prefab.
    /// </summary>
    private static UI_Panel_CostumeUpgradeItem MaterialCell()
    {
        var (cell, background, icon, level) = CostumeScreen.AddCell("Material", MaterialSize);
        return cell.Attach(new UI_Panel_CostumeUpgradeItem
        {
            costumeBackground = background,
            costumeIcon = icon,
            costumeLevel = level,
            selectEffect = CostumeScreen.AddMark(cell, Theme.Gold, "Use"),
            button = cell,
        });
    }
}
