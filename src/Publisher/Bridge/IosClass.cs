namespace TinCamp.Publisher.Bridge;

/// <summary>The factory of an iOS bridge; this game has none.</summary>
public static class IosClass
{
    public static IBridge? Create() => null;
}
