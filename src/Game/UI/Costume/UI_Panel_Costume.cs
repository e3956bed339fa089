using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Data.Costumes;

namespace TinCamp.Game.UI.Costume;

/// <summary>The costume panel: the player as he is dressed, the costumes he owns, and the card of one of them.</summary>
public sealed class UI_Panel_Costume : Component
{
    public required UI_Panel_CurrentEquippedCostumeInfo uiPanelCurrentEquippedCostumeInfo { get; init; }

    public required UI_Panel_CostumeInventory uiPanelCostumeInventory { get; init; }

    public required UI_Panel_CostumeInfo uiPanelCostumeInfo { get; init; }

    public required Button closeButton { get; init; }

    public void RegisterReference(
        IReadOnlyDictionary<(ECostumeType Type, ECostumeGrade Grade), Sprite> frontGroundImageCache,
        List<CostumeItemData> currentCostumeItemData)
    {
        uiPanelCostumeInventory.RegisterReference(frontGroundImageCache, currentCostumeItemData, uiPanelCostumeInfo);
        uiPanelCostumeInfo.RegisterReference(
            frontGroundImageCache, currentCostumeItemData, uiPanelCostumeInventory, uiPanelCurrentEquippedCostumeInfo);
        closeButton.RemoveAllListeners();
        closeButton.Clicked += () => Node.Active = false;
    }

    /// <summary>Opens on the player and his costumes, with no card left open from before.</summary>
    public void Activate()
    {
        uiPanelCostumeInfo.Node.Active = false;
        uiPanelCostumeInfo.uiPanelCostumeUpgrade.Node.Active = false;
        uiPanelCurrentEquippedCostumeInfo.Activate();
        uiPanelCostumeInventory.Activate();
        Node.Active = true;
    }
}
