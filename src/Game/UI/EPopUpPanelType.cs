namespace TinCamp.Game.UI;

/// <summary>What the reward pop-up is asking the player to confirm.</summary>
public enum EPopUpPanelType
{
    CostumeGacha = 0,
    CustomerRush = 1,
    SuperHunter = 2,
}
