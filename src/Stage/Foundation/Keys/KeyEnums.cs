namespace TinCamp.Stage.Foundation.Keys;

// The names of these members make up the keys of the saved game and of the tables: renaming one loses saves.

public enum EItemType
{
    Material,
    ProductA,
    ProductB,
}

/// <summary>A material by its letter. Each stage says which real material a letter stands for.</summary>
public enum EMaterialType
{
    A,
    B,
    C,
    D,
}

public enum EStageMaterialType
{
    Tomato,
    Cucumber,
    Bean,
}

public enum EBuildingType
{
    KitchenA,
    KitchenB,
    StandA,
    StandB,
    ManagementDesk,
    DeliveryLodging,
    WareHouse,
}

public enum ECurrencyType
{
    /// <summary>Gold while it is an item: on the desk, or in flight.</summary>
    Money,
    Diamond,
    RedGem,
    Gold,

    /// <summary>Experience, as a quest's reward.</summary>
    Star,
}

/// <summary>The values are also the order in which a building serves those who wait at it.</summary>
public enum ECreatureType
{
    Player,
    NPC,
    Monster,
}
