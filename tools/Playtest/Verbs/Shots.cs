using System.Text.Json.Nodes;
using TinCamp.App;
using TinCamp.App.Content;
using TinCamp.App.Packages;
using TinCamp.Engine;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Flow;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Costumes;
using TinCamp.Game.Managers.Quests;
using TinCamp.Game.Managers.Tutorial;
using TinCamp.Playtest.Headless;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop;
using TinCamp.Stage.Data;
using TinCamp.Stage.Data.Costumes;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Modules.Battle;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;
using TinCamp.Stage.Units.Creatures;

namespace TinCamp.Playtest.Verbs;

/// <summary>Plays a new game to each of its screens and writes a picture of it.</summary>
internal sealed partial class Shots(string folder, TextWriter output, Vector2? windowSize = null)
{
    /// <summary>The marker of a kitchen's upgrade pad.</summary>
    private const int KitchenUpgradePad = 2;

    private readonly JsonArray _taken = [];

    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    public void Take(JsonObject report)
    {
        report["shots"] = _taken;
        Directory.CreateDirectory(folder);
        using var data = new TemporaryFolder();
        var content = GameContent.Shipped();
        var host = new HeadlessHost();
        host.Size = windowSize ?? host.Size;
        using var game = new HeadlessGame(TinCampGame.Define(content), new RunOptions(data.Path, Seed: 1), host);

        game.Play(seconds: 1.3f);
        Shoot(game, "loading-title");

        game.PlayToMainScene();
        ShootTutorial(game);
        game.Play(seconds: 2);
        Shoot(game, "new-camp");
        ShootCoveredPads(game);
        ShootLevelBarLow(game);
        ShootCommonPackage(game);

        var pilot = new Pilot(game);
        ShootFirstHunt(game, pilot);
        ShootQuests(game, pilot);
        ShootBalloonTurns(game);
        ShootBusyCamp(game, pilot);
        ShootMonsterFlash(game, pilot);
        ShootCrowd(game, pilot);
        ShootCostumes(game);
        ShootLockedStage(game);

        LevelManager.Instance.AddExp(LevelManager.Instance.MaxExp);
        game.Play(seconds: 1);
        Shoot(game, "level-up");

        ShootStageMap(game);
        game.Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Panel_StageMap.Items[1].buttons[1]);
        game.Play(seconds: 1);
        Shoot(game, "loading-travel");

        game.PlayToMainScene();
        ShootEnhancementPanel(game, new Pilot(game));
        ShootPointerUnderPanel(game);
        ShootStageTwo(game, content.Rules.Stages[1]);
        ShootWareHouseButtons(game, content.Rules.Stages[1]);
        ShootToast(game);
        ShootAccount(game);
        ShootLogin(game);
        ShootSignUpFaultsByPhone(game);
        ShootRegionAndRefusedLogin(game);
        ShootPaymentWaiting(game);
        ShootHistory(game);
        ShootShop(game);
        ShootGuide(game);
        game.Quit();
    }

    /// <summary>A new camp's story, its joystick hint and the survivor's first balloon, each closed as a player would.</summary>
    private void ShootTutorial(HeadlessGame game)
    {
        var ui = UIManager.Instance;
        var story = ui.UIPanelTutorialInitial;
        game.PlayUntil(() => story.Node.IsLive, withinSeconds: 30);
        game.Play(seconds: 0.5f);
        Shoot(game, "tutorial-story");
        while (story.Node.IsLive)
        {
            game.Hands.Click(story._button);
        }

        var hint = ui.UI_Panel_Tutorial_Joystick;
        game.PlayUntil(() => hint._button.IsLive, withinSeconds: 30);
        game.Play(seconds: 0.6f);
        Shoot(game, "tutorial-joystick");
        game.Hands.Click(hint._button);

        TutorialManager.Instance.ActivePopUpTutorialPanel(2);
        game.Play(seconds: 0.6f);
        Shoot(game, "tutorial-balloon");
        WalkUnderBalloon(game);
        Shoot(game, "tutorial-balloon-walking");
        game.Hands.Click(ui.UI_Panel_Tutorial_PopUp.closeButton);
    }

    private void ShootFirstHunt(HeadlessGame game, Pilot pilot)
    {
        pilot.Buy("StandA_A");
        pilot.Buy("KitchenA_A");
        game.Play(seconds: 0.3f);
        Shoot(game, "building-bought");

        pilot.Buy("HuntingZone_A");
        pilot.Hunt("HuntingZone_A", until: () => Pilot.Player.PlayerInventoryModule.CurrentInventorySize >= 2);

        // A blow to the side shows the torch best.
        var torch = Pilot.Player.Node.FindBelow<Weapon>().Wired();
        bool hasStruck = false;
        torch.AttackTrigger.OnHitSuccessful += () => hasStruck = MathF.Abs(Planar.Direction(torch.Node.Rotation).Y) < 0.4f;
        pilot.Hunt("HuntingZone_A", until: () => hasStruck);
        game.Step(frames: 6);
        Shoot(game, "hunt");
    }

    /// <summary>The first list done: its rows, its reward, and the note of the next list's first quest as the player reaches it.</summary>
    private void ShootQuests(HeadlessGame game, Pilot pilot)
    {
        var quests = UIManager.Instance.UI_Panel_Main.UI_Panel_Quest;
        var rows = quests.MainQuest.uiPanelQuestInfoItems;
        game.Hands.Click(quests.ThumbnailQuest.Button);
        game.Hands.Click(rows[0]._buttonClearActive);
        game.Play(seconds: 0.5f);
        Shoot(game, "quest-list");

        while (rows[0]._buttonClearActive.IsLive)
        {
            game.Hands.Click(rows[0]._buttonClearActive);
        }

        game.Hands.Click(quests.MainQuest.Button_Reward);
        game.Play(seconds: 0.6f);
        Shoot(game, "quest-list-reward");

        game.Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Panel_QuestClear._button);

        // The survivor's balloon of the new list's first quest covers the stick, so it is closed before the hunt, and
        // the first hunt's tomatoes go into the cannery so that the quest's six fit in the bag.
        game.Hands.Click(UIManager.Instance.UI_Panel_Tutorial_PopUp.closeButton);
        pilot.StandAt("KitchenA_A", Pilot.WorkPlace, until: () => !Pilot.Player.PlayerInventoryModule.HasMatchingItem("Material_A"));
        var hunt = QuestManager.Instance.ParsedStageQuestDatas[1].ParsedQuestDatas[3];
        pilot.Hunt("HuntingZone_A", until: () => hunt.IsAtGoal);
        game.Play(seconds: 0.5f);
        Shoot(game, "quest-cleared");
    }

    /// <summary>Skips the saving-up and the tutorial, to get to both lines at work with a cashier and a crowd.</summary>
    private void ShootBusyCamp(HeadlessGame game, Pilot pilot)
    {
        CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, 1500);
        pilot.StockStand(EMaterialType.A);
        pilot.Buy("StandA_B");
        pilot.Buy("KitchenA_B");
        pilot.Buy("HuntingZone_B");
        pilot.StockStand(EMaterialType.B);
        pilot.StockStand(EMaterialType.A);

        Record.InitialTutorialClear = true;
        VolatileDataManager.Instance.ManagementDeskStatsModule?.OnClickUpgradeButtonForBuildingOption2();
        var bag = Pilot.Player.PlayerInventoryModule;
        pilot.Hunt("HuntingZone_A", until: () => !bag.CanReceiveItem());
        pilot.StandAt("KitchenA_A", Pilot.WorkPlace, until: () => !bag.HasMatchingItem("Material_A"));
        pilot.Hunt("HuntingZone_A", until: () => bag.CurrentInventorySize >= 6);
        pilot.StandAt("KitchenA_A", Pilot.WorkPlace, until: () => !bag.CanReceiveItem());
        pilot.StandAt("StandA_A", Pilot.WorkPlace, until: () => bag.CurrentInventorySize < bag.MaxInventorySize);
        pilot.WalkTo(new Vector2(10.4f, -0.6f));
        game.Play(seconds: 0.8f);
        Shoot(game, "busy-camp");

        // Enough on the stand for a rush to be offered, which the player takes through its pop-up.
        var stand = Record.BuildingOutputItems["StandA_A"];
        stand["ProductA_A"] = Math.Max(stand.GetValueOrDefault("ProductA_A"), 30);
        var buttons = UIManager.Instance.UI_Panel_Main.UI_Panel_MainButtons;
        game.PlayUntil(() => buttons.UI_Button_CustomerWave.Node.IsLive);
        game.Play(seconds: 1.2f);
        Shoot(game, "rush-offer");
        game.Hands.Click(buttons.UI_Button_CustomerWave.Button);
        game.Play(seconds: 0.5f);
        Shoot(game, "rush-pop-up");
        game.Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Panel_PopUp_Reward.adButton);

        pilot.WalkTo(Pilot.Marker(KeyNames.ManagementDesk, Pilot.Till));
        game.Play(seconds: 15);
        Shoot(game, "rush-at-the-till");
    }

    /// <summary>A save some way into the second stage: all but its last line bought, and something on every counter.</summary>
    private void ShootStageTwo(HeadlessGame game, StageLayout stage)
    {
        Record.CurrentStageLevel = 2;
        Record.ResetStageData();
        Record.InitialTutorialClear = true;
        SavedChain.Buy(Record, ChainOf(stage), stage.UnlockChain.Count - 3);
        (string Kitchen, string Stand, string Material, string Can)[] lines =
            [("KitchenA_A", "StandA_A", "Material_A", "ProductA_A"), ("KitchenA_B", "StandA_B", "Material_B", "ProductA_B"),
                ("KitchenB_A", "StandB_A", "Material_A", "ProductB_A")];
        foreach (var line in lines)
        {
            Record.BuildingInputItems[line.Kitchen] = new() { [line.Material] = 30 };
            Record.BuildingOutputItems[line.Stand] = new() { [line.Can] = 20 };
        }

        var before = game.Run.Singles.Get<MainSceneManager>();
        LoadingSceneManager.Instance.LoadSceneWithLoadingScreen(ESceneName.MainScene);
        game.PlayUntil(() => game.Run.Singles.Get<MainSceneManager>() is { Initialized: true } now && now != before);
        VolatileDataManager.Instance.CustomerTrigger = true;
        new Pilot(game).WalkTo(new Vector2(22, 1.5f));
        game.Play(seconds: 12);
        Shoot(game, "stage-2-at-work");
    }

    /// <summary>On the new stage's first kitchen, with Gold for its first option and not for its second, so that the two cards differ.</summary>
    private void ShootEnhancementPanel(HeadlessGame game, Pilot pilot)
    {
        pilot.Buy("StandA_A");
        pilot.Buy("KitchenA_A");
        var stats = VolatileDataManager.Instance.KitchenStatsModule[EMaterialType.A];
        var purse = CurrencyManager.Instance;
        purse.RemoveCurrency(ECurrencyType.Gold, purse.Gold - ((stats.RequiredGoldToUpgradeBuildingOption1 + stats.RequiredGoldToUpgradeBuildingOption2) / 2));

        var panel = UIManager.Instance.UI_Panel_Main.UI_Panel_BuildingEnhancement;
        pilot.StandAt("KitchenA_A", KitchenUpgradePad, until: () => panel.Node.Active);
        game.Play(seconds: 0.6f);
        Shoot(game, "enhancement-panel");
    }

    /// <summary>
    /// The first draw, opened card by card and then skipped to its result; the costume panel, a costume's card, and the
    /// upgrade of the first weapon with its twin chosen as material; and the player on the stage in what he put on.
    /// </summary>
    private void ShootCostumes(HeadlessGame game)
    {
        var main = UIManager.Instance.UI_Panel_Main;
        var gacha = main.UI_Panel_Costume_Gacha;
        CurrencyManager.Instance.AddCurrency(ECurrencyType.Diamond, CostumeManager.GachaPrice);
        CurrencyManager.Instance.AddCurrency(ECurrencyType.RedGem, 3);

        // The quest that asks for the upgrade of a costume has every costume button open.
        TutorialManager.Instance.ActivePopUpTutorialPanel(11);
        game.Step();
        game.Hands.Click(main.UI_Panel_MainButtons.UI_Button_CostumeGacha.Button);
        game.Hands.Click(main.UI_Panel_PopUp_Reward.diaButton);
        game.Play(seconds: 1);
        game.Hands.Click(gacha.tapArea);
        game.Play(seconds: 0.15f);
        Shoot(game, "costume-draw-opening");
        game.Play(seconds: 0.6f);
        game.Hands.Click(gacha.tapArea);
        game.Play(seconds: 0.7f);
        Shoot(game, "costume-draw-card");
        game.Hands.Click(gacha._skipButton);
        game.Play(seconds: 0.8f);
        Shoot(game, "costume-draw-result");
        game.Hands.Click(gacha.tapArea);

        var panel = main.UI_Panel_Costume;
        game.Hands.Click(main.UI_Panel_MainButtons.UI_Button_CostumePanel);
        game.Play(seconds: 0.5f);
        foreach (var type in (ECostumeType[])[ECostumeType.Hat, ECostumeType.Clothes])
        {
            game.Hands.Click(panel.uiPanelCostumeInventory.Items.First(cell => cell.Costume?.CostumeType == type).button);
            game.Hands.Click(panel.uiPanelCostumeInfo.equipButton);
        }

        game.Play(seconds: 0.3f);
        Shoot(game, "costume-panel");
        game.Hands.Click(panel.uiPanelCostumeInventory.Items.First(cell => cell.Costume?.CostumeType == ECostumeType.Weapon).button);
        game.Play(seconds: 0.3f);
        Shoot(game, "costume-card");
        game.Hands.Click(panel.uiPanelCostumeInfo.enhancementButton);
        var upgrade = panel.uiPanelCostumeInfo.uiPanelCostumeUpgrade;
        game.Hands.Click(upgrade.Items[0].button);
        game.Play(seconds: 0.8f);
        Shoot(game, "costume-upgrade");
        ShootUpgradeResult(game, upgrade);
        game.Hands.Click(upgrade.closeButton);
        game.Hands.Click(panel.uiPanelCostumeInfo.closeButton);
        game.Hands.Click(panel.closeButton);
        game.Play(seconds: 0.5f);
        Shoot(game, "costume-worn");
        ShootRareDraw(game);
    }

    /// <summary>Earns the level and the Gold that the next stage asks for, and opens the map from its button.</summary>
    private void ShootStageMap(HeadlessGame game)
    {
        var main = UIManager.Instance.UI_Panel_Main;
        var next = StageManager.Instance.StageDataList[1];
        game.Hands.Click(main.UI_Panel_LevelUp.skipButton);
        while (LevelManager.Instance.CurrentLevel < next.RequiredLevel)
        {
            LevelManager.Instance.AddExp(LevelManager.Instance.MaxExp);
            game.Step();
            game.Hands.Click(main.UI_Panel_LevelUp.skipButton);
        }

        CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, Math.Max(0, next.UnlockCost - CurrencyManager.Instance.Gold));

        // The quests that open the costumes and the map, as far as the screen is concerned.
        TutorialManager.Instance.ActivePopUpTutorialPanel(9);
        game.Hands.Click(UIManager.Instance.UI_Panel_Tutorial_PopUp.closeButton);
        game.Hands.Click(main.UI_Panel_MainButtons.UI_Button_CostumeGacha.Button);
        game.Play(seconds: 0.6f);
        Shoot(game, "gacha-pop-up");
        game.Hands.Click(main.UI_Panel_PopUp_Reward.closeButton);
        TutorialManager.Instance.ActivePopUpTutorialPanel(11);
        game.Step();
        game.Hands.Click(main.UI_Panel_MainButtons.UI_Button_StageMap);
        game.Play(seconds: 1);
        Shoot(game, "stage-map");
    }

    /// <summary>The second stage all bought and at work, with the player at the warehouse's counter and its buttons open.</summary>
    private void ShootWareHouseButtons(HeadlessGame game, StageLayout stage)
    {
        SavedChain.Buy(Record, ChainOf(stage), stage.UnlockChain.Count);
        Record.CurrentStageLevel = 2;
        Record.InitialTutorialClear = true;
        Record.CurrentBuildingOption2Level[KeyNames.WareHouse] = 3;
        Record.CurrentBuildingOption2Level[KeyNames.DeliveryLodging] = 3;
        Record.BuildingOutputItems[KeyNames.WareHouse] = new() { ["Material_A"] = 14, ["Material_B"] = 6 };
        Record.BuildingOutputItems["KitchenA_A"] = new() { ["ProductA_A"] = 12 };
        var before = game.Run.Singles.Get<MainSceneManager>();
        LoadingSceneManager.Instance.LoadSceneWithLoadingScreen(ESceneName.MainScene);
        game.PlayUntil(() => game.Run.Singles.Get<MainSceneManager>() is { Initialized: true } now && now != before);
        game.Play(seconds: 25);

        var pilot = new Pilot(game);
        var buttons = Pilot.Stage.BuildingController.Buildings[KeyNames.WareHouse].Node.FindBelow<WareHouseView>().Wired();
        pilot.StandAt(KeyNames.WareHouse, Pilot.Till, until: () => buttons.Node.IsLive, withinSeconds: 20);
        game.PlayUntil(() => IsUnloading(buttons.Node.FindAbove<WareHouse>().Wired()), withinSeconds: 90);
        game.Hands.Click(buttons.Node.FindBelow<Button>().Wired());
        game.Play(seconds: 0.6f);
        Shoot(game, "warehouse-buttons");
    }

    /// <summary>The common package's panel frame and standard button over the dimming layer, as a dialog is built of them.</summary>
    private void ShootCommonPackage(HeadlessGame game)
    {
        var root = UiRoot.Instance;
        var layer = root.AddChild(new UiGraph());
        layer.MakeFullScreen();
        layer.FillColor = UiConfig.Current.ModalLayerColor;
        var frame = root.AddChild((UiComponent)UiPackage.CreateObject(CommonPackage.Name, CommonPackage.Frame));
        frame.Size = new Vector2(900, 640);
        frame.Center(keep: true);
        frame.GetChild(UiLabel.TitleName)!.Text = "Notice";
        var button = frame.AddChild((UiButton)UiPackage.CreateObject(CommonPackage.Name, CommonPackage.Button));
        button.Title = "OK";
        button.SetPosition((frame.Width - button.Width) / 2, frame.Height - button.Height - 60);
        game.Play(seconds: 0.2f);
        Shoot(game, "common-package");
        foreach (var shown in (UiObject[])[layer, frame])
        {
            shown.Dispose();
        }
    }

    /// <summary>The framework's toast over the camp, as it has risen and before it fades.</summary>
    private void ShootToast(HeadlessGame game)
    {
        BigTips.ShowTips("Login Successful");
        game.Play(seconds: 1.2f);
        Shoot(game, "toast");
    }

    /// <summary>
    /// The main screen with its account button, the account centre it opens, logged out and then, as the centre shows a
    /// login, logged in, and each of the other account pages over the camp.
    /// </summary>
    private void ShootAccount(HeadlessGame game)
    {
        game.Play(seconds: 2);
        Shoot(game, "account-button");
        game.Hands.Click(UIManager.Instance.UI_Panel_Main.UI_Button_Account);
        game.Play(seconds: 0.6f);
        Shoot(game, "account-centre");

        var net = LoginNetManager.Instance;
        (net.loginId, net.account) = ("1001", "sam@example.com");
        ShootAccountPage<AccountDialog>(game, "account-centre-logged-in");
        ShootAccountPage<AccountDeletionDialog>(game, "account-deletion");
        ShootAccountPage<LoginTestDialog>(game, "account-login-test");
        (net.loginId, net.account) = ("", "");
        ShootAccountPage<ForgotPasswordDialog>(game, "forgot-password");
        ShootAccountPage<ResetPasswordDialog>(game, "reset-password", "sam@example.com");
        ShootAccountPage<LoginRejectDialog>(game, "login-refused");
        ShootAccountPage<TestDialo>(game, "account-test-page");
        SDialogManager.instance.CloseAllDialog();
        game.Play(seconds: 0.5f);
    }

    /// <summary>The payment's "please wait" over the camp, its wheel part way round.</summary>
    private void ShootPaymentWaiting(HeadlessGame game)
    {
        var shop = WebPayManager.Instance;
        shop.ShowRequestingTips();
        game.Play(seconds: 0.8f);
        Shoot(game, "payment-waiting");
        shop.HideRequestingTips();
        game.Play(seconds: 0.5f);
    }

    /// <summary>
    /// The waiting pills, the no-network notice, the log-in and sign-up forms on both of their tabs, the check of the
    /// e-mail and the invitation to sign up, each over the camp; then a sign-up typed wrong everywhere, and a tip.
    /// </summary>
    private void ShootLogin(HeadlessGame game)
    {
        LoginUIManager.ShowRequestingTips();
        game.Play(seconds: 0.7f);
        Shoot(game, "login-requesting");
        LoginUIManager.HideRequestingTips();
        ShootAccountPage<NetLoadingDialog>(game, "net-loading");
        ShootAccountPage<NoNetWorkDialog>(game, "no-network");
        ShootAccountPage<LoginDialog>(game, "login");
        ClickIn(game, SDialogManager.instance.GetDialog<LoginDialog>()!, "Phone");
        Shoot(game, "login-phone");
        ClickIn(game, SDialogManager.instance.GetDialog<LoginDialog>()!, "phoneInput.region");
        Shoot(game, "login-region");
        game.Hands.Click(game.Host.Size * new Vector2(0.5f, 0.95f));
        ShootAccountPage<RegisterDialog>(game, "sign-up");
        var signUp = SDialogManager.instance.GetDialog<RegisterDialog>()!;
        ClickIn(game, signUp, "Phone");
        Shoot(game, "sign-up-phone");
        ClickIn(game, signUp, "Email");
        foreach (var (field, text) in ((string, string)[])[("emailInput", "sam at example.com"), ("pwdInput", "abc"), ("pwdConfirmInput", "abcdef")])
        {
            ClickIn(game, signUp, field + ".input");
            game.Hands.Type(text);
        }

        ClickIn(game, signUp, "signUpBtn");
        game.Play(seconds: 0.1f);
        Shoot(game, "sign-up-faults");
        ShootAccountPage<RegisterEmailConfirmDialog>(game, "sign-up-confirm", "sam@example.com");
        ShootAccountPage<RegisterGuideDialog>(game, "sign-up-invitation");
        SDialogManager.instance.CloseAllDialog();
        LoginBigTips.ShowTips("Register Successful");
        game.Play(seconds: 1.2f);
        Shoot(game, "login-tip");
    }

    private static void ClickIn(HeadlessGame game, SDialog dialog, string path)
    {
        var target = dialog.contentPane!.GetChildByPath(path)!;
        game.Hands.Click(target is UiTextInput input ? input.Field : target.View);
        game.Play(seconds: 0.3f);
    }

    private void ShootAccountPage<T>(HeadlessGame game, string name, params object?[] args)
        where T : SDialog, new()
    {
        SDialogManager.instance.CloseAllDialog();
        game.Play(seconds: 0.5f);
        SDialogManager.instance.OpenDialog<T>(args);
        game.Play(seconds: 0.6f);
        Shoot(game, name);
    }

    /// <summary>A hunter has brought his bag to the warehouse's yard.</summary>
    private static bool IsUnloading(WareHouse wareHouse) => wareHouse.Node.Run.Scenes.FindAll<Hunter>().Exists(hunter =>
        hunter is { CommandState: CommandState.Deliver, Node.IsLive: true } && Vector2.Distance(hunter.Transform.Position, wareHouse.Node.Position) < 4);

    private static List<string> ChainOf(StageLayout stage) => [.. stage.UnlockChain.Select(step => step.Key)];

    private void Shoot(HeadlessGame game, string name)
    {
        string file = $"{_taken.Count + 1:00}-{name}.png";
        string path = Path.Combine(folder, file);
        game.SavePng(path);
        _taken.Add(JsonValue.Create(file));
        output.WriteLine(path);
    }
}
