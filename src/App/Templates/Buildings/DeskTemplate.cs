using TinCamp.App.Templates.Creatures;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Navigation;
using TinCamp.Stage.Data.Assets;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Collision;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.App.Templates.Buildings;

/// <summary>The desk: guests pay in front, the player and the cashiers serve from behind, and the coins pile up on the left.</summary>
internal static class DeskTemplate
{
    private const int CoinStacks = 3;
    private const int CoinsInStack = 6;

    /// <summary>Behind the desk, reaching in under it: a player who walks up to the desk from behind stops on it.</summary>
    private static readonly Vector2 TillPad = new(1.75f, 2.1f);
    private static readonly Vector2 Queue = new(1.2f, -1.9f);
    private static readonly Vector2 MoneyPad = new(-4.15f, 0.5f);
    private static readonly Vector2 UpgradePad = new(4.15f, 0.5f);

    /// <summary>Guests walk round this, and not through those who serve them.</summary>
    private static readonly Rect StaffOnly = new(-2.75f, 0, 5.7f, 3.2f);

    /// <summary>In the order of hiring.</summary>
    private static readonly Vector2[] CashierPlaces = [new(-0.15f, 0.8f), new(-1.2f, 0.85f), new(-2.25f, 0.8f)];

    /// <summary>Where the quest arrow points: to upgrade it, to pick up the takings, to ring guests up.</summary>
    public static IReadOnlyList<Vector2> Markers => [UpgradePad, MoneyPad, TillPad];

    public static ManagementDesk Build(ArtLibrary art, CreatureSprite cashierLook)
    {
        var frame = new BuildingFrame(KeyNames.ManagementDesk, art, new Rect(-2.75f, 0, 5.5f, 1));
        var body = frame.Body;
        body.Attach(new NavObstacle(StaffOnly));
        frame.Figure.AddSprite(art["buildings/desk"]);
        var piles = BuildingFrame.AddPiles(frame.Figure, art["buildings/coin"], CoinStacks * CoinsInStack, PlaceOfCoin);

        List<PaymentView> views = [Overlays.Payment(body)];
        List<Cashier> cashiers = [];
        foreach (var place in CashierPlaces)
        {
            views.Add(Overlays.Payment(body));
            cashiers.Add(PeopleTemplates.Cashier(art, cashierLook, views[^1]));
            body.Add(cashiers[^1].Node).LocalPosition = place;
        }

        var places = new ManagementDeskDefaultSetting(
            managementDeskInventory: body.AddNode("Takings", Assembling.Pixels(-57, -42)),
            TradeZone_Player: body.AddTradePad(art, MoneyPad, art["icons/coin"], gives: false, takes: true),
            PaymentZone_Player: body.AddTillPad(art, TillPad),
            PaymentZone_NPC: body.AddZone(CollisionModule.PaymentZoneLayer, new NPCPaymentZone(), Queue, new Vector2(3, 2)),
            UpgradeZone_Player: body.AddUpgradePad(art, UpgradePad),
            frame.Animator);
        return frame.Root.Attach(new ManagementDesk(places, new ManagementDeskCustomSetting(ECurrencyType.Money, cashiers, piles), views));
    }

    /// <summary>The stacks grow together, a coin on each in turn.</summary>
    private static Vector2 PlaceOfCoin(int coin)
    {
        var (height, stack) = Math.DivRem(coin, CoinStacks);
        return Assembling.Pixels(-74 + (17 * stack), -33 - (4 * height));
    }
}
