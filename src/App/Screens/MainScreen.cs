using TinCamp.App.Content;
using TinCamp.Engine.Animation;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.UI;
using TinCamp.Game.UI.Hud;
using TinCamp.Game.UI.MainButtons;
using TinCamp.Publisher.Account;
using TinCamp.Stage.Modules.Device;
using TinCamp.Stage.Modules.Overlays;

namespace TinCamp.App.Screens;

/// <summary>What is on the screen during play: the level, the balances and the bag, and the panels that open over them.</summary>
internal static class MainScreen
{
    private const float Margin = 28;
    private const float PillHeight = 64;
    private const float BarTop = 32;
    private const float ButtonSize = 150;
    private const float AccountButtonSize = 104;

    /// <summary>Beside the quest card, level with its middle, where neither the balances above nor the bag to the right reach.</summary>
    private static readonly Vector2 AccountButtonPlace = new(Margin + 640 + 24, 124 + ((132 - AccountButtonSize) / 2));

    public static UI_Panel_Main Build(GameContent content)
    {
        var art = content.Art;
        var screen = new Widget("Main") { Anchors = Anchors.Fill };

        // The figures are only read: a press on them is a press on the joystick.
        var hud = screen.Add(new Widget("Hud") { Anchors = Anchors.Fill, Touchable = false });
        hud.Attach(new SafeArea());
        List<UI_Item_QuestGuide> guides = [];
        var buttons = AddButtonBar(screen, art, guides);
        var account = AddAccountButton(screen, art);
        var shop = screen.Add(new Widget("Shop") { Anchors = Anchors.Fill, Active = false });
        buttons.UI_Button_shop.Clicked += () => shop.FindAbove<UI_Panel_Main>()?.HideOrShowShop();
        ShopScreen.Fill(shop, art);
        var main = screen.Attach(new UI_Panel_Main
        {
            LevelView = AddLevel(hud),
            CurrencyView = AddBalances(hud),
            InventoryView = AddBag(hud),
            UI_Panel_MainButtons = buttons,
            UI_Button_Account = account,
            UI_Panel_Quest = QuestScreen.AddTo(screen, art),
            UI_Panel_QuestClearThumbnail_PopUp = QuestScreen.AddClearNotes(screen),
            UI_Panel_BuildingEnhancement = EnhancementScreen.AddTo(screen, art),
            UI_Panel_StageMap = StageMapScreen.AddTo(screen, content),
            UI_Panel_LevelUp = LevelUpScreen.AddTo(screen, art),
            UI_Panel_Costume = CostumeScreen.AddTo(screen, art, content.Rules.Creatures.Player),
            UI_Panel_Costume_Gacha = CostumeGachaScreen.AddTo(screen, art),
            UI_Panel_QuestClear = QuestScreen.AddListRewardPopUp(screen, art),
            UI_Panel_PopUp_Reward = RewardScreen.AddTo(screen, art),
            UIPanelShop = shop,
            UI_Item_QuestGuide = guides,
        });

        // The shop's veil covers the quest card and the balances, which are built after it.
        screen.Add(shop);

        // The pieces that stand over the camp's edges, where a pad or the player may lie beneath them.
        foreach (var piece in (Widget[])[main.UI_Panel_Quest.ThumbnailQuest.Button, account, buttons.UI_Button_CostumeGacha.Button,
            buttons.UI_Button_CostumePanel, buttons.UI_Button_StageMap, buttons.UI_Button_shop,
            buttons.UI_Button_CustomerWave.Button, buttons.UI_Button_SuperHunter.Button])
        {
            piece.Attach(new SeeThrough());
        }

        return main;
    }

    private static LevelView AddLevel(Widget hud)
    {
        var level = hud.Add(new Widget("Level")
        {
            Anchors = Anchors.TopLeft,
            LocalPosition = new Vector2(Margin, BarTop),
            Size = new Vector2(336, PillHeight),
        });

        // The bar's end is tucked under the medal, and its fill starts where the medal ends, so that none of it hides there.
        const float MedalSize = 88;
        const float BarWidth = 272;
        float covered = MedalSize - (level.Size.X - BarWidth);
        var bar = level.Add(Theme.ProgressBar(Theme.Blue, new Vector2(BarWidth, 52), Theme.Pill, covered - (1.5f * Theme.OutlineWidth)));
        bar.Anchors = Anchors.At(1, 0.5f);
        var experience = bar.Add(new Label
        {
            Anchors = Anchors.Fill,
            LocalPosition = new Vector2(covered / 2, 0),
            Size = new Vector2(-covered, 0),
            Style = Theme.Outlined with { FontSize = 28, OutlineWidth = 3 },
        });

        var medal = level.Add(new Widget("Medal") { Anchors = Anchors.Left, Size = new Vector2(MedalSize) });
        medal.Add(Theme.Plate(Theme.Gold, cornerRadius: 44));
        var number = medal.Add(new Label { Anchors = Anchors.Fill, Size = new Vector2(-20, 0), Style = Theme.Heading });
        return level.Attach(new LevelView { CurrentLevelText = number, CurrentExpText = experience, CurrentExpSlider = bar });
    }

    private static CurrencyView AddBalances(Widget hud)
    {
        var row = hud.Add(new StackLayout(Axis.Horizontal, "Balances")
        {
            Anchors = Anchors.At(1, 0),
            LocalPosition = new Vector2(-Margin, BarTop),
            Size = new Vector2(0, PillHeight),
            Spacing = 14,
        });
        return row.Attach(
            new CurrencyView { GoldText = AddPill(row, 252), DiamondText = AddPill(row, 196), RedGemText = AddPill(row, 184) });
    }

    private static InventoryView AddBag(Widget hud)
    {
        const float Width = 144;
        var column = hud.Add(new StackLayout(Axis.Vertical, "Bag")
        {
            Anchors = Anchors.At(1, 0),
            LocalPosition = new Vector2(-Margin, BarTop + PillHeight + 40),
            Size = new Vector2(Width, 0),
            Spacing = 12,
        });
        return column.Attach(new InventoryView
        {
            TomatoText = AddPill(column, Width),
            CucumberText = AddPill(column, Width),
            BeanText = AddPill(column, Width),
            TomatoCanText = AddPill(column, Width),
            CucumberCanText = AddPill(column, Width),
            BeanCanText = AddPill(column, Width),
            TomatoStewCanText = AddPill(column, Width),
        });
    }

    /// <summary>
    /// The buttons that open the larger panels, stacked in the corner that a right thumb reaches. The costumes and the
    /// map have padlock covers, which the tutorial takes off in that order; the shop is open from the start, since
    /// diamonds bought early are as welcome as late ones. The timed offers stand apart, on the left.
    /// </summary>
    private static UI_Panel_MainButtons AddButtonBar(Widget screen, ArtLibrary art, List<UI_Item_QuestGuide> guides)
    {
        var safe = screen.Add(new Widget("Safe") { Anchors = Anchors.Fill });
        safe.Attach(new SafeArea());
        var bar = safe.Add(new StackLayout(Axis.Vertical, "Buttons")
        {
            Anchors = Anchors.At(1, 1),
            LocalPosition = new Vector2(-Margin, -Margin - Theme.Lip),
            Size = new Vector2(ButtonSize, 0),
            Spacing = 24,
        });

        var gacha = Theme.IconButton("Costume draw", art["icons/gacha-box"], Theme.Orange, ButtonSize);
        bar.Add(gacha);
        var covers = new List<Widget>();
        Button Locked(string name, string icon, Color color)
        {
            var button = bar.Add(Theme.IconButton(name, art[icon], color, ButtonSize));
            // A button of its own that does nothing, so that a press on it stops there and never reaches the one below.
            var cover = button.Add(new Button($"{name} lock") { Anchors = Anchors.Fill, Active = false });
            cover.Face.Add(Theme.Plate(Theme.DeepShade));
            cover.Face.Add(new Image(art["icons/padlock"]) { Size = new Vector2(ButtonSize * 0.5f) });
            covers.Add(cover);
            return button;
        }

        var costumes = Locked("Costumes", "icons/costume", Theme.Teal);
        var map = Locked("Stage map", "icons/map", Theme.Blue);
        var shop = bar.Add(Theme.IconButton("Shop", art["icons/diamond"], Theme.Leaf, ButtonSize));

        // The quests that are done on the main screen: the first draw, then opening the costumes and wearing one.
        guides.Add(new UI_Item_QuestGuide(9, [AddGuide(gacha, art)]));
        guides.Add(new UI_Item_QuestGuide(10, [AddGuide(costumes, art)]));
        guides.Add(new UI_Item_QuestGuide(11, [AddGuide(costumes, art)]));

        var offers = safe.Add(new StackLayout(Axis.Vertical, "Offers")
        {
            Anchors = Anchors.TopLeft,
            LocalPosition = new Vector2(Margin, 420),
            Size = new Vector2(ButtonSize, 0),
            Spacing = 30,
        });
        var rush = AddOffer(offers, "Rush of guests", art["icons/guests"], art);
        var hunter = AddOffer(offers, "Super hunter", art["icons/hunter"], art);
        return bar.Attach(new UI_Panel_MainButtons
        {
            UI_Button_CostumeGacha = gacha.Attach(new UI_Button_CostumeGacha { Button = gacha }),
            UI_Button_CustomerWave = rush.Button.Attach(
                new UI_Button_CustomerWave { Button = rush.Button, existedImage = rush.Ring, existedTimeText = rush.Time }),
            UI_Button_SuperHunter = hunter.Button.Attach(
                new UI_Button_SuperHunter { Button = hunter.Button, existedImage = hunter.Ring, existedTimeText = hunter.Time }),
            UI_Button_CostumePanel = costumes,
            UI_Button_StageMap = map,
            UI_Button_shop = shop,
            UI_Button_LockButton = covers,
        });
    }

    /// <summary>The round button that opens the player's account centre.</summary>
    private static Button AddAccountButton(Widget screen, ArtLibrary art)
    {
        var safe = screen.Add(new Widget("Account") { Anchors = Anchors.Fill });
        safe.Attach(new SafeArea());
        var button = safe.Add(Theme.PlateButton("Account", Theme.Blue, new Vector2(AccountButtonSize), cornerRadius: AccountButtonSize / 2));
        button.Anchors = Anchors.TopLeft;
        button.LocalPosition = AccountButtonPlace;
        button.Face.Add(new Image(art["icons/account"]) { Size = new Vector2(AccountButtonSize * 0.7f) });
        button.Attach(new AccountButton());
        return button;
    }

    /// <summary>A pulsing arrow beside a button, which points at it from the left.</summary>
    private static Widget AddGuide(Button button, ArtLibrary art)
    {
        var guide = button.Add(new Widget("Quest guide")
        {
            Anchors = Anchors.Left,
            LocalPosition = new Vector2(-70, 0),
            LocalRotation = -90,
            Touchable = false,
            Active = false,
        });
        var arrow = guide.Add(new Image(art["icons/hint-arrow"]) { Size = new Vector2(96) });
        guide.Attach(new Animator(new AnimationState("Pointing", new AnimationClip(0.8f, loops: true)
            .Track(Channel.OffsetY(arrow), Curve.Through(0, -18, 0)))));
        return guide;
    }

    /// <summary>A round button that is on offer for a short time, ringed by the time left, which is also written below.</summary>
    private static (Button Button, Image Ring, Label Time) AddOffer(Widget column, string name, Sprite icon, ArtLibrary art)
    {
        var button = column.Add(Theme.PlateButton(name, Theme.Gold, new Vector2(ButtonSize), cornerRadius: ButtonSize / 2));
        button.Active = false;
        button.Face.Add(new Image(icon) { Size = new Vector2(ButtonSize * 0.62f) });
        var ring = button.Face.Add(new Image(art["icons/timer-ring"], "Time left")
        {
            Size = new Vector2(ButtonSize - 10),
            FillMethod = FillMethod.Clockwise,
        });
        var time = button.Add(new Label
        {
            Anchors = Anchors.Bottom,
            LocalPosition = new Vector2(0, 30),
            Size = new Vector2(ButtonSize - 10, 48),
            Backdrop = Theme.Pill,
            Style = Theme.OnShade with { FontSize = 30 },
            Touchable = false,
        });
        return (button, ring, time);
    }

    private static Label AddPill(Widget parent, float width) =>
        parent.Add(new Label { Size = new Vector2(width, PillHeight), Backdrop = Theme.Pill, Style = Theme.OnShade });
}
