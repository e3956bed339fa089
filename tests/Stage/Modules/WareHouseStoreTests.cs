using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Factories;
using TinCamp.Stage.Modules.Inventory.Stores;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Modules.Upgrades;
using TinCamp.Stage.Units.Items;

namespace TinCamp.Tests.Stage.Modules;

public sealed class WareHouseStoreTests : CampTest
{
    private readonly WareHouseInventoryModule _store;

    public WareHouseStoreTests()
    {
        Open(save: record => record.BuildingOutputItems["WareHouse"] = new() { [Tomato] = 3 });
        var items = new ItemFactory(Root, Content.Rules.Stages[0].Materials);
        _store = new WareHouseInventoryModule(Root, Root, new WareHouseStatsModule(Content.Rules.Buildings.WareHouse), items);
    }

    [Fact]
    public void Money_is_passed_on_other_currencies_are_dropped_and_goods_are_kept()
    {
        List<int> paid = [];
        _store.OnMoneyReceived += paid.Add;
        _store.TempMoney = 500;

        _store.ReceiveItemNoThroughTransfer("Money", 200);
        _store.ReceiveItemNoThroughTransfer("Diamond", 1);
        _store.ReceiveItemNoThroughTransfer("Material_B", 2);

        Assert.Equal([200], paid);
        Assert.Equal((300, 5), (_store.TempMoney, _store.CurrentInventorySize));
        Assert.Empty(Run.Scenes.FindAll<Item>());
    }

    [Fact]
    public void It_hands_over_the_chosen_material_one_at_a_time()
    {
        _store.SendItem(Bag, EMaterialType.B);
        _store.SendItem(Bag, EMaterialType.A);
        _store.SendItem(Bag, EMaterialType.A);
        Game.Play(2);

        Assert.Equal((1, 2), (Bag.CurrentInventorySize, Stock("WareHouse", Tomato)));
    }

    [Fact]
    public void Its_view_has_a_button_for_each_material_of_the_stage_and_closes_when_hidden()
    {
        var canvas = Root.Add(new ScreenCanvas { SortingOrder = 500 });
        var open = canvas.Add(new Button { Size = new Vector2(100) });
        var row = canvas.Add(new StackLayout(Axis.Horizontal) { Active = false });
        var buttons = Enumerable.Range(0, 3).Select(_ => row.Add(new Button { Size = new Vector2(100) })).ToList();
        var counts = buttons.ConvertAll(button => button.Add(new Label()));
        var view = canvas.Attach(new WareHouseView(
            open, row, [.. buttons.Zip(counts, (button, count) => button.Attach(new WareHouseButtonView(new Image(), count)))]));
        List<EMaterialType> chosen = [];
        var model = new WareHouseViewModel(_store, chosen.Add);
        view.BindViewModel(model);
        model.UpdateButtonData();

        Hands.Click(open);
        Hands.Click(buttons[0]);
        Hands.Click(buttons[1]);

        Assert.Equal([EMaterialType.A], chosen);
        Assert.Equal(("x3", "", false), (counts[0].Text, counts[1].Text, buttons[2].Active));
        canvas.Active = false;
        Assert.Equal((true, false), (open.Active, row.Active));
    }
}
