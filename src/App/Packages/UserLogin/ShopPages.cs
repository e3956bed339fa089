/*
 * Lays out the shop, its payment picker, the rows of both lists and a notice for a payment page
 * that did not open. AddTo registers the pictures and a factory and builder for each component.
 * The lists then name their rows by package address, through Url, so the rows are tied to the
 * lists by their registered names alone. The goods, prices and channels are not filled in here;
 * the builders only leave named parts to fill.
 */
using TinCamp.App.Content;
using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui.Packages;
using static TinCamp.App.Packages.UserLogin.UserLoginLook;

namespace TinCamp.App.Packages.UserLogin;

/// <summary>The shop's pages: the shop page and the payment channel picker, with the goods' pictures they show.</summary>
internal static class ShopPages
{
    public const string Shop = "商店页面";
    public const string ShopItem = "商店商品";
    public const string Picker = "paymentComponent";
    public const string ChannelRow = "支付方式";
    public const string PageNotOpened = "PayPageNotOpened";

    /// <summary>What a channel's row shows until its own icon has come, and keeps when it never does.</summary>
    public const string DefaultChannelIcon = "支付默认图标";

    /// <summary>The goods' pictures by package name, and the sprites they are drawn from.</summary>
    public static readonly (string Name, string Sprite)[] Goods =
    [
        ("内购商品_g_1", "ima/Gem1"), ("内购商品_g_2", "ima/Gem2"), ("内购商品_g_3", "ima/Gem3"), ("内购商品_g_4", "ima/Gem4"),
        ("内购商品_c_1", "ima/medal1"), ("内购商品_c_2", "ima/medal2"), ("内购商品_c_3", "ima/medal3"),
    ];

    private const float Width = 920;
    /// <summary>
    /// Used for both lists and for the rows inside them, so a row fills its list's width; centred
    /// in the panel, that leaves (920 - 800) / 2 = 60 at each side.
    /// </summary>
    private const float RowWidth = 800;
    private const float ShopRowHeight = 150;
    private const float ChannelRowHeight = 132;
    private const float IconSize = 104;

    public static void AddTo(UiPackage package, GameContent content)
    {
        // Every sprite in Goods is looked up in the game's art here, so a new entry in the table
        // needs its sprite there as well.
        foreach (var (name, sprite) in Goods)
        {
            package.AddImage(name, content.Art[sprite]);
        }

        package.AddImage(DefaultChannelIcon, content.Art["icons/pay-card"]);
        package.AddComponent(Shop, () => new UiComponent(), BuildShop);
        package.AddComponent(ShopItem, () => new UiComponent(), BuildShopItem);
        package.AddComponent(Picker, () => new UiComponent(), BuildPicker);
        package.AddComponent(ChannelRow, () => new UiButton(), BuildChannelRow);
        package.AddComponent(PageNotOpened, () => new UiComponent(), BuildPageNotOpened);
    }

    /// <summary>
    /// The name must be one that AddTo registers, since the address is only put together here and
    /// not checked.
    /// </summary>
    private static string Url(string name) => $"{UiPackage.UrlPrefix}{UserLoginPackage.Name}/{name}";

    private static void BuildShop(UiComponent content)
    {
        Panel(content, new Vector2(Width, 1240), "Shop");
        var list = content.AddChild(new UiList { Name = "itemList", DefaultItem = Url(ShopItem), LineGap = 18 });
        // The list ends at 160 + 1030 = 1190, which leaves 50 of the panel's 1240 below it.
        list.SetSize(RowWidth, 1030);
        list.SetPosition((Width - RowWidth) / 2, 160);
    }

    private static void BuildShopItem(UiComponent item)
    {
        // The size comes first because the plate on the next line is drawn from item.Size.
        item.SetSize(RowWidth, ShopRowHeight);
        item.AddChild(CommonPackage.Plate(Theme.Tile, item.Size, Theme.CornerRadius)).Name = "plate";
        // The first good's picture stands in until another address is set, so Goods must not be
        // empty.
        var icon = item.AddChild(new UiLoader { Name = "icon", Url = Url(Goods[0].Name), Fill = UiFillType.ScaleFree });
        icon.SetSize(IconSize, IconSize);
        icon.SetPosition(24, (ShopRowHeight - IconSize) / 2);
        var count = item.AddChild(new UiTextField { Name = "count", TextFormat = Caption with { Size = 44 }, SingleLine = true });
        count.SetSize(360, ShopRowHeight);
        count.SetPosition(152, 0);
        var buy = Button(item, "btnBuy", "Buy", Theme.Teal, (ShopRowHeight - Theme.SmallestTarget) / 2, 240);
        // Moves the button to the row's right end: 800 - 240 - 24 = 536. The count's field ends at
        // 152 + 360 = 512, so 24 stays free between them; a wider button needs a narrower count.
        buy.X = RowWidth - 240 - 24;
    }

    /// <summary>Everything sits in "view", whose close button the picker wires itself.</summary>
    private static void BuildPicker(UiComponent content)
    {
        var size = new Vector2(Width, 850);
        content.Size = size;
        var view = content.AddChild(new UiComponent { Name = "view", Opaque = false });
        Panel(view, size, "Choose how to pay");

        Figure(view, "goods", 150);
        // The price reuses the goods' figure, moved to the right half. It has no picture, so the
        // icon is hidden and the number, which would start at 210, is spread over the whole 460
        // and centred there.
        var price = Figure(view, "price", 150);
        price.X = Width / 2;
        price.GetChild("icon")!.Visible = false;
        var cash = (UiTextField)price.GetChild("cash")!;
        // The with expression changes a copy of the format, so the goods' number keeps its own
        // colour and alignment.
        cash.TextFormat = cash.TextFormat with { Color = Theme.Teal, Align = UiAlign.Center };
        cash.X = 0;
        cash.Width = price.Width;

        var rule = view.AddChild(new UiGraph { Name = "rule" });
        rule.DrawRect(RowWidth, 4, 0, Theme.Tile, Theme.Tile);
        rule.SetPosition((Width - RowWidth) / 2, 300);
        var list = view.AddChild(new UiList { Name = "list", DefaultItem = Url(ChannelRow), LineGap = 18 });
        // The list runs from 330 to 800, 50 short of the panel's bottom; more channels than fit do
        // not make the panel taller.
        list.SetSize(RowWidth, 470);
        list.SetPosition((Width - RowWidth) / 2, 330);
    }

    /// <summary>A picture, child "icon", beside a large number, child "cash", across half the panel.</summary>
    private static UiComponent Figure(UiComponent view, string name, float y)
    {
        // Placed at the left edge and half the panel wide, 920 / 2 = 460; a caller that wants the
        // right half sets X afterwards. The number's field takes what the picture leaves, 460 -
        // 210 = 250.
        var figure = view.AddChild(new UiComponent { Name = name, Opaque = false });
        figure.SetSize(Width / 2, 130);
        figure.SetPosition(0, y);
        var icon = figure.AddChild(new UiLoader { Name = "icon", Fill = UiFillType.ScaleFree });
        icon.SetSize(120, 120);
        icon.SetPosition(70, 5);
        var cash = figure.AddChild(new UiTextField { Name = "cash", TextFormat = Caption with { Size = 56 }, SingleLine = true });
        cash.SetSize((Width / 2) - 210, 130);
        cash.SetPosition(210, 0);
        return figure;
    }

    /// <summary>
    /// Says that no browser took the payment page, and gives its address in a box, "address", whose text the player
    /// selects and copies, with a button that copies it, "copyBtn", and one that closes, "closeBtn".
    /// </summary>
    private static void BuildPageNotOpened(UiComponent content)
    {
        Panel(content, new Vector2(Width, 860), "Open the payment page");
        Text(content, "text", "No browser opened the payment page. Copy its address into your browser to pay there: the diamonds come once you have paid.", 130, 200);
        var address = TextField(content, "address", "The page's address", "", 360);
        // The cast relies on TextField naming its input "input". The field starts empty, so the
        // address has to be set each time before the player can copy it.
        var input = (UiTextInput)address.GetChild("input")!;
        input.ReadOnly = true;
        PrimaryButton(content, "copyBtn", "Copy the address", 560);
        SecondaryButton(content, "closeBack", "Back to the shop", 700);
    }

    private static void BuildChannelRow(UiButton row)
    {
        var size = new Vector2(RowWidth, ChannelRowHeight);
        row.Size = size;
        var state = row.AddController(new UiController(UiButton.StateController, UiButton.UpPage, UiButton.DownPage));
        var paper = row.AddChild(CommonPackage.Plate(Color.White, size, Theme.CornerRadius));
        paper.LineWidth = 4;
        // Added after the paper and before the icon and texts, so that while the row is pressed it
        // covers the paper but not what is written on it.
        var held = row.AddChild(CommonPackage.Plate(Theme.Tile, size, Theme.CornerRadius));
        held.LineWidth = 4;
        state.ShowOn(held, UiButton.DownPage);
        var icon = row.AddChild(new UiLoader { Name = "icon", Url = Url(DefaultChannelIcon), Fill = UiFillType.ScaleFree });
        icon.SetSize(IconSize, IconSize);
        icon.SetPosition(28, (ChannelRowHeight - IconSize) / 2);
        var title = row.AddChild(new UiTextField { Name = UiLabel.TitleName, TextFormat = Caption with { Size = 40 }, SingleLine = true });
        title.SetSize(RowWidth - 200, ChannelRowHeight);
        title.SetPosition(160, 0);
        var arrow = row.AddChild(new UiTextField { Name = "arrow", TextFormat = Caption with { Size = 40, Align = UiAlign.Center }, Text = "›" });
        arrow.SetSize(60, ChannelRowHeight);
        arrow.SetPosition(RowWidth - 80, 0);
        // The row itself has to take the press, whichever part is under the finger. This loop
        // stays last, because a part added after it would keep its own touch setting.
        foreach (var part in row.Children)
        {
            part.Touchable = false;
        }
    }
}
