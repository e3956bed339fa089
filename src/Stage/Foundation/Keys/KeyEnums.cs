namespace TinCamp.Stage.Foundation.Keys;

// The names of these members make up the keys of the saved game and of the tables: renaming one loses saves.

/// <summary>What an item key begins with: a material, a plain can or a stew can.</summary>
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

/// <summary>The real materials, whose looks the monsters, items and icons of a letter take.</summary>
public enum EStageMaterialType
{
    Tomato,
    Cucumber,
    Bean,
}

/// <summary>The kinds of building. Each begins a building's key, to which one that serves a material adds its letter: "StandA_B".</summary>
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

/// <summary>What a balance, a reward or a bundle of coins is counted in.</summary>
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
