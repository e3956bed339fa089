using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;
using static TinCamp.App.Packages.UserLogin.UserLoginLook;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The recharge history, its detail, and the pop-ups of a reward.</summary>
internal static class HistoryPages
{
    public const string History = "HistoryList";
    public const string Row = "HistoryRow";
    public const string Detail = "MailDataView";
    public const string Reward = "RewardView";
    public const string GoodReward = "内购奖励";

    private const float Width = 960;
    private const float Tall = 1480;
    private const float RowWidth = 860;
    private const float RowHeight = 164;
    private const float Icon = 104;

    private static readonly Color Unread = Color.Rgb(0xe2553f);
    private static readonly Color Glow = Color.Rgb(0xfff0b8);

    public static void AddTo(UiPackage package)
    {
        package.AddComponent(History, () => new UiComponent(), BuildHistory);
        package.AddComponent(Row, () => new UiButton(), BuildRow);
        package.AddComponent(Detail, () => new UiComponent(), BuildDetail);
        package.AddComponent(Reward, () => new UiComponent(), BuildReward);
        package.AddComponent(GoodReward, () => new UiComponent(), BuildGoodReward);
    }

    /// <summary>
    /// A tall panel in the middle of the screen with three pages on its controller "type": waiting for the service,
    /// no recharge yet, and the list of recharges. Every part keeps its place against the middle of the screen.
    /// </summary>
    private static void BuildHistory(UiComponent content)
    {
        var type = content.AddController(new UiController("type", "waiting", "empty", "list"));
        Frame(content, new Vector2(Width, Tall), "Recharge history", closeName: "Close");

        var dots = content.AddChild(new UiTextField { Name = "dots", TextFormat = CommonPackage.Title with { Color = Theme.Teal, Size = 64 }, Text = "● ● ●" });
        dots.SetSize(Width, 90);
        dots.SetPosition(0, 560);
        type.ShowOn(dots, "waiting");
        type.ShowOn(TextAt(content, "waitingText", "Looking up your recharges…", 660, 80, Body with { Color = Muted }), "waiting");

        var empty = content.AddChild(new UiLoader { Name = "emptyIcon", Url = "icons/diamond", Fill = UiFillType.ScaleToFit, Alpha = 0.45f });
        empty.SetSize(220, 220);
        empty.SetPosition((Width - 220) / 2, 400);
        type.ShowOn(empty, "empty");
        type.ShowOn(TextAt(content, "emptyTitle", "No recharges yet", 660, 80, Caption with { Size = 48, Align = UiAlign.Center }), "empty");
        type.ShowOn(TextAt(content, "emptyText", "Diamonds you buy in the shop are listed here, with the time you bought them.", 750, 160, Body with { Color = Muted }), "empty");

        type.ShowOn(TextAt(content, "hint", "Tap a recharge to see what it brought.", 120, 56, Body with { Size = 30, Color = Muted }), "list");
        var list = content.AddChild(new UiList
        {
            Name = "list",
            DefaultItem = $"{UiPackage.UrlPrefix}{UserLoginPackage.Name}/{Row}",
            SelectionMode = UiSelectionMode.None,
            LineGap = 20,
        });
        list.SetSize(RowWidth, Tall - 240);
        list.SetPosition((Width - RowWidth) / 2, 190);
        type.ShowOn(list, "list");
        CentreOnScreen(content, new Vector2(Width, Tall));
    }

    /// <summary>
    /// One recharge: the pack's icon with a red dot while its detail is unread, what it brought, its time and its
    /// price. Its controller "state" shows the dot on "unread"; "open" edges it in teal while its detail is open.
    /// </summary>
    private static void BuildRow(UiButton row)
    {
        var size = new Vector2(RowWidth, RowHeight);
        row.Size = size;
        row.ChangeStateOnClick = false;
        var pressed = row.AddController(new UiController(UiButton.StateController, UiButton.UpPage, UiButton.DownPage));
        var state = row.AddController(new UiController("state", "read", "unread"));
        var open = row.AddController(new UiController("open", "shut", "open"));

        var plate = row.AddChild(CommonPackage.Plate(Color.White, size, Theme.CornerRadius * 2 / 3));
        plate.Name = "plate";
        var readPlate = row.AddChild(CommonPackage.Plate(Theme.Paper, size, Theme.CornerRadius * 2 / 3));
        readPlate.Name = "readPlate";
        state.ShowOn(readPlate, "read");
        var held = row.AddChild(CommonPackage.Plate(Theme.Tile, size, Theme.CornerRadius * 2 / 3));
        held.Name = "held";
        pressed.ShowOn(held, UiButton.DownPage);
        var edge = row.AddChild(new UiGraph { Name = "edge" });
        edge.DrawRoundRect(size.X, size.Y, 8, Theme.Teal, Color.Clear, Theme.CornerRadius * 2 / 3);
        open.ShowOn(edge, "open");

        var disc = row.AddChild(CommonPackage.Plate(Glow, new Vector2(Icon + 16), (Icon + 16) / 2));
        disc.Name = "disc";
        disc.SetPosition(24, (RowHeight - Icon - 16) / 2);
        var icon = row.AddChild(new UiLoader { Name = "icon", Url = "icons/diamond", Fill = UiFillType.ScaleToFit });
        icon.SetSize(Icon - 12, Icon - 12);
        icon.SetPosition(24 + 14, (RowHeight - Icon + 12) / 2);
        var dot = row.AddChild(CommonPackage.Plate(Unread, new Vector2(36), 18));
        dot.Name = "dot";
        dot.LineWidth = 4;
        dot.SetPosition(24 + Icon - 24, (RowHeight - Icon - 16) / 2);
        state.ShowOn(dot, "unread");

        const float textLeft = 24 + Icon + 40;
        var pack = row.AddChild(new UiTextField { Name = "pack", TextFormat = Caption with { Size = 40 }, SingleLine = true });
        pack.SetSize(RowWidth - textLeft - 220, 64);
        pack.SetPosition(textLeft, 26);
        var time = row.AddChild(new UiTextField { Name = "time", TextFormat = Typed with { Size = 30 }, SingleLine = true });
        time.SetSize(RowWidth - textLeft - 220, 48);
        time.SetPosition(textLeft, 90);
        var badge = row.AddChild(new UiTextField { Name = "new", TextFormat = Caption with { Size = 26, Color = Unread, Align = UiAlign.Right }, SingleLine = true, Text = "NEW" });
        badge.SetSize(150, 40);
        badge.SetPosition(RowWidth - 210, 30);
        state.ShowOn(badge, "unread");
        var price = row.AddChild(new UiTextField { Name = "price", TextFormat = Caption with { Size = 40, Color = Theme.Teal, Align = UiAlign.Right }, SingleLine = true });
        price.SetSize(150, 64);
        price.SetPosition(RowWidth - 210, 76);
        var more = row.AddChild(new UiTextField { Name = "more", TextFormat = Caption with { Size = 56, Color = Muted, Align = UiAlign.Center }, SingleLine = true, Text = "›" });
        more.SetSize(50, RowHeight);
        more.SetPosition(RowWidth - 60, -4);

        // The row takes the press, whatever part of it is under the finger.
        foreach (var part in row.Children)
        {
            part.Touchable = false;
        }
    }

    /// <summary>A card, child "com", with a diamond over the recharge's message, "contentTxt", a back button and a close button.</summary>
    private static void BuildDetail(UiComponent content)
    {
        var size = new Vector2(920, 900);
        content.Size = size;
        var com = content.AddChild(new UiComponent { Name = "com", Opaque = false });
        Panel(com, size, "Recharge details", closeName: "Close");
        var disc = com.AddChild(CommonPackage.Plate(Glow, new Vector2(200), 100));
        disc.Name = "disc";
        disc.SetPosition((size.X - 200) / 2, 130);
        var icon = com.AddChild(new UiLoader { Name = "icon", Url = "icons/diamond", Fill = UiFillType.ScaleToFit });
        icon.SetSize(150, 150);
        icon.SetPosition((size.X - 150) / 2, 155);
        Text(com, "contentTxt", "", 360, 300);
        PrimaryButton(com, "CloseBack", "Back", 710, 420);
    }

    /// <summary>
    /// A bright card, child "com", that celebrates what a recharge brought: the pack's picture, "icon", on a sun whose
    /// rays turn while it is shown, the count, "num", in big letters, and a button, "Close".
    /// </summary>
    private static void BuildReward(UiComponent content)
    {
        var size = new Vector2(860, 1000);
        content.Size = size;
        var com = content.AddChild(new UiComponent { Name = "com", Opaque = false });
        com.Size = size;
        Frame(com, size, "Thank you!", closeName: "");

        var centre = new Vector2(size.X / 2, 390);
        var sun = com.AddChild(Sun("sun", 520));
        sun.SetPosition(centre.X, centre.Y);
        var disc = com.AddChild(CommonPackage.Plate(Glow, new Vector2(300), 150));
        disc.Name = "disc";
        disc.SetPosition(centre.X - 150, centre.Y - 150);
        var icon = com.AddChild(new UiLoader { Name = "icon", Fill = UiFillType.ScaleToFit });
        icon.SetSize(240, 240);
        icon.SetPosition(centre.X - 120, centre.Y - 120);

        var num = com.AddChild(new UiTextField
        {
            Name = "num",
            TextFormat = CommonPackage.Title with { Size = 96, Color = Theme.Gold, OutlineColor = Theme.Ink, OutlineWidth = 8 },
            SingleLine = true,
        });
        num.SetSize(size.X, 130);
        num.SetPosition(0, 640);
        Text(com, "says", "Added to your diamonds.", 770, 60, Body with { Color = Muted });
        PrimaryButton(com, "Close", "Great!", 850, 420);
        Turn(com, "sun");
    }

    /// <summary>
    /// The dormant pop-up of a good's reward: its picture, "icon", and its count, "reward1" under the picture on the
    /// page "hf" of the controller "icon", "reward2" beside it on the page "row"; and a claim button, "btnClaim".
    /// </summary>
    private static void BuildGoodReward(UiComponent content)
    {
        var size = new Vector2(820, 760);
        content.Size = size;
        var icon = content.AddController(new UiController("icon", "hf", "row"));
        Frame(content, size, "Reward", closeName: "");
        var sun = content.AddChild(Sun("sun", 400));
        sun.SetPosition(size.X / 2, 330);
        icon.ShowOn(sun, "hf");
        var picture = content.AddChild(new UiLoader { Name = "icon", Fill = UiFillType.ScaleToFit });
        picture.SetSize(220, 220);
        picture.SetPosition((size.X - 220) / 2, 220);
        icon.PlaceOn(picture, "row", new Vector2(120, 220));
        var countFormat = CommonPackage.Title with { Size = 80, Color = Theme.Gold, OutlineColor = Theme.Ink, OutlineWidth = 7 };
        var first = content.AddChild(new UiTextField { Name = "reward1", TextFormat = countFormat, SingleLine = true });
        first.SetSize(size.X, 110);
        first.SetPosition(0, 490);
        icon.ShowOn(first, "hf");
        var second = content.AddChild(new UiTextField { Name = "reward2", TextFormat = countFormat with { Align = UiAlign.Left }, SingleLine = true });
        second.SetSize(400, 220);
        second.SetPosition(380, 220);
        icon.ShowOn(second, "row");
        PrimaryButton(content, "btnClaim", "Claim", 620, 360);
        Turn(content, "sun");
    }

    /// <summary>Rays of gold round a point, the component's pivot, for a reward to stand on.</summary>
    private static UiComponent Sun(string name, float across)
    {
        const int Rays = 16;
        var sun = new UiComponent { Name = name, Size = new Vector2(across), Opaque = false, Touchable = false };
        sun.SetPivot(0.5f, 0.5f, asAnchor: true);
        for (int i = 0; i < Rays; i++)
        {
            var ray = sun.AddChild(new UiGraph { Name = "ray", Alpha = 0.55f });
            ray.DrawRoundRect(across * 0.11f, across / 2, 0, Color.Clear, Theme.Gold, across * 0.04f);
            ray.SetPivot(0.5f, 1, asAnchor: true);
            ray.SetPosition(across / 2, across / 2);
            ray.Rotation = 360f * i / Rays;
        }

        return sun;
    }

    /// <summary>Turns the part round for as long as the component is shown, slowly, as a reward's glow does.</summary>
    private static void Turn(UiComponent content, string part)
    {
        var turn = content.AddTransition(new UiTransition("turn")
            .Add(part, UiTransitionKind.Rotation, 0, 12, Vector2.Zero, new Vector2(360, 0), UiEase.Linear));
        void TurnAgain()
        {
            if (content.OnStage)
            {
                turn.Play(TurnAgain);
            }
        }

        content.AddedToStage += TurnAgain;
        content.RemovedFromStage += () => turn.Stop(setToEnd: false);
    }

    private static UiTextField TextAt(UiComponent content, string name, string text, float y, float height, UiTextFormat format)
    {
        var field = content.AddChild(new UiTextField { Name = name, TextFormat = format, Text = text });
        field.SetSize(FieldWidth, height);
        field.SetPosition((Width - FieldWidth) / 2, y);
        return field;
    }
}
