/*
 * Builds the costume panel as a tree of widgets and hands the parts that change to UI_Panel
 * components attached to its nodes. AddTo drives it: it makes a hidden veil and the panel on it,
 * then the worn part, the grid, the upgrade and the card, and gives the resulting components to
 * UI_Panel_Costume. The class itself holds just sizes, colours and styles, so what is shown lives
 * in the widgets and is reached through the components' fields. The helpers for the heading, close
 * button, cell, mark and option line also serve CostumeUpgradeScreen, so a change to them shows
 * there too.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Text;
using TinCamp.Game.UI.Costume;
using TinCamp.Stage.Data.Assets;

namespace TinCamp.App.Screens;

/// <summary>
/// The costume panel: the player as he is dressed with a slot for each type and his numbers at the top, and the grid of
/// what he owns below. A costume's card and its upgrade open over it.
/// </summary>
internal static class CostumeScreen
{
    /// <summary>
    /// The size of the card alone. A grid cell is taller by the two rooms below, so the grid must
    /// be laid out by OwnedSize and not by this: 228 + 72 + 84 makes a cell of 196 by 384.
    /// </summary>
    public static readonly Vector2 CellSize = new(196, 228);

    /// <summary>Room above a cell's card for its grade's tag, clear of the mark of a worn costume, and below it for its name.</summary>
    private const float TagRoom = 72;
    private const float NameRoom = 84;

    /// <summary>Between a grade's tag and its card, so that the mark of a worn costume, which sticks out of the card's corner, stays clear of it.</summary>
    private const float TagGap = 22;

    /// <summary>A cell of the grid: the card, its grade's tag above it and its name below, as the draw shows them.</summary>
    private static readonly Vector2 OwnedSize = CellSize + new Vector2(0, TagRoom + NameRoom);

    /// <summary>
    /// Also handed to AddSmallName for the name under a card, so a change here reaches both the
    /// grid and the names. Four cells with three gaps take 4 × 196 + 3 × 20 = 844 of the 920 wide
    /// frame; a fifth would need 1060.
    /// </summary>
    private const float GridSpacing = 20;

    /// <summary>
    /// The height is shared out by hand: the worn part runs from 150 to 770 and the owned part from
    /// 800 to 1620, which leaves 40 at the foot. Changing one of them means moving the others.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1000, 1660);
    // Small enough that the captions under the lower row of slots stay clear of the numbers below them.
    private static readonly Vector2 SlotSize = new(136);
    private static readonly TextStyle Small = Theme.Heading with { FontSize = 32, SmallestFontSize = 22 };

    /// <summary>The text of an empty slot: quiet, but still easy to read on paper.</summary>
    private static readonly Color EmptyText = Color.Rgb(0x9a8670);

    /// <summary>
    /// Returns the component on the veil, not on the panel, so the shade, the panel, the card and
    /// the upgrade come and go with that one node. It starts inactive and nothing here opens it.
    /// </summary>
    public static UI_Panel_Costume AddTo(Widget screen, ArtLibrary art, PlayerDataSO player)
    {
        var veil = screen.Add(new Box(Theme.Shade, "Costumes") { Anchors = Anchors.Fill, Active = false });
        var panel = veil.Add(Theme.Panel(PanelSize));
        AddHeading(panel, "Costumes");
        var close = AddClose(panel);

        var equipped = AddEquipped(panel, art, player);
        var inventory = AddInventory(panel, art);
        // Has to exist before the card, because the card's component keeps a reference to it. That
        // puts it under the card among the veil's children, which the SetParent call further down
        // turns round.
        var upgrade = CostumeUpgradeScreen.AddTo(veil, art);
        var info = AddInfo(veil, art, upgrade);

        // The upgrade opens from the card, so it lies over it.
        upgrade.Node.SetParent(veil, keepWorldPosition: false);

        // The panel grows from 0.85 of its size, overshoots to 1.03 at 0.25 and settles at 1 as
        // the clip ends at 0.35. The track scales the panel and not the veil, so the shade, the
        // card and the upgrade keep their size meanwhile.
        veil.Attach(new Animator(new AnimationState("Opening", new AnimationClip(0.35f)
            .Track(Channel.Scale(panel), new Curve((0, 0.85f), (0.25f, 1.03f), (0.35f, 1))))));
        return veil.Attach(new UI_Panel_Costume
        {
            uiPanelCurrentEquippedCostumeInfo = equipped,
            uiPanelCostumeInventory = inventory,
            uiPanelCostumeInfo = info,
            closeButton = close,
        });
    }

    /// <summary>
    /// The width of 640 keeps the centred text clear of the close button in the corner: on the 1000
    /// wide panel it leaves 180 at either side, and on the 940 wide upgrade 150.
    /// </summary>
    public static Label AddHeading(Widget panel, string text) => panel.Add(new Label(text)
    {
        Anchors = Anchors.Top,
        LocalPosition = new Vector2(0, 34),
        Size = new Vector2(640, 96),
        Style = Theme.Heading with { FontSize = 64 },
    });

    /// <summary>
    /// Pins the button to the top right corner and moves it 26 inwards both ways. It gets no action
    /// here; the caller has to pass the returned button on to its component as closeButton.
    /// </summary>
    public static Button AddClose(Widget panel)
    {
        var button = Theme.CloseButton();
        button.Anchors = Anchors.At(1, 0);
        button.LocalPosition = new Vector2(-26, 26);
        return panel.Add(button);
    }

    /// <summary>A cell of a costume on its card: the card's face, the costume, its level below, and a frame for a mark.</summary>
    public static (Button Cell, Image Background, Image Icon, Label Level) AddCell(string name, Vector2 size)
    {
        // The cell comes back without a parent, so the caller must add it or attach a component
        // and let that be placed. The pictures and the level go on the button's Face rather than
        // on the button itself, and their order is the draw order: card, costume, level.
        var cell = new Button(name) { Size = size, Travel = 6 };
        var background = cell.Face.Add(new Image { Anchors = Anchors.Fill });
        // Sizes follow the cell, so the same code serves both grids. For a card of 196 by 228 the
        // icon is about 122 by 141 and sits 18 above the middle, which leaves room for the level
        // at the foot.
        var icon = cell.Face.Add(new Image { LocalPosition = new Vector2(0, -size.Y * 0.08f), Size = size * 0.62f });
        var level = cell.Face.Add(new Label
        {
            Anchors = Anchors.Bottom,
            LocalPosition = new Vector2(0, -12),
            Size = new Vector2(size.X - 40, 46),
            Backdrop = Theme.DeepShade,
            Style = Theme.OnShade with { FontSize = 28 },
        });
        return (cell, background, icon, level);
    }

    /// <summary>A thick frame over a cell, for the costume that is worn or chosen.</summary>
    public static Widget AddMark(Button cell, Color color, string caption)
    {
        // Goes on the Face after the cell's own pictures, so it draws over them, and takes no
        // touches, so that a press still reaches the button below. It is returned active; showing
        // it just for the right costume is up to the component that receives it.
        var mark = cell.Face.Add(new Widget("Mark") { Anchors = Anchors.Fill, Touchable = false });
        mark.Add(new Box(Color.Clear) { Anchors = Anchors.Fill, CornerRadius = 24, OutlineColor = color, OutlineWidth = 10 });
        mark.Add(new Label(caption)
        {
            Anchors = Anchors.TopLeft,
            LocalPosition = new Vector2(-8, -10),
            Size = new Vector2(110, 48),
            Backdrop = color,
            Style = Theme.Outlined with { FontSize = 26, OutlineWidth = 3 },
        });
        return mark;
    }

    private static UI_Panel_CurrentEquippedCostumeInfo AddEquipped(Widget panel, ArtLibrary art, PlayerDataSO player)
    {
        // Holds the figure at the left, the slots at the top right and the numbers at the bottom
        // right. The last two share one column: two rows of slots end near 306 and their captions
        // near 340, while four number rows of 56 with gaps of 10 take 254 and begin near 366.
        var top = panel.Add(new Widget("Equipped") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, 150), Size = new Vector2(920, 620) });
        var stage = top.Add(new Box(Theme.Tile, "Figure") { Anchors = Anchors.Left, Size = new Vector2(380, 600), CornerRadius = Theme.CornerRadius });
        var figure = AddFigure(stage, art, player);

        // The width decides the columns: 2 × 136 + 100 = 372 holds two slots and a gap of 44,
        // which is 316, but not three, which need 496. The spacing must also stay above the 34 by
        // which a caption hangs below its slot.
        var slots = top.Add(new GridLayout(SlotSize, "Slots")
        {
            Anchors = Anchors.At(1, 0),
            Size = new Vector2(SlotSize.X * 2 + 100, 0),
            Spacing = 44,
            LocalPosition = new Vector2(-40, -10),
        });
        // Builds one slot and returns the picture for the worn costume, which starts hidden. The
        // placeholder at a quarter of its strength lies beneath it and is not returned, so the
        // component can reach just the upper picture.
        Image Slot(string caption, string placeholder)
        {
            var slot = slots.Add(new Widget(caption) { Size = SlotSize });
            slot.Add(Theme.Plate(Theme.Paper, 26)).Add(new Image(art[placeholder]) { Size = SlotSize * 0.55f, Color = Color.White.Faded(0.25f) });
            slot.Add(new Label(caption) { Anchors = Anchors.Bottom, LocalPosition = new Vector2(0, 34), Size = new Vector2(170, 40), Style = Small with { FontSize = 26 } });
            return slot.Add(new Image { Size = SlotSize * 0.72f, Active = false });
        }

        var weapon = Slot("Weapon", "weapons/torch");
        var hat = Slot("Hat", "people/hat/player");
        var bag = Slot("Bag", "people/bag/player");
        var clothes = Slot("Clothes", "people/body/player");

        var stats = top.Add(new StackLayout(Axis.Vertical, "Numbers")
        {
            Anchors = Anchors.At(1, 1),
            LocalPosition = new Vector2(-20, 0),
            Size = new Vector2(480, 0),
            Spacing = 10,
        });
        // Returns the label for the value at the right of the row; the icon and the name are fixed
        // here. The caption is not the field's name: the label captioned Speed goes into
        // healthGrowthText and the one captioned Power into damageGrowthText.
        Label Stat(string name, string icon)
        {
            var row = stats.Add(new Widget(name) { Size = new Vector2(480, 56) });
            row.Add(new Image(art[icon]) { Anchors = Anchors.Left, Size = new Vector2(48) });
            row.Add(new Label(name) { Anchors = Anchors.Left, LocalPosition = new Vector2(64, 0), Size = new Vector2(230, 56), Style = Small with { Alignment = new Vector2(0, 0.5f) } });
            return row.Add(new Label { Anchors = Anchors.At(1, 0.5f), Size = new Vector2(170, 52), Backdrop = Theme.DeepShade, Style = Theme.OnShade with { FontSize = 32 } });
        }

        var damage = Stat("Power", "weapons/torch");
        var size = Stat("Bag size", "icons/bag");
        var speed = Stat("Speed", "icons/speed");
        var revenue = Stat("Sales %", "icons/coin");

        // Two sets of pictures go in: the equipped ones are the slots and the player ones are the
        // pieces of the figure. playerShoesImage takes both legs as an array, left before right.
        return top.Attach(new UI_Panel_CurrentEquippedCostumeInfo
        {
            equippedWeaponImage = weapon,
            equippedClothesImage = clothes,
            equippedHatImage = hat,
            equippedBagImage = bag,
            playerWeaponImage = figure.Weapon,
            playerClothesImage = figure.Body,
            playerShoesImage = figure.Legs,
            playerHatImage = figure.Hat,
            playerBagImage = figure.Bag,
            damageGrowthText = damage,
            inventorySizeGrowthText = size,
            healthGrowthText = speed,
            revenueGrowthText = revenue,
        });
    }

    /// <summary>The player standing still, drawn large from the same pieces as on the stage, in the same order.</summary>
    private static (Image Weapon, Image Body, Image[] Legs, Image Hat, Image Bag) AddFigure(Widget stage, ArtLibrary art, PlayerDataSO player)
    {
        const float Scale = 3.4f;
        var look = player.CreatureSprites;
        // The origin of the figure lies at the feet, and the pieces hang from this node so that
        // one scale enlarges their sizes and offsets together. Scaling the pieces singly would
        // pull the joints apart.
        var feet = stage.Add(new Widget("Feet") { LocalPosition = new Vector2(-20, 230), Touchable = false });
        feet.LocalScale = new Vector2(Scale);
        feet.Add(Piece(feet, Vector2.Zero, art["people/shadow"]));
        // Takes its position in art pixels and converts it, so the offsets below can be read off
        // the art. The weapon at (17, -19) therefore sits 17 art pixels to the right of the feet
        // and 19 above them before the scale of 3.4.
        Image Joint(Vector2 at, Sprite? sprite)
        {
            var joint = feet.Add(new Widget { LocalPosition = at * Image.DesignPixelsPerArtPixel });
            return Piece(joint, Vector2.Zero, sprite);
        }

        // The calls from here on are in draw order, from back to front: hair, bag, legs, body,
        // scarf, head, hat, weapon. Moving one changes what covers what. The back hair, scarf and
        // head are not returned, so they keep the look that the player has now.
        Joint(Vector2.Zero, look.BackHair.ElementAtOrDefault(0));
        var bag = Joint(Vector2.Zero, look.Bag.ElementAtOrDefault(0));
        Image[] legs = [Joint(new Vector2(-4.5f, -12), look.Leg_Left.ElementAtOrDefault(0)), Joint(new Vector2(5.5f, -12), look.Leg_Right.ElementAtOrDefault(0))];
        var body = Joint(Vector2.Zero, look.Body.ElementAtOrDefault(0));
        Joint(Vector2.Zero, look.Scarf.ElementAtOrDefault(0));
        Joint(Vector2.Zero, look.Head.ElementAtOrDefault(0));
        var hat = Joint(Vector2.Zero, look.Hat.ElementAtOrDefault(0));
        var weapon = Joint(new Vector2(17, -19), art["weapons/torch"]);
        return (weapon, body, legs, hat, bag);
    }

    private static Image Piece(Widget joint, Vector2 at, Sprite? sprite)
    {
        // The image is made even when there is no sprite, as when a list of the look is empty and
        // ElementAtOrDefault gives null. A player without a hat thus still has a hat image that
        // can be dressed later.
        var image = joint.Add(new Image { LocalPosition = at, Touchable = false });
        if (sprite is not null)
        {
            UI_Panel_CurrentEquippedCostumeInfo.Wear(image, sprite);
        }

        return image;
    }

    private static UI_Panel_CostumeInventory AddInventory(Widget panel, ArtLibrary art)
    {
        var frame = panel.Add(new Box(Theme.Tile, "Owned") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, 800), Size = new Vector2(920, 820), CornerRadius = Theme.CornerRadius });
        var grid = new GridLayout(OwnedSize, "Grid") { Spacing = GridSpacing, Padding = 24 };
        frame.Add(new ScrollView(grid, "Scroll") { Anchors = Anchors.Fill, Size = new Vector2(-24) });
        // The prefab is a function, so no cells are built here; a call to it makes a new one with
        // its own widgets. The grid is passed along as the place for them.
        return frame.Attach(new UI_Panel_CostumeInventory
        {
            _costumeInventoryItemPrefab = () => InventoryCell(art),
            _itemPrefabInstancePosition = grid,
        });
    }

    private static UI_Panel_CostumeInventoryItem InventoryCell(ArtLibrary art)
    {
        // The outer widget is as large as a grid cell, and the card is moved down by TagRoom
        // inside it: the tag has 0 to 72, the card 72 to 300 and the name 300 to 384. The
        // component sits on the outer widget, while its button is the card.
        var owned = new Widget("Owned costume") { Size = OwnedSize };
        var (cell, background, icon, level) = AddCell("Card", CellSize);
        cell.Anchors = Anchors.Top;
        cell.LocalPosition = new Vector2(0, TagRoom);
        owned.Add(cell);
        // Both grades are built and hidden, and gradeMarks lists them as common, then rare. Code
        // that picks one by its index relies on that order.
        var common = cell.Add(new Widget("Common") { Anchors = Anchors.Fill, Touchable = false, Active = false });
        var rare = cell.Add(new Widget("Rare") { Anchors = Anchors.Fill, Touchable = false, Active = false });
        CostumeGachaScreen.AddSmallGradeTags(common, rare, art, TagGap);
        var name = CostumeGachaScreen.AddSmallName(cell, GridSpacing, fontSize: 28);
        return owned.Attach(new UI_Panel_CostumeInventoryItem
        {
            costumeBackground = background,
            costumeIcon = icon,
            costumeLevel = level,
            costumeName = name,
            gradeMarks = [common, rare],
            equipmentEffect = AddMark(cell, Theme.Leaf, "Worn"),
            button = cell,
        });
    }

    private static UI_Panel_CostumeInfo AddInfo(Widget veil, ArtLibrary art, UI_Panel_CostumeUpgrade upgrade)
    {
        var shade = veil.Add(new Box(Theme.Shade, "Costume card") { Anchors = Anchors.Fill, Active = false });
        var card = shade.Add(Theme.Panel(new Vector2(860, 1090)));
        var name = card.Add(new Label
        {
            Anchors = Anchors.Top,
            LocalPosition = new Vector2(0, 40),
            Size = new Vector2(640, 90),
            Style = Theme.Heading with { FontSize = 54, SmallestFontSize = 34 },
        });
        var close = AddClose(card);

        var picture = card.Add(new Widget("Picture") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, 150), Size = new Vector2(340, 400) });
        var background = picture.Add(new Image { Anchors = Anchors.Fill });
        var icon = picture.Add(new Image { Size = new Vector2(240) });

        var kind = card.Add(new Widget("Kind") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, 570), Size = new Vector2(640, 80) });
        // The order is that of costumeTypeImage: clothes, bag, hat, weapon, which differs from the
        // order of the slots above. The four pictures lie on one spot and start hidden, so no more
        // than one should be shown at a time.
        string[] typePictures = ["people/body/player", "people/bag/player", "people/hat/player", "weapons/torch"];
        List<Widget> types = [];
        foreach (string picturePath in typePictures)
        {
            types.Add(kind.Add(new Image(art[picturePath]) { Anchors = Anchors.Left, LocalPosition = new Vector2(40, 0), Size = new Vector2(72), Active = false }));
        }

        var type = kind.Add(new Label { Anchors = Anchors.Left, LocalPosition = new Vector2(130, 0), Size = new Vector2(260, 80), Style = Theme.Heading with { Alignment = new Vector2(0, 0.5f) } });
        var level = kind.Add(new Label { Anchors = Anchors.At(1, 0.5f), LocalPosition = new Vector2(-30, 0), Size = new Vector2(200, 64), Backdrop = Theme.DeepShade, Style = Theme.OnShade with { FontSize = 38 } });

        // The first line carries the description and the second the option, so only the second
        // hands over its icon and its empty state. The first stays in its normal look.
        var (option1, _) = AddOptionLine(card, art, 680);
        var (option2, icons) = AddOptionLine(card, art, 790);

        var (upgradeButton, _) = Theme.CaptionedButton("Upgrade", Theme.Blue, 330);
        upgradeButton.Anchors = Anchors.At(0.5f, 1);
        upgradeButton.LocalPosition = new Vector2(-185, -70);
        card.Add(upgradeButton);
        var (equip, _) = Theme.CaptionedButton("Equip", Theme.Leaf, 330);
        equip.Anchors = Anchors.At(0.5f, 1);
        equip.LocalPosition = new Vector2(185, -70);
        card.Add(equip);
        // Lies on the same spot as the equip button and has the same width, to stand in for it
        // when the costume is worn. Both are built active, so the component has to show one and
        // hide the other.
        var worn = card.Add(new Widget("Equipped") { Anchors = Anchors.At(0.5f, 1), LocalPosition = new Vector2(185, -70), Size = new Vector2(330, Theme.SmallestTarget + Theme.Lip) });
        worn.Add(Theme.Plate(Color.Rgb(0xb9b0a4)));
        worn.Add(new Label("Equipped") { Anchors = Anchors.Fill, Style = Theme.Outlined });

        return shade.Attach(new UI_Panel_CostumeInfo
        {
            costumeNameText = name,
            costumeTypeImage = types,
            costumeTypeText = type,
            costumeLevelText = level,
            costumeIconImage = icon,
            costumeBackgroundImage = background,
            costumeDescriptionText = option1,
            costumeOption1DescriptionIconImage = icons.Icon,
            costumeOption1DescriptionIconImageLock = icons.Lock,
            costumeOption1DescriptionText = option2,
            enhancementButton = upgradeButton,
            equipButton = equip,
            equipButtonNone = worn,
            closeButton = close,
            uiPanelCostumeUpgrade = upgrade,
        });
    }

    /// <summary>
    /// A line for one option: a mark and the text. Where the costume has no such option, the line is an empty slot
    /// instead, hollow and greyed, with a small grey padlock: there is nothing here, rather than something gone wrong.
    /// </summary>
    public static (Label Text, (Widget Icon, Widget Lock) Icons) AddOptionLine(Widget card, ArtLibrary art, float top)
    {
        // Reads the width from card.Size, so the card needs a fixed size rather than one that
        // fills its parent. A card of 860 gives a line of 760 and a text of 640, which starts at
        // 100 and leaves 20 at the right.
        var line = card.Add(new Box(Theme.Tile, "Option") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, top), Size = new Vector2(card.Size.X - 100, 90), CornerRadius = 24 });
        var icon = line.Add(new Image(art["icons/upgrade"]) { Anchors = Anchors.Left, LocalPosition = new Vector2(20, 0), Size = new Vector2(60) });
        // Added after the icon and before the text, so the hollow slot covers the line while the
        // text stays readable on top. The whole widget is returned as Lock, not just the padlock,
        // so switching it switches the box and the padlock together.
        var empty = line.Add(new Widget("No option") { Anchors = Anchors.Fill, Touchable = false, Active = false });
        empty.Add(new Box(Theme.Paper) { Anchors = Anchors.Fill, CornerRadius = 24, OutlineColor = Theme.Tile, OutlineWidth = 5 });
        empty.Add(new Image(art["icons/padlock"]) { Anchors = Anchors.Left, LocalPosition = new Vector2(28, 0), Size = new Vector2(44), Color = Color.White.Faded(0.45f) });
        var text = line.Add(new Label
        {
            Anchors = Anchors.Left,
            LocalPosition = new Vector2(100, 0),
            Size = new Vector2(line.Size.X - 120, 80),
            Style = Theme.Heading with { FontSize = 38, SmallestFontSize = 24, Alignment = new Vector2(0, 0.5f) },
        });
        empty.Attach(new GreysText(text, text.Style with { Color = EmptyText, Weight = FontWeight.Body }));
        return (text, (icon, empty));
    }
}
