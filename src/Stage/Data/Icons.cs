namespace TinCamp.Stage.Data;

/// <summary>The places in the icon set that the code relies on.</summary>
public static class Icons
{
    public const int Gold = 0;
    public const int Diamond = 2;
    public const int RedGem = 4;
    public const int Tomato = 5;
    public const int Cucumber = 6;
    public const int Bean = 7;
    public const int TomatoCan = 8;
    public const int CucumberCan = 9;
    public const int BeanCan = 10;
    public const int TomatoStewCan = 11;
    public const int Bag = 35;
    public const int Star = 110;
}
