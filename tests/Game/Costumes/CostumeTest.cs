using TinCamp.App.Content;
using TinCamp.Engine.Storage;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Costumes;
using TinCamp.Game.UI;
using TinCamp.Game.UI.Costume;
using TinCamp.Stage.Save;

namespace TinCamp.Tests.Game.Costumes;

/// <summary>A camp whose player owns costumes of the test's choosing, and the ways to the costume panels.</summary>
public abstract class CostumeTest : CampTest
{
    protected static UI_Panel_Main Screen => UIManager.Instance.UI_Panel_Main;

    protected static CostumeManager Costumes => CostumeManager.Instance;

    protected static UI_Panel_Costume Panel => Screen.UI_Panel_Costume;

    protected static UI_Panel_CostumeInfo Card => Panel.uiPanelCostumeInfo;

    protected static UI_Panel_CostumeUpgrade Upgrade => Card.uiPanelCostumeUpgrade;

    protected static UI_Panel_Costume_Gacha Gacha => Screen.UI_Panel_Costume_Gacha;

    protected static List<string> Saved => [.. Record.CurrentCostumes.Select(costume => costume.CostumeName)];

    /// <summary>The name of a costume of the shipped catalogue, by its place among those of its grade.</summary>
    protected static string Common(int index) => Names("Common")[index];

    protected static string Rare(int index) => Names("Rare")[index];

    protected static CostumeDataSerializable Owned(string name, int level = 1, int exp = 0, bool equipped = false) =>
        new() { CostumeName = name, CurrentLevel = level, CurrentExp = exp, IsEquipped = equipped };

    /// <summary>Opens the camp of a player who has had his first draw and owns these.</summary>
    protected void OpenOwning(params CostumeDataSerializable[] owned) => Open(save: record =>
    {
        record.InitialCostumeGacha = true;
        record.CurrentCostumes = [.. owned];
    });

    /// <summary>The shipped content with some of its text replaced.</summary>
    protected GameContent ContentWith(string path, params (string Right, string Wrong)[] changes)
    {
        Folder.CopyShippedContent(into: "content");
        string file = Folder.File(Path.Combine("content", path));
        string text = File.ReadAllText(file);
        foreach (var (right, wrong) in changes)
        {
            Assert.Contains(right, text);
            text = text.Replace(right, wrong);
        }

        File.WriteAllText(file, text);
        return new GameContent(new ContentFolder(Folder.File("content")));
    }

    private const int CostumeUpgradeQuest = 11;

    /// <summary>Asks for a draw from the main screen's button and pays on its pop-up, the one way in which a player draws.</summary>
    protected void Draw()
    {
        OpenCostumeButtons();
        Hands.Click(Screen.UI_Panel_MainButtons.UI_Button_CostumeGacha.Button);
        Hands.Click(Screen.UI_Panel_PopUp_Reward.diaButton);
    }

    protected void OpenPanel()
    {
        OpenCostumeButtons();
        Hands.Click(Screen.UI_Panel_MainButtons.UI_Button_CostumePanel);
        Game.Step();
    }

    /// <summary>On the first stage the costume buttons wait for the quests that introduce them.</summary>
    private void OpenCostumeButtons()
    {
        if (!Screen.UI_Panel_MainButtons.UI_Button_CostumePanel.IsLive)
        {
            ReachTutorialPoint(CostumeUpgradeQuest);
        }
    }

    protected void OpenCard(string name, int which = 0)
    {
        Hands.Click(Panel.uiPanelCostumeInventory.Items.Where(cell => cell.Costume?.CostumeName == name).ElementAt(which).button);
    }

    private static List<string> Names(string grade)
    {
        var table = Content.Rules.Tables["CostumeData"].GetData()!;
        List<string> names = [];
        for (int row = 2; row < table.GetLength(0); row++)
        {
            if (table[row, 5] == grade)
            {
                names.Add(table[row, 1]);
            }
        }

        return names;
    }
}
