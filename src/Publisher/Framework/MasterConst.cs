namespace TinCamp.Publisher.Framework;

/// <summary>Settings of the framework fixed when it is built.</summary>
public static class MasterConst
{
    /// <summary>Whether a 3D world's simulation stops while the framework is paused.</summary>
    public const bool ValidPausePhysic3D = false;

    /// <summary>Declared beside the 3D one; it stops nothing.</summary>
    public const bool ValidPausePhysic2D = false;

    /// <summary>Whether amounts may be shown in the currency of the player's country, chosen from the network's.</summary>
    public const bool UseCurrency = true;
}
