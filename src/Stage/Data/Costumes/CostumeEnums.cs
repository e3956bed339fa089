namespace TinCamp.Stage.Data.Costumes;

/// <summary>Where the player wears a costume; he wears one of each at the most.</summary>
public enum ECostumeType
{
    Clothes,
    Bag,
    Hat,
    Weapon,
}

/// <summary>How rare a costume is. It picks the costume's card and its upgrade prices.</summary>
public enum ECostumeGrade
{
    Common,
    Rare,
}

/// <summary>What a costume improves.</summary>
public enum ECostumeOptionType
{
    Player_Power,
    Player_Speed,
    Player_Bag_Size,

    /// <summary>The whole percentage of the price that the desk takes, not an addition to 100.</summary>
    All_Product_Income,
    Tip_Income,
}

/// <summary>How the costume table says that an option's value is to be read.</summary>
public enum ECostumeOptionCalculateType
{
    Sum,
    Percent,
}
