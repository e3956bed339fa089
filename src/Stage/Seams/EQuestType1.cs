namespace TinCamp.Stage.Seams;

/// <summary>What a quest counts.</summary>
public enum EQuestType1
{
    /// <summary>A building or a hunting zone unlocked.</summary>
    Build,

    /// <summary>Items or money picked up by the player.</summary>
    Get,
    LevelUpOption1,

    /// <summary>Products finished by a kitchen.</summary>
    Product,

    /// <summary>Products paid for at the desk.</summary>
    Selling,

    /// <summary>Products put on a stand.</summary>
    Display,
    LevelUpOption2,

    /// <summary>A costume box opened.</summary>
    Open,

    /// <summary>A costume put on.</summary>
    Equip,

    /// <summary>A costume upgraded.</summary>
    Upgrade,
}
