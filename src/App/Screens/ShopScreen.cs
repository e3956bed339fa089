using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Text;
using TinCamp.Publisher.Shop;
using TinCamp.Stage.Modules.Device;

namespace TinCamp.App.Screens;

/// <summary>
/// The gem shop on the main screen: the packs of gems on sale, each with its price on its buy button, and the button
/// to the player's recharges. The rows come when the catalogue has come.
/// </summary>
internal static class ShopScreen
{
    private static readonly Vector2 PanelSize = new(1000, 1340);
    private static readonly Vector2 RowSize = new(900, 230);
    private static readonly TextStyle Title = Theme.Heading with { FontSize = 42, SmallestFontSize = 28, Alignment = new Vector2(0, 0.5f) };
    private static readonly TextStyle Describe = Theme.Body with { FontSize = 30, Color = Color.Lerp(Theme.Ink, Theme.Paper, 0.3f), Alignment = new Vector2(0, 0.5f) };
    private static readonly TextStyle Count = Theme.Heading with { FontSize = 38, Color = Theme.Blue, Alignment = new Vector2(0, 0.5f) };

    /// <summary>Fills the shop's widget, which the shop button shows and hides.</summary>
    public static void Fill(Widget shop, ArtLibrary art)
    {
        var veil = shop.Add(new Box(Theme.Shade, "Veil") { Anchors = Anchors.Fill, BlocksPointer = true });
        veil.Attach(new SafeArea());
        var panel = veil.Add(Theme.Panel(PanelSize, "Sheet"));
        CostumeScreen.AddHeading(panel, "Gem Shop");
        var close = CostumeScreen.AddClose(panel);
        close.Clicked += () => shop.Active = false;

        var rows = panel.Add(new StackLayout(Axis.Vertical, "Packs") { Anchors = Anchors.Top, LocalPosition = new Vector2(0, 160), Spacing = 22 });
        shop.Attach(new GeneralProductList { Item = () => Row(art), Content = rows, ShopType = 1 });
        // On the main screen rather than the panel, so that the picker's icons still come once the panel is shut.
        (shop.Parent ?? shop).Attach(new PayMono());

        var history = Theme.Button("Recharge history", Theme.Blue, 560);
        history.Anchors = Anchors.Bottom;
        history.LocalPosition = new Vector2(0, -44);
        panel.Add(history);
        var mail = history.Attach(new OpenMail());
        history.Clicked += mail.Open;
    }

    /// <summary>One pack: its picture, title, description and count, and a button that shows the price and buys it.</summary>
    private static GeneralProductLisItem Row(ArtLibrary art)
    {
        var row = new Widget("Pack") { Size = RowSize };
        row.Add(Theme.Plate(Theme.Tile));
        var holder = row.Add(new Widget("Picture") { Anchors = Anchors.Left, LocalPosition = new Vector2(24, 0), Size = new Vector2(170) });
        var picture = holder.Add(new Image());
        var title = row.Add(new Label { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(220, 26), Size = new Vector2(380, 56), Style = Title });
        var describe = row.Add(new Label { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(220, 84), Size = new Vector2(380, 72), Style = Describe });
        row.Add(new Image(art["icons/diamond"]) { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(220, 160), Size = new Vector2(48) });
        var count = row.Add(new Label { Anchors = Anchors.TopLeft, LocalPosition = new Vector2(278, 156), Size = new Vector2(320, 56), Style = Count });
        var (buy, price) = Theme.CaptionedButton("", Theme.Leaf, 250, "Buy");
        buy.Anchors = Anchors.At(1, 0.5f);
        buy.LocalPosition = new Vector2(-28, 0);
        row.Add(buy);
        return row.Attach(new GeneralProductLisItem
        {
            ProductTitle = title,
            ProductDescribe = describe,
            Price = price,
            PropCount = count,
            propIma = picture,
            Buy = buy,
        });
    }
}
