using System.Globalization;
using TinCamp.App.Content;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.UI;

namespace TinCamp.App.Screens;

/// <summary>The stage map: a card for each stage of the stage table, one above the other as the road goes on.</summary>
internal static class StageMapScreen
{
    private const string Table = "StageData";
    private const int FirstRow = 2;
    private const int NameColumn = 1;
    private const int PictureColumn = 3;

    /// <summary>Where the numbers stand, right of the picture.</summary>
    private const float FiguresX = 235;

    private static readonly Vector2 CardSize = new(900, 500);
    private static readonly Vector2 PictureSize = new(448, 280);

    /// <summary>A picture that is behind the player or out of reach is shown in this tint.</summary>
    private static readonly Color Dimmed = Color.Rgb(0x9c948a);

    public static UI_Panel_StageMap AddTo(Widget screen, GameContent content)
    {
        var veil = screen.Add(new Box(Theme.Shade, "Stage map") { Anchors = Anchors.Fill, Active = false });
        var rows = Rows(content);
        var panel = veil.Add(Theme.Panel(new Vector2(980, 200 + (rows.Count * (CardSize.Y + 36)))));
        panel.Add(new Label("Stage Map")
        {
            Anchors = Anchors.Top,
            LocalPosition = new Vector2(0, 40),
            Size = new Vector2(700, 100),
            Style = Theme.Heading with { FontSize = 68 },
        });

        var close = panel.Add(Theme.CloseButton());
        close.Anchors = Anchors.At(1, 0);
        close.LocalPosition = new Vector2(-30, 30);

        var cards = panel.Add(new StackLayout(Axis.Vertical, "Stages") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, 170), Spacing = 36 });
        List<UI_Item_StageMap> items = [];
        var padlock = content.Art["icons/padlock"];
        foreach (var (name, picture) in rows)
        {
            items.Add(AddCard(cards, name, picture, padlock));
        }

        veil.Attach(new Animator(new AnimationState("Opening", new AnimationClip(0.4f)
            .Track(Channel.Scale(panel), new Curve((0, 0.8f), (0.3f, 1.03f), (0.4f, 1))))));
        return veil.Attach(new UI_Panel_StageMap(items, close));
    }

    /// <summary>The name and picture of each stage, which the table gives beside the numbers that the game reads.</summary>
    private static List<(string Name, Sprite? Picture)> Rows(GameContent content)
    {
        var table = content.Rules.Tables[Table].GetData();
        List<(string, Sprite?)> rows = [];
        for (int row = FirstRow; table is not null && row < table.GetLength(0); row++)
        {
            int picture = int.Parse(table[row, PictureColumn], CultureInfo.InvariantCulture);
            rows.Add((table[row, NameColumn], content.Icons[picture]));
        }

        return rows;
    }

    private static UI_Item_StageMap AddCard(Widget cards, string name, Sprite? picture, Sprite padlock)
    {
        // The whole card is a button beneath its own, so that a tap on a stage out of reach is answered wherever it lands.
        var card = cards.Add(new Button(name) { Size = CardSize });
        card.Add(new Box(Theme.Tile, "Card") { Anchors = Anchors.Fill, CornerRadius = Theme.CornerRadius });
        card.Add(new Label(name)
        {
            Anchors = Anchors.TopLeft,
            LocalPosition = new Vector2(36, 24),
            Size = new Vector2(CardSize.X - 72, 80),
            Style = Theme.Heading with { FontSize = 50, Alignment = new Vector2(0, 0.5f) },
        });

        var dim = card.Add(new Image(picture) { LocalPosition = new Vector2(-200, 50), Size = PictureSize, Color = Dimmed });
        var bright = card.Add(new Image(picture) { LocalPosition = dim.LocalPosition, Size = PictureSize });

        var profit = card.Add(new Label
        {
            LocalPosition = new Vector2(FiguresX, -70),
            Size = new Vector2(380, 70),
            Style = Theme.Heading with { FontSize = 44, Color = Color.Lerp(Theme.Leaf, Theme.Ink, 0.35f) },
        });

        var (level, tooLow) = AddLevel(card, new Vector2(FiguresX, 40), padlock);
        var (wanting, wantingPrice) = AddPriceButton(card, Color.Rgb(0xb9b0a4), caption: null);
        var (go, goPrice) = AddPriceButton(card, Theme.Leaf, caption: "Go");
        wanting.Interactable = false;

        // The stage being played is edged in teal, over all else on its card.
        var here = card.Add(new Box(Color.Clear, "Playing now")
        {
            Anchors = Anchors.Fill,
            CornerRadius = Theme.CornerRadius,
            OutlineColor = Theme.Teal,
            OutlineWidth = 10,
            Touchable = false,
        });
        AddHereTag(here, bright);
        var needs = AddNeedsNote(card);
        return card.Attach(new UI_Item_StageMap
        {
            extraRevenueText = profit,
            requiredLevel = level,
            requiredLevelImage = tooLow,
            requiredGold = [wantingPrice, goPrice],
            stageImage = [dim, bright],
            buttons = [wanting, go],
            cardButton = card,
            lockedText = needs,
            currentStageMark = here,
        });
    }

    /// <summary>A tag pinned to the foot of the picture of the stage being played, so that it reads as no button.</summary>
    private static void AddHereTag(Widget here, Widget picture)
    {
        var tag = here.Add(new Widget("Tag") { LocalPosition = picture.LocalPosition + new Vector2(0, PictureSize.Y / 2), Size = new Vector2(300, 72) });
        tag.Add(Theme.Plate(Theme.Teal, cornerRadius: 36));
        tag.Add(new Label("You are here") { Anchors = Anchors.Fill, Size = new Vector2(-24, 0), Style = Theme.Outlined with { FontSize = 36 } });
    }

    /// <summary>
    /// A note across the foot of the card that pops up when the card is tapped, stays a while to be read and goes;
    /// another tap starts it over.
    /// </summary>
    private static Label AddNeedsNote(Widget card)
    {
        var note = card.Add(new Widget("Needs") { LocalPosition = new Vector2(0, 150), Size = new Vector2(CardSize.X - 40, 120), Touchable = false, Active = false });
        note.Add(new Box(Theme.Paper) { Anchors = Anchors.Fill, CornerRadius = 60, OutlineColor = Theme.Ink, OutlineWidth = Theme.OutlineWidth });
        var text = note.Add(new Label
        {
            Anchors = Anchors.Fill,
            Size = new Vector2(-60, 0),
            Style = Theme.Heading with { FontSize = 44, SmallestFontSize = 28 },
        });

        var quiet = new AnimationState("Quiet", new AnimationClip(0.1f).Track(Channel.Shown(note), Curve.Through(0)));
        var telling = new AnimationState("Telling", new AnimationClip(2.6f)
            .Track(Channel.Shown(note), new Curve((0, 1), (1, 1)))
            .Track(Channel.Scale(note), new Curve((0, 0.5f), (0.06f, 1.06f), (0.1f, 1), (0.9f, 1), (1, 0))));
        telling.GoesTo(quiet, Condition.ClipEnded);
        card.Attach(new Animator(quiet).FromAnywhere(telling, Condition.Fired(UI_Item_StageMap.Tell)));
        return text;
    }

    /// <summary>The player level that the stage asks for, in a medal like the one at the top of the screen.</summary>
    private static (Label Level, Widget TooLow) AddLevel(Widget card, Vector2 place, Sprite padlock)
    {
        var row = card.Add(new Widget("Required level") { LocalPosition = place, Size = new Vector2(380, 96) });
        row.Add(new Label("Level")
        {
            Anchors = Anchors.Left,
            Size = new Vector2(170, 70),
            Style = Theme.Heading with { FontSize = 40, Alignment = new Vector2(0, 0.5f) },
        });

        var medal = row.Add(new Widget("Medal") { LocalPosition = new Vector2(10, 0), Size = new Vector2(96) });
        medal.Add(Theme.Plate(Theme.Gold, cornerRadius: 48));
        var number = medal.Add(new Label { Anchors = Anchors.Fill, Size = new Vector2(-16, 0), Style = Theme.Heading });
        var tooLow = row.Add(new Image(padlock, "Too low") { LocalPosition = new Vector2(120, 0), Size = new Vector2(84) });
        return (number, tooLow);
    }

    /// <summary>A button that shows the stage's price: grey and still while the player cannot pay it.</summary>
    private static (Button Button, Label Price) AddPriceButton(Widget card, Color color, string? caption)
    {
        var button = Theme.PlateButton(caption ?? "Price", color, new Vector2(380, 130));
        var price = button.Face.Add(new Label
        {
            LocalPosition = new Vector2(0, caption is null ? 0 : 22),
            Size = new Vector2(340, 64),
            Style = Theme.Outlined with { FontSize = 44 },
        });
        if (caption is not null)
        {
            button.Face.Add(new Label(caption) { LocalPosition = new Vector2(0, -34), Size = new Vector2(340, 50), Style = Theme.Outlined with { FontSize = 40 } });
        }

        button.LocalPosition = new Vector2(FiguresX, 170);
        card.Add(button);
        return (button, price);
    }
}
