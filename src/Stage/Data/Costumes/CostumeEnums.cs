namespace TinCamp.Stage.Data.Costumes;

public enum ECostumeType
{
    Clothes,
    Bag,
    Hat,
    Weapon,
}

public enum ECostumeGrade
{
    Common,
    Rare,
}

public enum ECostumeOptionType
{
    Player_Power,
    Player_Speed,
    Player_Bag_Size,

    /// <summary>The whole percentage of the price that the desk takes, not an addition to 100.</summary>
    All_Product_Income,
    Tip_Income,
}

public enum ECostumeOptionCalculateType
{
    Sum,
    Percent,
}
