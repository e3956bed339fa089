namespace TinCamp.Stage.Seams;

// The names of these members are the keys that progress is reported under, and the table names them: renaming one
// stops its quests from counting.

/// <summary>What a quest counts: an item, a building, a hunting zone, money, or the costume actions as "Quest".</summary>
public enum EQuestType2
{
    KitchenA_A,
    KitchenA_B,
    KitchenA_C,
    KitchenB_A,
    Material_A,
    Material_B,
    Material_C,
    ProductA_A,
    ProductA_B,
    ProductA_C,
    ProductB_A,
    StandA_A,
    StandA_B,
    StandA_C,
    StandB_A,
    HuntingZone_A,
    HuntingZone_B,
    WareHouse,
    ManagementDesk,
    DeliveryLodging,
    Money,
    Zone_Open,
    HuntingZone_C,
    Quest,
}
